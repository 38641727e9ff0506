#!/usr/bin/env bash
# Starts the game in a window many times, several start-ups side by side, and counts the clean exits. A start-up
# that crashes (a signal, a non-zero exit) is named with its log so it can be looked at.
# Usage: tools/startup-stress.sh [RUNS] [STREAMS]    (default 400 runs in 8 streams)
# Needs a display; without one it re-runs itself under xvfb-run.
set -euo pipefail
runs=${1:-400}
streams=${2:-8}
cd "$(dirname "$0")/.."

if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1920x1080x24" "$0" "$runs" "$streams"
fi

dotnet build -c Release src/Inkblade.Desktop -v quiet -nologo >/dev/null
program=src/Inkblade.Desktop/bin/Release/net10.0/Inkblade.Desktop.dll
work=$(mktemp -d "${TMPDIR:-/tmp}/inkblade-startup-XXXXXX")
trap 'rm -rf "$work"' EXIT

stream() {
  local first=$1 ok=0
  for ((i = first; i < runs; i += streams)); do
    if dotnet "$program" --frames 5 --data-dir "$work/data-$i" >"$work/out-$i.log" 2>&1; then
      ok=$((ok + 1))
    else
      echo "start-up $i failed with exit $?: $(tail -n 3 "$work/out-$i.log" | tr '\n' ' ')" >&2
    fi
  done
  echo "$ok" >"$work/ok-$first"
}

for ((s = 0; s < streams; s++)); do
  stream "$s" &
done
wait
started=0
for f in "$work"/ok-*; do started=$((started + $(cat "$f"))); done
echo "$started of $runs started"
[ "$started" -eq "$runs" ]
