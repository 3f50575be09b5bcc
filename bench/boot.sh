#!/usr/bin/env bash
# Boot benchmark (not a test): process start to the first frame, to the splash scene's first
# frame (after the first scene's half-second wait) and to the main menu's first frame, with the
# run's peak resident memory; headless and in a window, a few runs each, from a fresh data
# folder. Then the same for a bare window that only clears (the desktop benchmark's floor).
#   bash bench/boot.sh [runs] [executable]
# Without an executable it times the build `dotnet run` uses; give a published one
# (publish/linux-x64/schoolhouse) to time what players run: when that one is missing it is
# published first (the native build, as `dotnet publish src/App -c Release -r linux-x64` makes
# it). The window runs need an X display (a virtual one is started when there is none).
set -uo pipefail
cd "$(dirname "$0")/.."
runs=${1:-5}
exe=${2:-}
if [ -z "$exe" ]; then
  dotnet build src/App -c Release -v q >/dev/null || exit 1
  app=(dotnet src/App/bin/Release/net10.0/schoolhouse.dll)
else
  if [ ! -x "$exe" ] && [ "$exe" = publish/linux-x64/schoolhouse ]; then
    echo "publishing the native build to publish/linux-x64 (it was missing)"
    dotnet publish src/App -c Release -r linux-x64 -o publish/linux-x64 -v q >/dev/null || exit 1
  fi
  [ -x "$exe" ] || { echo "boot.sh: no executable at '$exe'" >&2; exit 1; }
  app=("$exe")
fi
data=$(mktemp -d)
xvfb_pid=""
if [ -z "${DISPLAY:-}" ] && command -v Xvfb >/dev/null 2>&1; then
  Xvfb :93 -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 & xvfb_pid=$!; export DISPLAY=:93; sleep 1
fi
trap '[ -n "$xvfb_pid" ] && kill $xvfb_pid; rm -rf "$data"' EXIT

measure() { # mode args...
  local mode=$1; shift
  for i in $(seq 1 "$runs"); do
    rm -rf "${data:?}"/*
    "${app[@]}" --data "$data" --mute --offline "$@" 2>&1 | awk -v m="$mode" '
      /Boot: first frame/ { f=$(NF-4) } /Boot: splash first frame/ { s=$(NF-4) } /Boot: main menu first frame/ { mm=$(NF-4) }
      /peak memory/ { for (k = 1; k <= NF; k++) if ($k == "memory") r=$(k+1) }
      END { printf "%-9s first frame %5s ms   splash %5s ms   main menu %5s ms   peak memory %4s MiB\n", m, f, s, mm, r }'
  done
}
echo "game: ${app[*]}"
measure headless --headless --frames 500
measure window --seconds 7.5
if [ -n "${DISPLAY:-}" ]; then
  echo "bare window (the desktop benchmark's floor):"
  dotnet build bench/Desktop.Bench -c Release -v q >/dev/null || exit 1
  for i in $(seq 1 "$runs"); do
    dotnet bench/Desktop.Bench/bin/Release/net10.0/Schoolhouse.Desktop.Bench.dll --child floor --frames 60 \
      --launch $(( $(date +%s%N) / 100 + 621355968000000000 )) 2>&1 | tr ' ' '\n' | awk -F= '
      $1 == "first" { f=$2 } $1 == "rss" { r=$2 } END { printf "floor     first frame %5.0f ms                                           peak memory %4.0f MiB\n", f, r }'
  done
fi
