#!/usr/bin/env bash
# Boot benchmark (not a test): process start to the splash scene's first frame and to the main
# menu's first frame, headless and in a window, a few runs each. The window runs need an X
# display (a virtual one is started when there is none).
set -uo pipefail
cd "$(dirname "$0")/.."
runs=${1:-5}
dotnet build src/App -c Release -v q >/dev/null || exit 1
app="src/App/bin/Release/net10.0/schoolhouse.dll"
data=$(mktemp -d)
xvfb_pid=""
if [ -z "${DISPLAY:-}" ] && command -v Xvfb >/dev/null 2>&1; then
  Xvfb :93 -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 & xvfb_pid=$!; export DISPLAY=:93; sleep 1
fi
trap '[ -n "$xvfb_pid" ] && kill $xvfb_pid; rm -rf "$data"' EXIT

measure() { # mode args...
  local mode=$1; shift
  for i in $(seq 1 "$runs"); do
    rm -rf "$data"/*
    dotnet "$app" --data "$data" --mute --offline "$@" 2>&1 | awk -v m="$mode" '
      /Boot: splash first frame/ { s=$(NF-4) } /Boot: main menu first frame/ { mm=$(NF-4) }
      END { printf "%-9s splash %6s ms   main menu %6s ms\n", m, s, mm }'
  done
}
measure headless --headless --frames 500
measure window --seconds 7.5
