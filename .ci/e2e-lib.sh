# Shared helpers of the end-to-end scripts (.ci/e2e-*.sh): a private X display, screenshots and what they show,
# clicks in the game's 1280x720 virtual screen, the saved keys. Source it after setting `game`; it sets `out`,
# `save`, `log` and `started`, and cleans up on exit. The calling script sets LIMIT (seconds for the whole run) and
# may set ROAD, its name in the messages.
out="${E2E_OUT:-$(mktemp -d)}"
mkdir -p "$out"
save="$(mktemp -d)"
log="$out/game.log"
xvfb_pid="" game_pid=""
started=$SECONDS
LIMIT="${LIMIT:-240}"                # seconds for the whole run
BATTLE_LIMIT="${BATTLE_LIMIT:-180}"  # seconds for a battle to reach its result

cleanup() {
  [ -n "$game_pid" ] && kill "$game_pid" 2>/dev/null && wait "$game_pid" 2>/dev/null
  [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null && wait "$xvfb_pid" 2>/dev/null
  rm -rf "$save"
}
trap cleanup EXIT

fail() {
  echo "${ROAD:-e2e}: step failed: $*"
  [ -f "$log" ] && { echo "--- last lines of the game's output ---"; grep -v '^ALSA' "$log" | tail -n 15; }
  echo "${ROAD:-e2e}: screenshots in $out"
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
picture() { # file command [x y w h | other-file]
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

# A click held across a frame, as a person clicks (e2e-feel.sh also taps without holding, as a touchpad does).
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


# Starts the game on the save and waits for its window (sets wid).
start_game() { # extra options...
  dotnet "$game" --save-dir "$save" "$@" >"$log" 2>&1 &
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
}

# Ends the game (as a kill would) and waits for its window to go.
stop_game() {
  kill "$game_pid" 2>/dev/null; wait "$game_pid" 2>/dev/null; game_pid=""
  for _ in $(seq 1 20); do xdotool search --name '^CritterClash$' >/dev/null 2>&1 || break; sleep 0.25; done
}

# A new trainer: types a name on the first-time panel, picks the first starter and confirms.
first_start() { # name
  click 640 168
  xdotool type --delay 90 "$1"
  sleep 0.4
  click 340 382
  click 640 614
  sleep 0.8
  [ "$(stored Username)" = "$1" ] || fail "the profile was not saved (Username is '$(stored Username)')"
}

# The mean colour (r g b) of a box of the virtual screen in the last screenshot.
mean_at() { # virtual x y w h
  local p q
  p="$(at "$1" "$2")"; q="$(python3 -c "print(max(2,int($3*$scale)), max(2,int($4*$scale)))")"
  picture "$last_shot" mean ${p% *} ${p#* } ${q% *} ${q#* }
}

# A box of the virtual screen as window pixels: x y w h.
box() { python3 -c "print(int($win_x+$pad_x+$1*$scale), int($win_y+$pad_y+$2*$scale), max(2,int($3*$scale)), max(2,int($4*$scale)))"; }

# The mean colour (r g b, 0 to 255) of a box of window pixels in a screenshot; ImageMagick is quick at it, which
# matters in a loop that looks at the screen every second. Without it, the Python reader answers.
mean_colour() { # file x y w h
  if command -v convert >/dev/null 2>&1; then
    convert "$1" -crop "${4}x${5}+$(($2 - win_x))+$(($3 - win_y))" +repage \
      -format '%[fx:int(255*mean.r)] %[fx:int(255*mean.g)] %[fx:int(255*mean.b)]' info: 2>/dev/null && return
  fi
  picture "$1" mean "$2" "$3" "$4" "$5"
}

# The fields of the road from the player's field (the start when none is stored) to the nearest bot, the bot's last,
# one a line: breadth first, and a bot's field ends the search, so the road never crosses another bot on the way.
road_fields_to_a_bot() { # map.json
  python3 - "$1" "$(stored BotsInfo)" "$(stored PlayerPostionField)" <<'PY'
import json, sys
from collections import deque
m = json.load(open(sys.argv[1]))
fields = m["fields"]
bots = {int(e.split(".")[1]) for e in sys.argv[2].strip(",").split(",")}
start = int(sys.argv[3]) if sys.argv[3] else m["start"]
prev, queue, target = {start: None}, deque([start]), None
while queue:
    f = queue.popleft()
    if f in bots: target = f; break
    for n in fields[f]["links"]:
        if n not in prev: prev[n] = f; queue.append(n)
if target is None: sys.exit(1)
road, f = [], target
while f != start: road.insert(0, f); f = prev[f]
print(start); print("\n".join(map(str, road)))
PY
}

# Is the map on screen in the last screenshot? Its BACK button, top left, is the violet of a secondary button.
map_showing() {
  local r g b
  read -r r g b < <(mean_at 150 54 14 10)
  [ "$b" -gt 200 ] && [ "$r" -lt 150 ]
}

# Is the gold PLAY button of the main screen showing in the last screenshot? Its face, left of the label, is a warm yellow.
main_screen_showing() {
  local r g b
  read -r r g b < <(mean_colour "$last_shot" $(box 466 470 40 24))
  [ "$r" -gt 200 ] && [ "$g" -gt 150 ] && [ "$b" -lt 120 ]
}

# A box of a screenshot, as a picture of its own, to compare two moments (needs ImageMagick).
crop() { # file name virtual-x y w h
  local x y w h
  read -r x y w h < <(box "$3" "$4" "$5" "$6")
  convert "$1" -crop "${w}x${h}+$((x - win_x))+$((y - win_y))" +repage "$out/$2.png" 2>/dev/null \
    || fail "cannot crop $1 (ImageMagick's convert is needed)"
  echo "$out/$2.png"
}

# How many pixels of two pictures of the same size differ (needs ImageMagick).
differing() { # file other
  local n
  n="$(compare -metric AE -fuzz 10% "$1" "$2" null: 2>&1 | cut -d' ' -f1)"
  echo "${n%.*}"
}

# After a battle's reload the result panel greets the player: waits for it (the reloaded menu takes the stored
# result), checks its gold OK button and closes it with Enter.
close_result_panel() { # screenshot name
  local r g b
  for _ in $(seq 1 20); do
    alive; in_time
    [ "$(stored LastBattle)" = "" ] && break
    sleep 0.3
  done
  [ "$(stored LastBattle)" = "" ] || fail "the menu did not take the battle's result (LastBattle is '$(stored LastBattle)')"
  sleep 0.5
  shot "$1"
  read -r r g b < <(mean_at 532 560 16 10)
  [ "$r" -gt 200 ] && [ "$g" -gt 150 ] && [ "$b" -lt 120 ] || fail "no result panel after the battle"
  xdotool key Return
  sleep 0.6
}
