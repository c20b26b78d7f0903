#!/usr/bin/env bash
# Helpers shared by the end-to-end scripts: a private X display, the game started on a throwaway save, screenshots
# and the questions asked of them, clicks at points of the game's 1280x720 virtual screen, and reads of the save.
# A script sets ROAD (its name in messages) and LIMIT (seconds for the whole run), then sources this file with the
# game's path as its first argument:   ROAD=e2e-x LIMIT=200 source .ci/e2e-lib.sh "${1:-}"

game="${1:-}"
if [ -z "$game" ]; then
  # The newest build, Release or Debug.
  game="$(ls -t src/CritterClash.Desktop/bin/{Release,Debug}/net10.0/CritterClash.dll 2>/dev/null | head -n 1)"
fi
[ -n "$game" ] && [ -f "$game" ] || { echo "$ROAD: FAIL (no built game; build src/CritterClash.Desktop first)"; exit 1; }

out="${E2E_OUT:-$(mktemp -d)}"
mkdir -p "$out"
save="$(mktemp -d)"
log="$out/game.log"
xvfb_pid="" game_pid="" wid="" last_shot=""
started=$SECONDS

cleanup() {
  [ -n "$game_pid" ] && kill "$game_pid" 2>/dev/null && wait "$game_pid" 2>/dev/null
  [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null && wait "$xvfb_pid" 2>/dev/null
  rm -rf "$save"
}
trap cleanup EXIT

fail() {
  echo "$ROAD: step failed: $*"
  [ -f "$log" ] && { echo "--- last lines of the game's output ---"; grep -v '^ALSA' "$log" | tail -n 15; }
  echo "$ROAD: screenshots in $out"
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

# --- screenshots -------------------------------------------------------------------------------------------------
screenshot() { # name
  local file="$out/$1"
  if command -v import >/dev/null 2>&1; then import -window root "$file.png" 2>/dev/null && { echo "$file.png"; return; }; fi
  xwd -root -silent -out "$file.xwd" 2>/dev/null && { echo "$file.xwd"; return; }
  fail "cannot take a screenshot (neither ImageMagick's import nor xwd works)"
}

# Reads a PNG (8-bit RGB or RGBA) or an XWD (24/32-bit) screenshot and answers questions about it:
#   colours                    how many colours a sparse sample holds
#   changed OTHER              the share of sampled pixels, in percent, that differ from another picture
#   mean X Y W H               the mean colour of a box of window pixels
#   near X Y W H R G B         how many pixels of the box are within 60 of the colour R G B
picture() { # file command [args]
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
read = lambda d: png(d) if d[:8] == b"\x89PNG\r\n\x1a\n" else xwd(d)
w, h, px = read(data)
if command == "colours":
    print(len({px(x, y) for y in range(0, h, 8) for x in range(0, w, 8)}))
elif command == "changed":
    w2, h2, px2 = read(open(box[0], "rb").read())
    pts = [(x, y) for y in range(0, min(h, h2), 6) for x in range(0, min(w, w2), 6)]
    print(100 * sum(1 for x, y in pts if max(abs(a - b) for a, b in zip(px(x, y), px2(x, y))) > 24) // len(pts))
elif command == "mean":
    x0, y0, bw, bh = map(int, box)
    pts = [px(x, y) for y in range(y0, y0 + bh, 2) for x in range(x0, x0 + bw, 2)]
    print(" ".join(str(sum(p[i] for p in pts) // len(pts)) for i in range(3)))
elif command == "near":
    x0, y0, bw, bh, r, g, b = map(int, box)
    print(sum(1 for y in range(y0, y0 + bh) for x in range(x0, x0 + bw)
              if max(abs(p - q) for p, q in zip(px(x, y), (r, g, b))) <= 60))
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

# --- the window ------------------------------------------------------------------------------------------------
# Where a point of the game's 1280x720 virtual screen is in the window (the window letterboxes it).
win_x=0 win_y=0 scale=1 pad_x=0 pad_y=0
measure_window() {
  eval "$(xdotool getwindowgeometry --shell "$wid")"
  win_x=$X win_y=$Y
  read -r scale pad_x pad_y < <(python3 -c "
w,h=$WIDTH,$HEIGHT; s=min(w/1280,h/720); print(s, (w-1280*s)/2, (h-720*s)/2)")
}
at() { python3 -c "print(int($win_x+$pad_x+$1*$scale), int($win_y+$pad_y+$2*$scale))"; }
# A box of virtual pixels as window pixels: x y w h.
box() { python3 -c "print(int($win_x+$pad_x+$1*$scale), int($win_y+$pad_y+$2*$scale), max(2,int($3*$scale)), max(2,int($4*$scale)))"; }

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

# The mean colour (0 to 255 each) of a box of window pixels; ImageMagick is quick at it, the Python reader is the fallback.
mean_colour() { # file x y w h
  if command -v convert >/dev/null 2>&1; then
    convert "$1" -crop "${4}x${5}+$(($2 - win_x))+$(($3 - win_y))" +repage \
      -format '%[fx:int(255*mean.r)] %[fx:int(255*mean.g)] %[fx:int(255*mean.b)]' info: 2>/dev/null && return
  fi
  picture "$1" mean "$2" "$3" "$4" "$5"
}

# Is the gold PLAY button of the main screen showing in the last screenshot? Its face, left of the label, is a warm yellow.
main_screen_showing() {
  local r g b
  read -r r g b < <(mean_colour "$last_shot" $(box 466 470 40 24))
  [ "$r" -gt 200 ] && [ "$g" -gt 150 ] && [ "$b" -lt 120 ]
}

# A box of the screenshot, as a picture of its own, to compare two moments.
crop() { # file name virtual-x y w h
  local x y w h
  read -r x y w h < <(box "$3" "$4" "$5" "$6")
  convert "$1" -crop "${w}x${h}+$((x - win_x))+$((y - win_y))" +repage "$out/$2.png" 2>/dev/null \
    || fail "cannot crop $1 (ImageMagick's convert is needed)"
  echo "$out/$2.png"
}

start_game() { # log name
  dotnet "$game" --save-dir "$save" --seed "${SEED:-11}" >"$out/$1.log" 2>&1 &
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

# A new player's first start: a name, the first starter, LET'S GO!
make_profile() { # name
  click 640 168
  xdotool type --delay 90 "$1"
  click 340 382
  click 640 614
  sleep 1.5
}
