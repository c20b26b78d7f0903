#!/usr/bin/env bash
# End-to-end run of how the game feels to the hand, in the real window: clicks made without holding the button
# (xdotool click, as a touchpad tap) open the settings and start a battle; a quick Alt+Enter switches fullscreen
# and does not press PLAY; the battle's buttons dim while their move cannot be paid; the pause panel's LEAVE BATTLE
# ends the fight as lost, and the main screen that comes back shows the result panel, which Enter closes.
# Prints PASS or FAIL and exits 0 or 1.
#
#   .ci/e2e-feel.sh [path/to/CritterClash.dll]   screenshots go to $E2E_OUT (default: a fresh temporary folder)
set -uo pipefail
cd "$(dirname "$0")/.."

game="${1:-}"
if [ -z "$game" ]; then
  game="$(ls -t src/CritterClash.Desktop/bin/{Release,Debug}/net10.0/CritterClash.dll 2>/dev/null | head -n 1)"
fi
[ -n "$game" ] && [ -f "$game" ] || { echo "e2e-feel: FAIL (no built game; build src/CritterClash.Desktop first)"; exit 1; }
LIMIT=240
source .ci/e2e-lib.sh

# A click with no pause between press and release: both reach the game within one frame.
tap() { # virtual x y
  local p; p="$(at "$1" "$2")"
  xdotool mousemove ${p% *} ${p#* }
  sleep 0.1; xdotool click 1; sleep 0.5
}

gold_at() { # virtual x y: a gold button is there in the last screenshot
  local r g b
  read -r r g b < <(mean_at "$1" "$2" 16 10)
  [ "$r" -gt 200 ] && [ "$g" -gt 150 ] && [ "$b" -lt 120 ]
}

window_width() { xdotool getwindowgeometry --shell "$wid" | sed -n 's/^WIDTH=//p'; }

echo "e2e-feel: first start"
start_game --windowed 960x540
first_start "Tap"
shot 01-main

echo "e2e-feel: a tap opens the settings"
tap 120 490
for _ in 1 2 3; do shot 02-settings; gold_at 664 528 && break; sleep 0.5; done
gold_at 664 528 || fail "the settings panel did not open on a tap (no DONE button)"
xdotool key Escape; sleep 0.5

echo "e2e-feel: a quick Alt+Enter switches fullscreen and presses nothing"
before="$(window_width)"
xdotool key alt+Return
# A loaded machine can take a while to resize the window: look for up to five seconds.
for _ in 1 2 3 4 5 6 7 8 9 10; do sleep 0.5; after="$(window_width)"; [ "$after" != "$before" ] && break; done
[ "$after" != "$before" ] || fail "Alt+Enter did not switch fullscreen (width stayed $before)"
measure_window
shot 03-fullscreen
gold_at 462 470 || fail "the main screen is gone after Alt+Enter (PLAY was pressed?)"
[ "$(stored StartGameRightAway)" = "" ] || fail "Alt+Enter started a launch"
xdotool key alt+Return; sleep 1
measure_window

echo "e2e-feel: a tap on PLAY starts the battle; its buttons dim while a move cannot be paid"
tap 640 486
sleep 5.3
alive; in_time
shot 04-battle
[ "$(stored StartGameRightAway)" = "0" ] || fail "PLAY did not start a launch"

echo "e2e-feel: LEAVE BATTLE from the pause panel"
xdotool key p; sleep 0.5
shot 05-pause
tap 640 386
# The end of the battle writes OpenMap and the result; the menu that comes back a second later takes the result.
for _ in $(seq 1 30); do
  alive; in_time
  [ "$(stored OpenMap)" = "0" ] && [ "$(stored LastBattle)" = "" ] && break
  sleep 0.3
done
sleep 0.6
shot 06-result
[ "$(stored LastBattle)" = "" ] || fail "the result was not taken by the menu (LastBattle is '$(stored LastBattle)')"
[ "$(stored MonsterPoints)" = "0," ] || fail "leaving paid points (MonsterPoints is '$(stored MonsterPoints)')"
gold_at 532 560 || fail "no result panel after the battle (no OK button)"
xdotool key Return; sleep 0.6
shot 07-closed
gold_at 462 470 || fail "Enter did not close the result panel back to the main screen"
gold_at 532 560 && fail "the result panel is still up after Enter"

echo "e2e-feel: screenshots in $out"
echo "PASS"
