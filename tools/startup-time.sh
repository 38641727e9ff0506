#!/usr/bin/env bash
# Times the game from launch to its first frame, as players start it: the ReadyToRun build that README's publishing
# section makes, with a fresh data folder each time, run with `--frames 1`, timed from launch until it exits after that
# frame (stepped and, in a window, presented; closing the window and the process adds some 35 ms). The plain Release
# build, whose code the JIT compiles as it starts, is timed beside it to show what compiling ahead of time saves. Starts
# one at a time, each kind in turn, and prints the fastest and the median of each: the fastest is the figure to compare
# on a machine busy with other work.
# Usage: tools/startup-time.sh [RUNS]    (default 20 of each)
# Needs a display for the window; without one it re-runs itself under xvfb-run.
set -euo pipefail
runs=${1:-20}
cd "$(dirname "$0")/.."

if [ -z "${DISPLAY:-}" ]; then
  exec xvfb-run -a -s "-screen 0 1920x1080x24" "$0" "$runs"
fi

work=$(mktemp -d "${TMPDIR:-/tmp}/inkblade-startup-time-XXXXXX")
trap 'rm -rf "$work"' EXIT
dotnet publish src/Inkblade.Desktop -c Release -r linux-x64 --self-contained false -o "$work/dist" -v quiet -nologo >/dev/null
dotnet build src/Inkblade.Desktop -c Release -v quiet -nologo >/dev/null
players=$work/dist/Inkblade.Desktop
plain=src/Inkblade.Desktop/bin/Release/net10.0/Inkblade.Desktop

# milliseconds from launch to exit of one start: start_ms NAME PROGRAM [OPTIONS]
start_ms() {
  local data="$work/data-$1" before after
  before=$(date +%s%N)
  "$2" "${@:3}" --frames 1 --data-dir "$data" >"$work/out.log" 2>&1 || {
    echo "a start-up failed: $(tail -n 3 "$work/out.log" | tr '\n' ' ')" >&2
    exit 1
  }
  after=$(date +%s%N)
  rm -rf "$data"
  echo $(((after - before) / 1000000))
}

headless=()
window=()
plain_headless=()
plain_window=()
for ((i = 0; i < runs; i++)); do
  headless+=("$(start_ms "h$i" "$players" --headless)")
  window+=("$(start_ms "w$i" "$players")")
  plain_headless+=("$(start_ms "ph$i" "$plain" --headless)")
  plain_window+=("$(start_ms "pw$i" "$plain")")
done

summary() {
  sort -n | awk '{ v[NR] = $1 } END { printf "fastest %d ms, median %d ms (%d starts)\n", v[1], v[int((NR + 1) / 2)], NR }'
}
echo "players' build (ReadyToRun), headless to the first frame: $(printf '%s\n' "${headless[@]}" | summary)"
echo "players' build (ReadyToRun), window to the first frame:   $(printf '%s\n' "${window[@]}" | summary)"
echo "plain Release build (JIT),   headless to the first frame: $(printf '%s\n' "${plain_headless[@]}" | summary)"
echo "plain Release build (JIT),   window to the first frame:   $(printf '%s\n' "${plain_window[@]}" | summary)"
