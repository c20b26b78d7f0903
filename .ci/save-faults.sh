#!/usr/bin/env bash
# The save's folder on a read-only disk and on a full one (small tmpfs mounts; needs root, as CI is), and a damaged
# database file in each of four ways: the game must never crash. A read-only save stops the start with one line and
# code 1; on a full disk the game plays on, keeping what it cannot write in memory; a damaged file is set aside
# under a dated name and a fresh save starts. Prints one line per case and PASS or FAIL; exits 0 or 1.
#
#   .ci/save-faults.sh [path/to/CritterClash.dll]
set -uo pipefail
cd "$(dirname "$0")/.."
game="${1:-$(ls -t src/CritterClash.Desktop/bin/{Release,Debug}/net10.0/CritterClash.dll 2>/dev/null | head -n 1)}"
[ -n "$game" ] && [ -f "$game" ] || { echo "save-faults: FAIL (no built game)"; exit 1; }
if [ "$(id -u)" -ne 0 ]; then echo "save-faults: skipped (needs root to mount the small disks)"; exit 0; fi
root="$(mktemp -d)"
cleanup() { umount "$root/ro" "$root/full" 2>/dev/null; rm -rf "$root"; }
trap cleanup EXIT
failed=0
verdict() { # name ok?
  if [ "$2" = 0 ]; then echo "  $1: ok"; else echo "  $1: FAILED"; failed=1; fi
}

# Starts the game in a window on a save folder and sets `out` to the game's own stderr (less the sound library's
# note that there is no audio device) and `code` to its exit code. Both are taken from the game itself, not from
# xvfb-run, which exits 5 with a line of its own when it cannot remove its temporary folder afterwards.
windowed() { # save-dir
  rm -f "$root/err" "$root/err.code"
  timeout 60 xvfb-run -a -s "-screen 0 1280x720x24" \
    bash -c 'dotnet "$1" --save-dir "$2" --frames 30 >/dev/null 2>"$3"; echo $? >"$3.code"' _ "$game" "$1" "$root/err" \
    >/dev/null 2>&1
  out="$(grep -v 'audio device' "$root/err" 2>/dev/null)"
  code="$(cat "$root/err.code" 2>/dev/null || echo none)"
}

# A played-in save, made by the game itself.
dotnet "$game" --soak-headless 3000 --seed 4 --save-dir "$root/seed" >/dev/null 2>&1

# Read-only: one line, code 1, nothing written.
mkdir -p "$root/ro" && mount -t tmpfs -o size=8m tmpfs "$root/ro" && cp "$root/seed/critterclash.db" "$root/ro/" && mount -o remount,ro "$root/ro"
windowed "$root/ro"
[ "$code" = 1 ] && [ "$(printf '%s\n' "$out" | grep -cv '^$')" -eq 1 ] && printf '%s' "$out" | grep -q "cannot open the save"
verdict "read-only save folder: '$out' (code $code)" $?

# Full disk at the start: one line, code 1. Filling up while the game plays: it plays on without a crash.
mkdir -p "$root/full" && mount -t tmpfs -o size=1m tmpfs "$root/full"
dotnet "$game" --soak-headless 200 --seed 5 --save-dir "$root/full" >/dev/null 2>&1
head -c 2000000 /dev/zero > "$root/full/filler" 2>/dev/null
windowed "$root/full"
[ "$code" = 1 ] && [ "$(printf '%s\n' "$out" | grep -cv '^$')" -eq 1 ] && printf '%s' "$out" | grep -q "cannot open the save"
verdict "full disk at the start: '$out' (code $code)" $?
rm -f "$root/full/filler"
( sleep 1.5; head -c 2000000 /dev/zero > "$root/full/filler" 2>/dev/null ) &
out="$(timeout 120 dotnet "$game" --soak-headless 150000 --seed 6 --save-dir "$root/full" 2>&1)"; code=$?
wait
printf '%s\n' "$out" | grep -q "exceptions *0$"; verdict "disk filled up while playing: $(printf '%s' "$out" | grep -o 'exceptions *[0-9]*' | tr -s ' ')" $?

# Damaged files: set aside, a fresh save starts, nothing crashes.
for damage in truncated zeroed random directory; do
  dir="$root/$damage"; mkdir -p "$dir"; cp "$root/seed/critterclash.db" "$dir/"
  case "$damage" in
    truncated) head -c 3000 "$root/seed/critterclash.db" > "$dir/critterclash.db" ;;
    zeroed) head -c 16384 /dev/zero > "$dir/critterclash.db" ;;
    random) head -c 16384 /dev/urandom > "$dir/critterclash.db" ;;
    directory) rm "$dir/critterclash.db"; mkdir "$dir/critterclash.db" ;;
  esac
  out="$(timeout 60 dotnet "$game" --soak-headless 500 --seed 7 --save-dir "$dir" 2>&1)"; code=$?
  if [ "$damage" = directory ]; then
    [ "$code" -eq 1 ] && [ -d "$dir/critterclash.db" ] && [ "$(printf '%s\n' "$out" | grep -cv '^$')" -eq 1 ]; verdict "a folder in place of the save: '$out'" $?
  else
    [ "$code" -eq 0 ] && ls "$dir" | grep -q "critterclash.db.damaged-"; verdict "$damage save file: set aside, a fresh save started" $?
  fi
done

if [ "$failed" -eq 0 ]; then echo PASS; exit 0; fi
echo FAIL; exit 1
