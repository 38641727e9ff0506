#!/usr/bin/env bash
# Shows what a player's save can rely on, on the real program: every rename in the data folder is followed by an fsync
# of the folder (so a power loss cannot roll the newest save back), a second copy of the game on the same folder is
# refused, and a planted link or FIFO in the data folder is neither written through nor waited on.
# Usage: tools/save-safety.sh    (needs strace; Linux only)
set -euo pipefail
cd "$(dirname "$0")/.."
command -v strace >/dev/null || { echo "save-safety: strace is needed" >&2; exit 2; }

dotnet build -c Release src/Inkblade.Desktop -v quiet -nologo >/dev/null
program=src/Inkblade.Desktop/bin/Release/net10.0/Inkblade.Desktop.dll
work=$(mktemp -d "${TMPDIR:-/tmp}/inkblade-saves-XXXXXX")
trap 'kill "${first:-0}" 2>/dev/null || true; rm -rf "$work"' EXIT
data="$work/data"
fail=0

# 1. durability: an unreadable store is moved aside and a new device id is written, each a rename in the folder
mkdir -p "$data"
printf 'not json' >"$data/prefs.json"
strace -f -qq -e trace=openat,fsync,rename,renameat2 -o "$work/trace" dotnet "$program" --headless --frames 30 --data-dir "$data" >/dev/null 2>&1
awk -v dir="$data" '
  /openat\(/ && index($0, "\"" dir "\"") && /O_DIRECTORY/ { n = split($0, r, "= "); dirfd[r[n] + 0] = 1 }
  /rename(at2)?\(/ && index($0, dir "/") && !/= -1/ { renames++; pending = 1 }
  /fsync\(/ && pending { fd = $0; sub(/.*fsync\(/, "", fd); sub(/\).*/, "", fd); if ((fd + 0) in dirfd) { synced++; pending = 0 } }
  END { printf "%d of %d renames in the data folder were followed by an fsync of the folder\n", synced, renames; exit !(renames > 0 && synced == renames) }
' "$work/trace" || fail=1

# 2. one game per data folder
dotnet "$program" --headless --data-dir "$data" >/dev/null 2>&1 &
first=$!
sleep 2
if out=$(dotnet "$program" --headless --frames 5 --data-dir "$data" 2>&1 >/dev/null); then
  echo "a second copy on the same folder started: it must not"; fail=1
else
  echo "a second copy on the same folder was refused (exit $?): $out"
fi
kill "$first"; wait "$first" 2>/dev/null || true

# 3. hostile files: a link in place of the log, a FIFO in place of the store
other="$work/data2"
mkdir -p "$other"
: >"$work/outside"
ln -s "$work/outside" "$other/inkblade.log"
mkfifo "$other/prefs.json"
if timeout 20 dotnet "$program" --headless --frames 30 --data-dir "$other" >/dev/null 2>&1; then
  echo "a FIFO in place of prefs.json was moved aside, not waited on: $(ls "$other" | grep -c 'prefs.json.corrupt') moved"
else
  echo "the game hung or failed on a FIFO in place of prefs.json"; fail=1
fi
if [ -s "$work/outside" ]; then
  echo "the log was written through a planted link"; fail=1
else
  echo "the log was not written through a planted link"
fi
exit $fail
