#!/usr/bin/env bash
# Times the game from launch to its first frame, as players start it: the ReadyToRun build that README's publishing
# section makes, with a fresh data folder each time, run with `--frames 1`, timed from launch until it exits after that
# frame (stepped and, in a window, presented; closing adds a few milliseconds). Starts one at a time, headless and in a window in turn, and prints the fastest
# and the median of each: the fastest is the figure to compare on a machine busy with other work.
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
program=$work/dist/Inkblade.Desktop

# milliseconds from launch to exit of one start
start_ms() {
  local data="$work/data-$1" before after
  before=$(date +%s%N)
  "$program" "${@:2}" --frames 1 --data-dir "$data" >"$work/out.log" 2>&1 || {
    echo "a start-up failed: $(tail -n 3 "$work/out.log" | tr '\n' ' ')" >&2
    exit 1
  }
  after=$(date +%s%N)
  rm -rf "$data"
  echo $(((after - before) / 1000000))
}

headless=()
window=()
for ((i = 0; i < runs; i++)); do
  headless+=("$(start_ms "h$i" --headless)")
  window+=("$(start_ms "w$i")")
done

summary() {
  sort -n | awk '{ v[NR] = $1 } END { printf "fastest %d ms, median %d ms (%d starts)\n", v[1], v[int((NR + 1) / 2)], NR }'
}
echo "headless to the first frame: $(printf '%s\n' "${headless[@]}" | summary)"
echo "window to the first frame:   $(printf '%s\n' "${window[@]}" | summary)"
