#!/usr/bin/env bash
# End-to-end run of the arcade in the real game window: a new player makes a profile, opens the arcade from the main
# screen, steers the ship with the arrow keys (it must move), pauses with P (the game must stand still) and goes on,
# then plays with the mouse held down, sweeping the ship to and fro, until the game ends in the win or the loss panel
# and the main screen comes back. The gold must then be right, in the save and on screen: 100 more after a win, the
# same after a loss. The level runs at 4 times its speed. Every step leaves a screenshot that must show a picture.
# Prints PASS or FAIL and exits 0 or 1.
#
#   .ci/e2e-arcade.sh [path/to/CritterClash.dll]      screenshots go to $E2E_OUT (default: a fresh temporary folder)
set -uo pipefail
cd "$(dirname "$0")/.."
game="${1:-}"
if [ -z "$game" ]; then
  game="$(ls -t src/CritterClash.Desktop/bin/{Release,Debug}/net10.0/CritterClash.dll 2>/dev/null | head -n 1)"
fi
[ -n "$game" ] && [ -f "$game" ] || { echo "e2e-arcade: FAIL (no built game; build src/CritterClash.Desktop first)"; exit 1; }
ROAD=e2e-arcade LIMIT=280 GAME_SPEED=4
source .ci/e2e-lib.sh
PLAY_LIMIT=120       # seconds of play for the level to reach its result

# The share (0 to 1) of an element's pixels in a screenshot that are near a colour.
share_of() { # file colour name
  local x y w h
  IFS=$'\t' read -r _ _ x y w h _ < <(element "$3") || { echo 0; return; }
  read -r x y w h < <(box "$x" "$y" "$w" "$h")
  convert "$1" -crop "${w}x${h}+${x}+${y}" +repage -fuzz 15% \
    -fill black +opaque "$2" -fill white -opaque "$2" -format '%[fx:mean]' info: 2>/dev/null || echo 0
}
brightness() { # file virtual-x y w h: the mean of the box, 0 to 255
  local x y w h
  read -r x y w h < <(box "$2" "$3" "$4" "$5")
  convert "$1" -crop "${w}x${h}+${x}+${y}" +repage -colorspace Gray -format '%[fx:int(255*mean)]' info: 2>/dev/null || echo 0
}
above() { python3 -c "import sys; sys.exit(0 if float('$1') > float('$2') else 1)"; }
arcade_showing() { [ "$(head -n 1 "$report" | cut -f2,3)" = "1	ready" ]; }
paused() { showing ResumeButton; }
running() { gone ResumeButton; }

# --- the run -----------------------------------------------------------------------------------------------------
echo "$ROAD: $game on $display, screenshots in $out"
start_game --seed 11
first_start "Robin"
gold_shot PlayButton 01_main_screen
[ "$(stored Gold)" = "100" ] || fail "a new profile should have 100 gold, has '$(stored Gold)'"
# (from a picture taken once the screen has surely faded in: one still fading in has its gold a shade darker)
sleep 0.5
gold_before="$(crop_of "$(screenshot 01_main_screen_settled)" gold_before GoldText)"

press ArcadeButton
wait_until 15 "the Arcade button did not open the arcade" arcade_showing
shot 02_arcade
# Deep space: the middle of the screen is dark; the ship's white hull stands at the bottom middle.
[ "$(brightness "$last_shot" 200 300 300 120)" -lt 80 ] || fail "the arcade's starfield is not showing"
[ "$(brightness "$last_shot" 633 618 14 20)" -gt 170 ] || fail "the ship is not at the bottom middle"

xdotool keydown Left; sleep 0.6; xdotool keyup Left
shot 03_steered_left
[ "$(brightness "$last_shot" 633 618 14 20)" -lt 110 ] || fail "the arrow key did not move the ship away from the middle"
xdotool keydown Right; sleep 0.3; xdotool keyup Right

xdotool key p
wait_until 5 "no PAUSED panel after P" paused
text_is PausePanel/Box/Title PAUSED || fail "the pause panel's title reads '$(text_of PausePanel/Box/Title)'"
shot 04_paused
above "$(share_of "$last_shot" "#F4F6FF" PausePanel/Box/Title)" 0.08 || fail "the PAUSED title is not drawn"
# Two screenshots 0.8 s apart must be the same (the panel may still be settling at the first look: three tries).
for _ in 1 2 3; do
  frozen_a="$(screenshot 05_still_paused_a)"
  sleep 0.8
  frozen_b="$(screenshot 05_still_paused_b)"
  moved="$(differing "$frozen_b" "$frozen_a")"
  [ "$moved" -le 50 ] && break
done
[ "$moved" -le 50 ] || fail "the game went on while paused ($moved pixels changed in 0.8 s)"
xdotool key p
wait_until 5 "P did not resume the game" running
running_a="$(screenshot 06_running)"
sleep 0.5
running_b="$(screenshot 07_running_on)"
[ "$(differing "$running_b" "$running_a")" -ge 500 ] || fail "the game did not go on after P again"
echo "  P pauses and resumes"

# Play with the mouse held down, sweeping across the lower screen, until a result panel shows. The sweep's points
# are worked out once; a look at the screen report after every few moves catches the panel's 3 seconds.
read -r left y < <(at 200 600)
read -r right _ < <(at 1080 600)
x=$left dx=$(( (right - left) / 24 )) play_start=$SECONDS
xdotool mousemove "$x" "$y" mousedown 1
until result_shown; do
  in_time
  alive
  [ $((SECONDS - play_start)) -lt $PLAY_LIMIT ] || fail "no result within $PLAY_LIMIT seconds of play"
  for _ in $(seq 1 8); do
    x=$((x + dx)); if [ $x -gt $right ] || [ $x -lt $left ]; then dx=$((-dx)); fi
    xdotool mousemove "$x" "$y"
    sleep 0.03
  done
done
xdotool mouseup 1
if element WonPanel/Box/Title text >/dev/null; then result=won title=WonPanel/Box/Title colour="#FFC83D"
else result=lost title=LossPanel/Box/Title colour="#FF6B70"; fi
shot "08_result_$result"
above "$(share_of "$last_shot" "$colour" "$title")" 0.07 || fail "the $result panel's title '$(text_of "$title")' is not drawn"
echo "  the $result panel is showing: $(text_of "$title")"

gold_shot PlayButton 09_main_screen_again
# One digit changing is a few dozen pixels of the pill. On a loaded machine the first picture may come while the main
# screen still fades in: the same gold gets a few more looks.
for look in 1 2 3 4 5; do
  gold_after="$(crop_of "$last_shot" gold_after GoldText)"
  gold_changed="$(differing "$gold_before" "$gold_after")"
  { [ "$result" = won ] || [ "$gold_changed" -le 10 ] || [ "$look" = 5 ]; } && break
  sleep 0.3
  last_shot="$(screenshot 09_main_screen_again)"
done
case "$result" in
  won)
    [ "$(stored Gold)" = "200" ] || fail "a win should leave 200 gold in the save, it holds '$(stored Gold)'"
    text_is GoldText 200 || fail "the main screen shows '$(text_of GoldText)' gold after the win, not 200"
    [ "$gold_changed" -ge 30 ] || fail "the gold on screen did not change after the win" ;;
  lost)
    [ "$(stored Gold)" = "100" ] || fail "a loss should leave the gold at 100, the save holds '$(stored Gold)'"
    text_is GoldText 100 || fail "the main screen shows '$(text_of GoldText)' gold after the loss, not 100"
    [ "$gold_changed" -le 10 ] || fail "the gold on screen changed after a loss" ;;
esac
echo "  the level ended in a $([ "$result" = won ] && echo win || echo loss) after $((SECONDS - play_start)) s of play; gold $(stored Gold)"
echo "$ROAD: done in $((SECONDS - started)) s"
echo "PASS"
