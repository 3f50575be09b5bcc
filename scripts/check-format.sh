#!/usr/bin/env bash
# The house style checks itself: fails when `dotnet format` would change any file (whitespace,
# import order, the code style in .editorconfig), naming each file and line.
# To apply the formatting:  dotnet format Schoolhouse.slnx
set -uo pipefail
cd "$(dirname "$0")/.."
log=$(mktemp)
dotnet format Schoolhouse.slnx --verify-no-changes >"$log" 2>&1
status=$?
if [ "$status" -eq 0 ]; then
  echo "format: clean"
else
  grep -E ': (error|warning) ' "$log" | sed "s|$PWD/||; s| \[.*\]$||" | sort -u | head -100
  echo "format: $(grep -cE ': (error|warning) ' "$log") places differ from the house style; apply it with: dotnet format Schoolhouse.slnx"
  [ "$(grep -cE ': (error|warning) ' "$log")" -gt 0 ] || tail -20 "$log"
fi
rm -f "$log"
exit "$status"
