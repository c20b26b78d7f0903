#!/usr/bin/env bash
# End-to-end run of the arcade in the real game window: a new player makes a profile, opens the arcade from the main
# screen, steers the ship with the arrow keys (it must move), pauses with P (the game must stand still) and goes on,
# then plays with the mouse held down, sweeping the ship to and fro, until the game ends in the win or the loss panel
# and the main screen comes back. The gold must then be right, in the save and on screen: 100 more after a win, the
# same after a loss. Every step leaves a screenshot that must show a picture. Prints PASS or FAIL and exits 0 or 1.
#
#   .ci/e2e-arcade.sh [path/to/CritterClash.dll]      screenshots go to $E2E_OUT (default: a fresh temporary folder)
set -uo pipefail
cd "$(dirname "$0")/.."
game="${1:-}"
if [ -z "$game" ]; then
  game="$(ls -t src/CritterClash.Desktop/bin/{Release,Debug}/net10.0/CritterClash.dll 2>/dev/null | head -n 1)"
fi
[ -n "$game" ] && [ -f "$game" ] || { echo "e2e-arcade: FAIL (no built game; build src/CritterClash.Desktop first)"; exit 1; }
ROAD=e2e-arcade LIMIT=280
source .ci/e2e-lib.sh
PLAY_LIMIT=200       # seconds of play for the level to reach its result

for tool in convert compare; do command -v "$tool" >/dev/null 2>&1 || fail "ImageMagick's $tool is not installed"; done

# The gold pill of the main screen's top bar, where the balance is written.
GOLD_BOX="852 42 172 36"
# Where the result panels write their titles: "YOU WON!" in gold, "SHIP DOWN!" in red.
WON_TITLE="400 214 480 60" WON_GOLD="#FFC83D"
LOST_TITLE="400 253 480 60" LOST_RED="#FF6B70"

# The share (0 to 1) of a box's pixels that are near a colour; ImageMagick does the counting, which is quick.
share() { # file colour virtual-x y w h
  local x y w h
  read -r x y w h < <(box "$3" "$4" "$5" "$6")
  convert "$1" -crop "${w}x${h}+$((x - win_x))+$((y - win_y))" +repage -fuzz 15% \
    -fill black +opaque "$2" -fill white -opaque "$2" -format '%[fx:mean]' info: 2>/dev/null || echo 0
}
brightness() { # file virtual-x y w h: the mean of the box, 0 to 255
  local x y w h
  read -r x y w h < <(box "$2" "$3" "$4" "$5")
  convert "$1" -crop "${w}x${h}+$((x - win_x))+$((y - win_y))" +repage -colorspace Gray -format '%[fx:int(255*mean)]' info: 2>/dev/null || echo 0
}
above() { python3 -c "import sys; sys.exit(0 if float('$1') > float('$2') else 1)"; }
# Does a box show the result panels' plain navy face (and not a passing alien that happens to share a title's colour)?
panel_face() { # file
  local r g b
  read -r r g b < <(mean_colour "$1" $(box 386 300 12 24))
  [ "$r" -ge 26 ] && [ "$r" -le 46 ] && [ "$g" -ge 32 ] && [ "$g" -le 52 ] && [ "$b" -ge 62 ] && [ "$b" -le 86 ]
}

# --- the run -----------------------------------------------------------------------------------------------------
echo "$ROAD: $game on $display, screenshots in $out"
start_game --seed 11
first_start "Robin"
sleep 0.7
shot 01_main_screen
main_screen_showing || fail "the main screen is not showing after the profile was made"
[ "$(stored Gold)" = "100" ] || fail "a new profile should have 100 gold, has '$(stored Gold)'"
gold_before="$(crop "$last_shot" gold_before $GOLD_BOX)"

click 1160 352                      # Arcade
sleep 1.5
shot 02_arcade
main_screen_showing && fail "the Arcade button did not leave the main screen"
# Deep space: the middle of the screen is dark; the ship's white hull stands at the bottom middle.
[ "$(brightness "$last_shot" 200 300 300 120)" -lt 80 ] || fail "the arcade's starfield is not showing"
[ "$(brightness "$last_shot" 633 618 14 20)" -gt 170 ] || fail "the ship is not at the bottom middle"

xdotool keydown Left; sleep 0.6; xdotool keyup Left
sleep 0.2
shot 03_steered_left
[ "$(brightness "$last_shot" 633 618 14 20)" -lt 110 ] || fail "the arrow key did not move the ship away from the middle"
xdotool keydown Right; sleep 0.6; xdotool keyup Right

xdotool key p
sleep 0.6
shot 04_paused
frozen_a="$last_shot"
above "$(share "$last_shot" "#F4F6FF" 540 214 200 60)" 0.08 || fail "no PAUSED panel after P"
sleep 0.8
frozen_b="$(screenshot 05_still_paused)"
moved="$(differing "$frozen_b" "$frozen_a")"
[ "$moved" -le 50 ] || fail "the game went on while paused ($moved pixels changed)"
xdotool key p
sleep 0.5
running_a="$(screenshot 06_running)"
sleep 0.5
running_b="$(screenshot 07_running_on)"
[ "$(differing "$running_b" "$running_a")" -ge 500 ] || fail "the game did not go on after P again"
echo "  P pauses and resumes"

# Play with the mouse held down, sweeping across the lower screen, until the main screen is back. The sweep's
# points are worked out once; a look at the screen after every few moves catches the result panel's 3 seconds.
read -r left y < <(at 200 600)
read -r right _ < <(at 1080 600)
result="" x=$left dx=$(( (right - left) / 24 )) frame=0 play_start=$SECONDS
xdotool mousemove "$x" "$y" mousedown 1
while :; do
  in_time
  alive
  [ $((SECONDS - play_start)) -lt $PLAY_LIMIT ] || fail "no result within $PLAY_LIMIT seconds of play"
  for _ in $(seq 1 8); do
    x=$((x + dx)); if [ $x -gt $right ] || [ $x -lt $left ]; then dx=$((-dx)); fi
    xdotool mousemove "$x" "$y"
    sleep 0.03
  done
  frame=$((frame + 1))
  file="$(screenshot "$(printf 'play_%03d' $frame)")"
  last_shot="$file"
  if ! panel_face "$file"; then
    :
  elif above "$(share "$file" "$WON_GOLD" $WON_TITLE)" 0.07; then
    [ -n "$result" ] || { result=won; cp "$file" "$out/08_result_won.png"; echo "  the win panel is showing"; }
  elif above "$(share "$file" "$LOST_RED" $LOST_TITLE)" 0.07; then
    [ -n "$result" ] || { result=lost; cp "$file" "$out/08_result_lost.png"; echo "  the loss panel is showing"; }
  fi
  if [ -n "$result" ] && main_screen_showing; then break; fi
done
xdotool mouseup 1
sleep 1
shot 09_main_screen_again
main_screen_showing || fail "the main screen did not come back after the result"
gold_after="$(crop "$last_shot" gold_after $GOLD_BOX)"
# One digit changing is a few dozen pixels of the pill.
gold_changed="$(differing "$gold_before" "$gold_after")"

case "$result" in
  won)
    [ "$(stored Gold)" = "200" ] || fail "a win should leave 200 gold in the save, it holds '$(stored Gold)'"
    [ "$gold_changed" -ge 30 ] || fail "the gold on screen did not change after the win" ;;
  lost)
    [ "$(stored Gold)" = "100" ] || fail "a loss should leave the gold at 100, the save holds '$(stored Gold)'"
    [ "$gold_changed" -le 10 ] || fail "the gold on screen changed after a loss" ;;
esac
echo "  the level ended in a $([ "$result" = won ] && echo win || echo loss) after $((SECONDS - play_start)) s of play; gold $(stored Gold)"
echo "$ROAD: done in $((SECONDS - started)) s"
echo "PASS"
