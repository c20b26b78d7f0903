# Shared helpers of the end-to-end scripts (.ci/e2e-*.sh): a private X display, the game's screen report (what shows,
# by name, and where), presses by name, screenshots and what they show (ImageMagick reads them), the saved keys.
# Source it after setting `game`; it sets `out`, `save`, `log`, `report` and `started`, and cleans up on exit. The
# calling script sets LIMIT (seconds for the whole run) and may set ROAD, its name in the messages, and GAME_SPEED
# (battles and the arcade run that many times as fast; the rules come out the same).
out="${E2E_OUT:-$(mktemp -d)}"
mkdir -p "$out"
save="$(mktemp -d)"
log="$out/game.log"
report="$out/screen.tsv"
xvfb_pid="" game_pid=""
started=$SECONDS
LIMIT="${LIMIT:-240}"                # seconds for the whole run
BATTLE_LIMIT="${BATTLE_LIMIT:-180}"  # seconds for a battle to reach its result
GAME_SPEED="${GAME_SPEED:-1}"

cleanup() {
  [ -n "$game_pid" ] && kill "$game_pid" 2>/dev/null && wait "$game_pid" 2>/dev/null
  [ -n "$xvfb_pid" ] && kill "$xvfb_pid" 2>/dev/null && wait "$xvfb_pid" 2>/dev/null
  rm -rf "$save"
}
trap cleanup EXIT
# A timeout's TERM (or a Ctrl-C) ends the run through the same clean-up.
trap 'exit 143' TERM INT

fail() {
  echo "${ROAD:-e2e}: step failed: $*"
  [ -f "$log" ] && { echo "--- last lines of the game's output ---"; grep -v '^ALSA' "$log" | tail -n 15; }
  [ -f "$report" ] && { echo "--- what showed (the screen report, without its texts) ---"; grep -v '^text' "$report" | cut -f1-8; }
  [ -s "$out/xvfb.log" ] && { echo "--- the X server's output ---"; tail -n 10 "$out/xvfb.log"; }
  echo "${ROAD:-e2e}: screenshots in $out"
  echo "FAIL"
  exit 1
}

for tool in Xvfb xdotool python3 convert compare identify; do command -v "$tool" >/dev/null 2>&1 || fail "$tool is not installed"; done

# --- a private X display ------------------------------------------------------------------------------------
# Xvfb picks a free display number itself (-displayfd) and writes it once it takes connections, so two runs never
# share one; it is asked again if it did not come up. Servers of these scripts start one at a time: one that looks
# at a number while another is still taking it can remove the other's socket file, which X11 programs (not
# xdotool) need.
start_display() {
  local number="$out/.display" starting
  exec {starting}>"${TMPDIR:-/tmp}/critterclash-xvfb-start.lock"
  flock "$starting"
  for _ in 1 2 3; do
    rm -f "$number"
    # (the server must not hold the start's lock: its copy of the lock's file is closed)
    # -noreset: a server whose last client leaves (each xdotool call is one) starts afresh and drops the connections
    # that come meanwhile, the game's among them.
    Xvfb -displayfd 3 -screen 0 1280x720x24 -nolisten tcp -noreset 3>"$number" {starting}>&- >>"$out/xvfb.log" 2>&1 &
    xvfb_pid=$!
    for _ in $(seq 1 100); do
      [ -s "$number" ] && break
      kill -0 "$xvfb_pid" 2>/dev/null || break
      sleep 0.05
    done
    if [ -s "$number" ] && kill -0 "$xvfb_pid" 2>/dev/null; then
      display=":$(head -n 1 "$number")"
      export DISPLAY="$display"
      if [ -S "/tmp/.X11-unix/X${display#:}" ] && xdotool getdisplaygeometry >/dev/null 2>&1; then
        exec {starting}>&-
        return 0
      fi
    fi
    kill "$xvfb_pid" 2>/dev/null; wait "$xvfb_pid" 2>/dev/null; xvfb_pid=""
  done
  exec {starting}>&-
  fail "Xvfb did not start"
}
start_display

# --- the game ----------------------------------------------------------------------------------------------------
alive() {
  kill -0 "$xvfb_pid" 2>/dev/null || fail "the X server is gone"
  [ -S "/tmp/.X11-unix/X${display#:}" ] || fail "the X server's socket file /tmp/.X11-unix/X${display#:} is gone"
  kill -0 "$game_pid" 2>/dev/null || fail "the game quit unexpectedly"
}
in_time() { [ $((SECONDS - started)) -lt $LIMIT ] || fail "the run took more than $LIMIT seconds"; }

# Waits until a command succeeds, checking the game and the time between tries; fails with a message after a while.
# The message is expanded when it is shown, so a \$(stored KEY) in it tells the value at that moment.
wait_until() { # seconds message command...
  local seconds="$1" message="$2"
  shift 2
  within "$seconds" "$@" || fail "$(eval "echo \"$message\"")"
}
# The same without the failure: the command's success within the time, or 1.
within() { # seconds command...
  local until=$((SECONDS + $1))
  shift
  until "$@"; do
    alive; in_time
    [ $SECONDS -lt $until ] || return 1
    sleep 0.1
  done
}

# Starts the game on the save and waits for its window and its first screen with all its pictures (sets wid). A
# display that does not answer the game is given up for a new one, once.
start_game() { # extra options...
  local speed=() attempt until
  [ "$GAME_SPEED" != 1 ] && speed=(--game-speed "$GAME_SPEED")
  for attempt in 1 2; do
    rm -f "$report"
    dotnet "$game" --save-dir "$save" --screen-report "$report" "${speed[@]}" "$@" >"$log" 2>&1 &
    game_pid=$!
    wid="" until=$((SECONDS + 60))
    while [ -z "$wid" ] && kill -0 "$game_pid" 2>/dev/null && [ $SECONDS -lt $until ]; do
      sleep 0.1
      wid="$(xdotool search --name '^CritterClash$' 2>/dev/null | head -n 1)"
    done
    [ -n "$wid" ] && break
    kill -0 "$game_pid" 2>/dev/null && fail "no game window within a minute"
    if [ "$attempt" = 1 ] && grep -Eq "does not answer|Failed to open display" "$log"; then
      echo "  the display $display did not answer the game: on a new one"
      kill "$xvfb_pid" 2>/dev/null; wait "$xvfb_pid" 2>/dev/null
      start_display
      continue
    fi
    alive
  done
  xdotool windowfocus "$wid" 2>/dev/null || true
  wait_until 60 "the first screen did not finish drawing its pictures" ready
  measure_window
}

# Ends the game (as a kill would) and waits for its window to go.
stop_game() {
  kill "$game_pid" 2>/dev/null; wait "$game_pid" 2>/dev/null; game_pid=""
  for _ in $(seq 1 20); do xdotool search --name '^CritterClash$' >/dev/null 2>&1 || break; sleep 0.25; done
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
stored_is() { [ "$(stored "$1")" = "$2" ]; }
# Has the stored gold moved from what the script noted in gold_before (a fight pays or costs gold either way)?
gold_changed() { [ "$(stored Gold)" != "$gold_before" ]; }

# --- the screen report: what shows, by name --------------------------------------------------------------------
# One line an element: kind, path, x, y, width, height (virtual screen), on|dim|off, hit|covered, text. A name is the
# path or its end (PlayButton, WonPanel/Box/Title); of several, the last hit one wins (it is drawn on top). A line
# of kind focus, ahead of them, names what the keyboard's focus stands on, with ring or quiet for its ring.
element() { # name [kind]
  awk -F'\t' -v name="$1" -v kind="${2:-}" '
    NR > 1 && (kind == "" ? $1 != "focus" : $1 == kind) && ($2 == name || substr($2, length($2) - length(name)) == "/" name) {
      last = $0; if ($8 == "hit") hit = $0 }
    END { if (hit != "") print hit; else if (last != "") print last; else exit 1 }' "$report" 2>/dev/null
}
ready() { [ "$(head -n 1 "$report" 2>/dev/null | cut -f3)" = ready ]; }
showing() { [ "$(element "$1" | cut -f8)" = hit ]; }
gone() { ! showing "$1"; }
takes_presses() { [ "$(element "$1" | cut -f7,8)" = "on	hit" ]; }
text_of() { element "$1" text | cut -f9; }
text_is() { [ "$(text_of "$1")" = "$2" ]; }
# The name of the first button drawn (the starters: the leftmost) whose name matches a pattern, as Starter[0-9]+.
first_named() { # pattern
  awk -F'\t' -v p="$1" '$1 == "button" && $8 == "hit" { n = $2; sub(/.*\//, "", n); if (n ~ ("^" p "$")) { print n; exit } }' "$report"
}
# The centre of an element, in the virtual screen.
centre_of() { element "$1" | awk -F'\t' '{ print int($3 + $5 / 2), int($4 + $6 / 2) }'; }

# Waits for a button or field to show and take presses, then clicks its centre.
press() { # name
  wait_until 15 "no $1 to press" takes_presses "$1"
  local c; c="$(centre_of "$1")"
  click ${c% *} ${c#* }
}
wait_for() { wait_until "${2:-15}" "$1 did not show" showing "$1"; }
# The arcade's result: the win or the loss panel's title is on the screen report.
result_shown() { element WonPanel/Box/Title text >/dev/null || element LossPanel/Box/Title text >/dev/null; }

# --- the window and clicks ---------------------------------------------------------------------------------------
# Where a point of the game's 1280x720 virtual screen is on the display (the window letterboxes it).
win_x=0 win_y=0 scale=1 pad_x=0 pad_y=0
measure_window() {
  eval "$(xdotool getwindowgeometry --shell "$wid")"
  win_x=$X win_y=$Y
  read -r scale pad_x pad_y < <(python3 -c "
w,h=$WIDTH,$HEIGHT; s=min(w/1280,h/720); print(s, (w-1280*s)/2, (h-720*s)/2)")
}
at() { python3 -c "print(int($win_x+$pad_x+$1*$scale), int($win_y+$pad_y+$2*$scale))"; }
# A box of the virtual screen as display pixels: x y w h.
box() { python3 -c "print(int($win_x+$pad_x+$1*$scale), int($win_y+$pad_y+$2*$scale), max(2,int($3*$scale)), max(2,int($4*$scale)))"; }

# Moves the pointer to a point of the virtual screen and waits until the game has it there (the screen report
# says where the game has the pointer), so a press that follows lands where it is meant to.
point_at() { # virtual x y
  local p
  for _ in 1 2 3; do
    p="$(at "$1" "$2")"
    xdotool mousemove ${p% *} ${p#* }
    within 3 pointer_near "$1" "$2" && return 0
    # The window moved or changed its size since it was measured (the window system places it after it shows).
    measure_window
  done
  fail "the game did not see the pointer move to $1,$2 (it has it at $(head -n 1 "$report" | cut -f4,5 | tr '\t' ,))"
}
pointer_near() { head -n 1 "$report" 2>/dev/null | awk -F'\t' -v x="$1" -v y="$2" '{ exit !(($4 - x)^2 + ($5 - y)^2 <= 9) }'; }

# A click held across a frame, as a person clicks (e2e-feel.sh also taps without holding, as a touchpad does).
click() { # virtual x y
  point_at "$1" "$2"
  xdotool mousedown 1; sleep 0.1; xdotool mouseup 1; sleep 0.05
}

# --- screenshots and what they show ------------------------------------------------------------------------------
screenshot() { # name
  local file="$out/$1"
  if command -v import >/dev/null 2>&1; then import -window root "$file.png" 2>/dev/null && { echo "$file.png"; return; }; fi
  xwd -root -silent -out "$file.xwd" 2>/dev/null && { echo "$file.xwd"; return; }
  fail "cannot take a screenshot (neither ImageMagick's import nor xwd works)"
}

# How many colours a picture has, counted on every eighth pixel each way.
colours() { convert "$1" -sample '160x90!' -format '%k' info: 2>/dev/null || echo 0; }

# A step's screenshot must not be one flat colour.
shot() { # name
  local file n
  file="$(screenshot "$1")"
  n="$(colours "$file")"
  [ "$n" -ge 16 ] || fail "screenshot $1 is blank ($n colours)"
  echo "  $1: $n colours"
  last_shot="$file"
}

# The mean colour (r g b, 0 to 255) of a box of display pixels in a screenshot.
mean_colour() { # file x y w h
  convert "$1" -crop "${4}x${5}+${2}+${3}" +repage \
    -format '%[fx:int(255*mean.r)] %[fx:int(255*mean.g)] %[fx:int(255*mean.b)]' info: 2>/dev/null || echo "0 0 0"
}
# The mean colour of a box of the virtual screen in the last screenshot.
mean_at() { mean_colour "$last_shot" $(box "$1" "$2" "$3" "$4"); }
# The mean colour of a part of an element in the last screenshot, the part given in fractions of its rectangle.
colour_of() { # name fx fy fw fh
  local x y w h
  IFS=$'\t' read -r _ _ x y w h _ < <(element "$1") || { echo "0 0 0"; return; }
  mean_at $(python3 -c "print(int($x+$w*$2), int($y+$h*$3), max(2,int($w*$4)), max(2,int($h*$5)))")
}
# Is a gold (primary) button's face drawn where the report says it is? The face left of its label is a warm yellow.
gold_face() { # name
  local r g b
  read -r r g b < <(colour_of "$1" 0.07 0.35 0.1 0.3)
  [ "$r" -gt 200 ] && [ "$g" -gt 150 ] && [ "$b" -lt 120 ]
}
# Waits for a gold button to take presses and to be drawn, once its screen has all its pictures, with a screenshot
# of it (a screen that is still fading in gets a few more looks).
gold_shot() { # button screenshot-name
  local n
  wait_until 15 "no $1 showed" takes_presses "$1"
  wait_until 15 "the screen of $1 did not finish drawing its pictures" ready
  for _ in $(seq 1 10); do
    last_shot="$(screenshot "$2")"
    n="$(colours "$last_shot")"
    if [ "$n" -ge 16 ] && gold_face "$1"; then echo "  $2: $n colours"; return 0; fi
    sleep 0.2
  done
  fail "$1 is not drawn where the screen report has it ($n colours; its face $(colour_of "$1" 0.07 0.35 0.1 0.3))"
}

# --- the map ------------------------------------------------------------------------------------------------------
# Is the map on screen? Its BACK button, top left, is there to press and has the violet of a secondary button.
map_showing() {
  takes_presses BackButton || return 1
  last_shot="$(screenshot map_check)"
  local r g b
  read -r r g b < <(colour_of BackButton 0.07 0.35 0.1 0.3)
  [ "$b" -gt 200 ] && [ "$r" -lt 150 ]
}

# The fields on the road to the nearest bot, from the map's links (e2e-map and e2e-keys walk it): breadth first from
# the player's field, ending at the first field with a bot, so the road never crosses another bot on the way.
road_to_a_bot() { # map.json
  python3 - "$1" "$(stored BotsInfo)" "$(stored PlayerPostionField)" <<'PY'
import json, sys
from collections import deque
m = json.load(open(sys.argv[1]))
fields = m["fields"]
start = int(sys.argv[3]) if sys.argv[3].lstrip("-").isdigit() else m["start"]
bots = {int(e.split(".")[1]) for e in sys.argv[2].strip(",").split(",")}
prev, queue, target = {start: None}, deque([start]), None
while queue:
    f = queue.popleft()
    if f in bots: target = f; break
    for n in fields[f]["links"]:
        if n not in prev: prev[n] = f; queue.append(n)
if target is None: sys.exit(1)
road, f = [], target
while f != start: road.insert(0, f); f = prev[f]
print(" ".join(map(str, road)))
PY
}

# A box of a screenshot, as a picture of its own, to compare two moments.
crop() { # file name virtual-x y w h
  local x y w h
  read -r x y w h < <(box "$3" "$4" "$5" "$6")
  convert "$1" -crop "${w}x${h}+${x}+${y}" +repage "$out/$2.png" 2>/dev/null || fail "cannot crop $1"
  echo "$out/$2.png"
}
# An element's box of a screenshot, as a picture of its own.
crop_of() { # file name element
  local x y w h
  IFS=$'\t' read -r _ _ x y w h _ < <(element "$3") || fail "no $3 on screen to crop"
  crop "$1" "$2" "$x" "$y" "$w" "$h"
}

# How many pixels of two pictures of the same size differ.
differing() { # file other
  local n
  n="$(compare -metric AE -fuzz 10% "$1" "$2" null: 2>&1 | cut -d' ' -f1)"
  echo "${n%.*}"
}
# The share of two pictures' pixels, in percent, that differ.
changed() { # file other
  echo $(( $(differing "$1" "$2") * 100 / $(identify -format '%[fx:w*h]' "$1") ))
}

# --- roads shared by the scripts ---------------------------------------------------------------------------------
# A new trainer: types a name on the first-time panel, picks the first starter and confirms.
first_start() { # name
  press NameField
  xdotool type --delay 40 "$1"
  wait_until 10 "the name field did not take '$1'" text_is NameField/Text "$1"
  press "$(first_named 'Starter[0-9]+')"
  press ConfirmButton
  wait_until 10 "the profile was not saved (Username is '\$(stored Username)')" stored_is Username "$1"
}

# Presses the attack keys until a battle's result is stored (the end of a battle writes "OpenMap" with its result),
# with a screenshot of the fight once it is on.
fight() { # name of the screenshot; the condition that the battle is over, as a command
  local name="$1" k=0 begun=$SECONDS took=""
  shift
  until "$@"; do
    alive; in_time
    [ $((SECONDS - begun)) -lt $BATTLE_LIMIT ] || fail "the battle did not end within $BATTLE_LIMIT seconds"
    xdotool key $((k % 5 + 1))
    k=$((k + 1))
    [ -z "$took" ] && takes_presses AttackButton0 && { shot "$name"; took=1; }
    sleep 0.1
  done
  echo "  battle over after $((SECONDS - begun)) s and $k key presses"
}

# After a battle's reload the result panel greets the player: waits for the menu to take the stored result and for
# the panel's gold OK button, and closes it with Enter.
close_result_panel() { # screenshot name
  wait_until 20 "the menu did not take the battle's result (LastBattle is '\$(stored LastBattle)')" stored_is LastBattle ""
  gold_shot OkButton "$1"
  xdotool key Return
  wait_until 10 "Enter did not close the result panel" gone OkButton
}
