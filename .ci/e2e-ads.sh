#!/usr/bin/env bash
# End-to-end run of the rewarded ad in the real game window: a new player makes a profile, presses Watch ad,
# watches the house ad to the end of its countdown, closes it and finds 75 more gold, in the save and on screen;
# then the game starts again on the same save and the gold is still there. Every step leaves a screenshot that
# must show a picture, the ad must move while it plays, and the gold must read the same after the restart.
# Prints PASS or FAIL and exits 0 or 1.
#
#   .ci/e2e-ads.sh [path/to/CritterClash.dll]      screenshots go to $E2E_OUT (default: a fresh temporary folder)
set -uo pipefail
cd "$(dirname "$0")/.."

game="${1:-}"
if [ -z "$game" ]; then
  # The newest build, Release or Debug.
  game="$(ls -t src/CritterClash.Desktop/bin/{Release,Debug}/net10.0/CritterClash.dll 2>/dev/null | head -n 1)"
fi
[ -n "$game" ] && [ -f "$game" ] || { echo "e2e-ads: FAIL (no built game; build src/CritterClash.Desktop first)"; exit 1; }

out="${E2E_OUT:-$(mktemp -d)}"
mkdir -p "$out"
save="$(mktemp -d)"
log="$out/game.log"
xvfb_pid="" game_pid=""
started=$SECONDS
LIMIT=200            # seconds for the whole run

cleanup() {
  [ -n "$game_pid" ] && kill "$game_pid" 2>/dev/null && wait "$game_pid" 2>/dev/null
  [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null && wait "$xvfb_pid" 2>/dev/null
  rm -rf "$save"
}
trap cleanup EXIT

fail() {
  echo "e2e-ads: step failed: $*"
  [ -f "$log" ] && { echo "--- last lines of the game's output ---"; grep -v '^ALSA' "$log" | tail -n 15; }
  echo "e2e-ads: screenshots in $out"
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
elif command == "changed":
    # The share of sampled pixels, in percent, that differ between this picture and a second one.
    w2, h2, px2 = (lambda d: png(d) if d[:8] == b"\x89PNG\r\n\x1a\n" else xwd(d))(open(box[0], "rb").read())
    pts = [(x, y) for y in range(0, min(h, h2), 6) for x in range(0, min(w, w2), 6)]
    print(100 * sum(1 for x, y in pts if max(abs(a - b) for a, b in zip(px(x, y), px2(x, y))) > 24) // len(pts))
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


# A box of the screenshot, as a picture of its own, to compare two moments.
crop() { # file name virtual-x y w h
  local p q
  p="$(at "$3" "$4")"; q="$(python3 -c "print(max(4,int($5*$scale)), max(4,int($6*$scale)))")"
  convert "$1" -crop "${q% *}x${q#* }+$(( ${p% *} - win_x ))+$(( ${p#* } - win_y ))" +repage "$out/$2.png" 2>/dev/null \
    || fail "cannot crop $1 (ImageMagick's convert is needed)"
  echo "$out/$2.png"
}

start_game() { # log name
  dotnet "$game" --save-dir "$save" --seed 11 >"$out/$1.log" 2>&1 &
  game_pid=$!
  log="$out/$1.log"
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
}

stop_game() {
  kill "$game_pid" 2>/dev/null; wait "$game_pid" 2>/dev/null; game_pid=""
  for _ in $(seq 1 20); do xdotool search --name '^CritterClash$' >/dev/null 2>&1 || break; sleep 0.25; done
}

# The gold pill of the top bar, where the balance is written.
GOLD_BOX="852 42 172 36"

# --- the run -----------------------------------------------------------------------------------------------------
command -v convert >/dev/null 2>&1 || fail "ImageMagick's convert is not installed"
echo "e2e-ads: $game on $display, screenshots in $out"
start_game game

click 640 168                       # the name field takes the focus
xdotool type --delay 90 "Robin"
click 340 382                       # the first starter
click 640 614                       # LET'S GO!
sleep 1.5                           # the banner and the rewarded ad load meanwhile
shot 01_main_screen
main_screen_showing || fail "the main screen is not showing after the profile was made"
[ "$(stored Gold)" = "100" ] || fail "a new profile should have 100 gold, has '$(stored Gold)'"
gold_before="$(crop "$last_shot" gold_100 $GOLD_BOX)"
grep -qs "HandleRewardedAdLoaded event received" "$log" "$save/critterclash.log" || fail "the rewarded ad did not load"

click 1160 494                      # Watch ad
opened=$(date +%s%N)
# Two quick frames of the playing ad; they are looked at once the countdown is safely under way.
first_frame="$(screenshot 02_ad_playing)"
[ "$(stored Gold)" = "100" ] || fail "the reward came before the ad was watched"
sleep 0.7
second_frame="$(screenshot 03_ad_still_playing)"
last_shot="$first_frame"
main_screen_showing && fail "the ad did not open over the main screen"
grep -qs "HandleRewardedAdOpening event received" "$log" "$save/critterclash.log" || fail "the ad did not report that it opened"
for frame in "$first_frame" "$second_frame"; do
  [ "$(picture "$frame" colours)" -ge 16 ] || fail "the ad's screenshot $frame is blank"
done
moved="$(picture "$second_frame" changed "$first_frame")"
[ "$moved" -ge 2 ] || fail "the ad is a still picture (only $moved% of it changed in 0.7 s)"
echo "  the ad moves: $moved% of the picture changed in 0.7 s"

# To the end of the 5 s countdown, counted from the tap.
sleep "$(python3 -c "print(max(0.1, 5.8 - ($(date +%s%N) - $opened) / 1e9))")"
shot 04_reward_earned
[ "$(stored Gold)" = "175" ] || fail "the reward was not paid and saved at the end of the countdown (Gold is '$(stored Gold)')"
read -r r g b < <(picture "$last_shot" mean $(at 760 596) $(python3 -c "print(max(4,int(40*$scale)), max(4,int(20*$scale)))"))
[ "$r" -gt 200 ] && [ "$g" -gt 150 ] && [ "$b" -lt 120 ] || fail "no CLOSE button after the reward (colour $r $g $b)"

click 836 604                       # CLOSE
sleep 0.8
shot 05_main_again
main_screen_showing || fail "the main screen did not come back after closing the ad"
grep -qs "HandleRewardedAdClosed event received" "$log" "$save/critterclash.log" || fail "the ad did not report that it closed"
gold_after="$(crop "$last_shot" gold_175 $GOLD_BOX)"
[ "$(picture "$gold_after" changed "$gold_before")" -ge 2 ] || fail "the gold on screen did not change after the reward"

echo "  restarting the game on the same save"
stop_game
start_game game_again
shot 06_after_restart
main_screen_showing || fail "the main screen is not showing after the restart"
[ "$(stored Gold)" = "175" ] || fail "the 75 gold were lost on the restart (Gold is '$(stored Gold)')"
gold_restart="$(crop "$last_shot" gold_restart $GOLD_BOX)"
[ "$(picture "$gold_restart" changed "$gold_after")" -le 1 ] || fail "the gold on screen after the restart is not the 175 shown before"

echo "e2e-ads: done in $((SECONDS - started)) s"
echo "PASS"
