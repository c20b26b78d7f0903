#!/usr/bin/env bash
# End-to-end run of the real game window: a new player types a name, picks a starter, confirms, presses PLAY,
# fights one battle (pressing the attack keys) and lands back on the main screen. Every step leaves a
# screenshot, and each one must show a picture, not one flat colour. Prints PASS or FAIL and exits 0 or 1.
#
#   .ci/e2e.sh [path/to/CritterClash.dll]      screenshots go to $E2E_OUT (default: a fresh temporary folder)
set -uo pipefail
cd "$(dirname "$0")/.."

game="${1:-}"
if [ -z "$game" ]; then
  # The newest build, Release or Debug.
  game="$(ls -t src/CritterClash.Desktop/bin/{Release,Debug}/net10.0/CritterClash.dll 2>/dev/null | head -n 1)"
fi
[ -n "$game" ] && [ -f "$game" ] || { echo "e2e: FAIL (no built game; build src/CritterClash.Desktop first)"; exit 1; }

out="${E2E_OUT:-$(mktemp -d)}"
mkdir -p "$out"
save="$(mktemp -d)"
log="$out/game.log"
xvfb_pid="" game_pid=""
started=$SECONDS
LIMIT=240            # seconds for the whole run
BATTLE_LIMIT=180     # seconds for the battle to reach its result

cleanup() {
  [ -n "$game_pid" ] && kill "$game_pid" 2>/dev/null && wait "$game_pid" 2>/dev/null
  [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null && wait "$xvfb_pid" 2>/dev/null
  rm -rf "$save"
}
trap cleanup EXIT

fail() {
  echo "e2e: step failed: $*"
  [ -f "$log" ] && { echo "--- last lines of the game's output ---"; grep -v '^ALSA' "$log" | tail -n 15; }
  echo "e2e: screenshots in $out"
  echo "FAIL"
  exit 1
}

for tool in Xvfb xdotool python3; do command -v "$tool" >/dev/null 2>&1 || fail "$tool is not installed"; done

# --- a private X display ------------------------------------------------------------------------------------
display=""
for n in $(seq 90 140); do
  [ -e "/tmp/.X$n-lock" ] || [ -e "/tmp/.X11-unix/X$n" ] || { display=":$n"; break; }
done
[ -n "$display" ] || fail "no free X display number"
Xvfb "$display" -screen 0 1280x720x24 -nolisten tcp >/dev/null 2>&1 &
xvfb_pid=$!
export DISPLAY="$display"
for _ in $(seq 1 50); do xdotool getdisplaygeometry >/dev/null 2>&1 && break; sleep 0.1; done
xdotool getdisplaygeometry >/dev/null 2>&1 || fail "Xvfb did not start"

# --- helpers ---------------------------------------------------------------------------------------------------
screenshot() { # name
  local file="$out/$1"
  if command -v import >/dev/null 2>&1; then import -window root "$file.png" 2>/dev/null && { echo "$file.png"; return; }; fi
  xwd -root -silent -out "$file.xwd" 2>/dev/null && { echo "$file.xwd"; return; }
  fail "cannot take a screenshot (neither ImageMagick's import nor xwd works)"
}

# Reads a PNG (8-bit RGB or RGBA) or an XWD (24/32-bit) screenshot and answers questions about it.
picture() { # file command [x y w h]
  python3 - "$@" <<'PY'
import struct, sys, zlib
path, command, *box = sys.argv[1:]
data = open(path, "rb").read()
def png(data):
    pos, idat, header = 8, b"", None
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8]); body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR": header = struct.unpack(">IIBBBBB", body)
        if kind == b"IDAT": idat += body
        pos += 12 + length
    w, h, depth, colour, _, _, interlace = header
    if depth != 8 or colour not in (2, 6) or interlace: raise SystemExit(f"unsupported PNG {header}")
    ch = 4 if colour == 6 else 3; stride = w * ch; raw = zlib.decompress(idat)
    rows, prev, pos = [], bytearray(stride), 0
    for _ in range(h):
        f, line = raw[pos], bytearray(raw[pos + 1:pos + 1 + stride]); pos += 1 + stride
        for i in range(stride):
            a = line[i - ch] if i >= ch else 0; b = prev[i]; c = prev[i - ch] if i >= ch else 0
            if f == 1: line[i] = (line[i] + a) & 255
            elif f == 2: line[i] = (line[i] + b) & 255
            elif f == 3: line[i] = (line[i] + (a + b) // 2) & 255
            elif f == 4:
                p = a + b - c; pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(bytes(line)); prev = line
    return w, h, lambda x, y: tuple(rows[y][x * ch:x * ch + 3])
def xwd(data):
    hsize, _, fmt, depth, w, h = struct.unpack(">6I", data[:24])
    bpp, bpl = struct.unpack(">2I", data[44:52])
    ncolors = struct.unpack(">I", data[76:80])[0]
    byte_order = struct.unpack(">I", data[28:32])[0]
    start = hsize + ncolors * 12; step = bpp // 8
    def px(x, y):
        o = start + y * bpl + x * step; v = data[o:o + step]
        v = v if byte_order else v[::-1]
        return (v[-3], v[-2], v[-1])
    return w, h, px
w, h, px = png(data) if data[:8] == b"\x89PNG\r\n\x1a\n" else xwd(data)
if command == "colours":
    print(len({px(x, y) for y in range(0, h, 8) for x in range(0, w, 8)}))
elif command == "mean":
    x0, y0, bw, bh = map(int, box)
    pts = [px(x, y) for y in range(y0, y0 + bh, 2) for x in range(x0, x0 + bw, 2)]
    print(" ".join(str(sum(p[i] for p in pts) // len(pts)) for i in range(3)))
PY
}

# A step's screenshot must not be one flat colour.
shot() { # name
  local file colours
  file="$(screenshot "$1")"
  colours="$(picture "$file" colours)" || fail "cannot read the screenshot $file"
  [ "$colours" -ge 16 ] || fail "screenshot $1 is blank ($colours colours)"
  echo "  $1: $colours colours"
  last_shot="$file"
}

# Where a point of the game's 1280x720 virtual screen is in the window (the window letterboxes it).
win_x=0 win_y=0 scale=1 pad_x=0 pad_y=0
measure_window() {
  eval "$(xdotool getwindowgeometry --shell "$wid")"
  win_x=$X win_y=$Y
  read -r scale pad_x pad_y < <(python3 -c "
w,h=$WIDTH,$HEIGHT; s=min(w/1280,h/720); print(s, (w-1280*s)/2, (h-720*s)/2)")
}
at() { python3 -c "print(int($win_x+$pad_x+$1*$scale), int($win_y+$pad_y+$2*$scale))"; }

# A click must hold the button across a frame, or the game's polled input misses it.
click() { # virtual x y
  local p; p="$(at "$1" "$2")"
  xdotool mousemove ${p% *} ${p#* }
  sleep 0.1; xdotool mousedown 1; sleep 0.15; xdotool mouseup 1; sleep 0.4
}

stored() { # key: the value in the save, empty when absent
  python3 - "$save/critterclash.db" "$1" <<'PY'
import sqlite3, sys
try:
    row = sqlite3.connect(f"file:{sys.argv[1]}?mode=ro", uri=True).execute(
        "SELECT kind, int_value, text_value FROM kv WHERE key = ?", (sys.argv[2],)).fetchone()
except sqlite3.Error:
    row = None
print("" if row is None else (row[1] if row[0] == 0 else row[2]))
PY
}

alive() { kill -0 "$game_pid" 2>/dev/null || fail "the game quit unexpectedly"; }
in_time() { [ $((SECONDS - started)) -lt $LIMIT ] || fail "the run took more than $LIMIT seconds"; }

# Is the gold PLAY button of the main screen showing? Its face (left of the label) is a warm yellow.
main_screen_showing() {
  local p q r g b
  p="$(at 466 470)"; q="$(python3 -c "print(max(4,int(40*$scale)), max(4,int(24*$scale)))")"
  read -r r g b < <(picture "$last_shot" mean ${p% *} ${p#* } ${q% *} ${q#* })
  [ "$r" -gt 200 ] && [ "$g" -gt 150 ] && [ "$b" -lt 120 ]
}

# Is the result panel up? Its OK button, below the members, is gold.
result_panel_showing() {
  local p q r g b
  p="$(at 532 560)"; q="$(python3 -c "print(max(4,int(16*$scale)), max(4,int(10*$scale)))")"
  read -r r g b < <(picture "$last_shot" mean ${p% *} ${p#* } ${q% *} ${q#* })
  [ "$r" -gt 200 ] && [ "$g" -gt 150 ] && [ "$b" -lt 120 ]
}

# --- the run -----------------------------------------------------------------------------------------------------
echo "e2e: $game on $display, screenshots in $out"
dotnet "$game" --save-dir "$save" --seed 7 >"$log" 2>&1 &
game_pid=$!

wid=""
for _ in $(seq 1 120); do
  alive
  wid="$(xdotool search --name '^CritterClash$' 2>/dev/null | head -n 1)"
  [ -n "$wid" ] && break
  sleep 0.5
done
[ -n "$wid" ] || fail "no game window within a minute"
xdotool windowfocus "$wid" 2>/dev/null || true
measure_window
sleep 3   # the pictures are drawn in the background during the first frames

shot 01_first_time
[ "$(stored TournamentInfo)" = "no" ] || fail "a fresh start did not mark TournamentInfo as no"

click 640 168                       # the name field takes the focus
xdotool type --delay 90 "Robin"
sleep 0.4
shot 02_name_typed
click 340 382                       # the first starter
shot 03_starter_chosen
click 640 614                       # LET'S GO!
sleep 0.8
shot 04_main_screen
[ "$(stored Username)" = "Robin" ] || fail "the profile was not saved (Username is '$(stored Username)')"
[ "$(stored Gold)" = "100" ] || fail "a new profile should have 100 gold, has '$(stored Gold)'"
main_screen_showing || fail "the main screen is not showing after the profile was made"

click 640 486                       # PLAY
shot 05_loader
sleep 2
shot 06_countdown
sleep 3.5

# Fight: press the attack keys until the battle's result is written (the end of a battle writes "OpenMap").
battle_start=$SECONDS
keys=(1 2 3 4 5)
k=0
took_battle_shot=""
while [ -z "$(stored OpenMap)" ]; do
  alive; in_time
  [ $((SECONDS - battle_start)) -lt $BATTLE_LIMIT ] || fail "the battle did not end within $BATTLE_LIMIT seconds"
  xdotool key "${keys[$((k % 5))]}"
  k=$((k + 1))
  if [ -z "$took_battle_shot" ] && [ $((SECONDS - battle_start)) -ge 6 ]; then shot 07_battle; took_battle_shot=1; fi
  sleep 0.35
done
echo "  battle over after $((SECONDS - battle_start)) s and $k key presses"
shot 08_result
[ "$(stored OpenMap)" = "0" ] || fail "after a menu battle OpenMap should be 0, is '$(stored OpenMap)'"

# One second after the result the menu scene loads again and shows the result panel over the main screen.
panel=""
for _ in $(seq 1 20); do
  alive; in_time
  sleep 0.5
  shot 09_result_panel
  if [ "$(stored LastBattle)" = "" ] && result_panel_showing; then panel=1; break; fi
done
[ -n "$panel" ] || fail "no result panel after the battle"
xdotool key Return
back=""
for _ in $(seq 1 20); do
  alive; in_time
  sleep 0.5
  shot 10_main_again
  if main_screen_showing; then back=1; break; fi
done
[ -n "$back" ] || fail "the main screen did not come back after the battle"
echo "  10_main_again: the main screen is back"
[ "$(stored Username)" = "Robin" ] || fail "the profile was lost after the battle"

echo "e2e: done in $((SECONDS - started)) s"
echo "PASS"
