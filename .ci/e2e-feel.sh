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
LIMIT=240 ROAD=e2e-feel GAME_SPEED=4
source .ci/e2e-lib.sh

# A click with no pause between press and release: both reach the game within one frame.
tap() { # name
  wait_until 15 "no $1 to tap" takes_presses "$1"
  local c; c="$(centre_of "$1")"
  point_at ${c% *} ${c#* }
  xdotool click 1
}

window_width() { xdotool getwindowgeometry --shell "$wid" | sed -n 's/^WIDTH=//p'; }
width_is_not() { [ "$(window_width)" != "$1" ]; }
# The display's fullscreen as settings.json holds it while the game runs (True or False, empty when absent).
kept_fullscreen() { python3 -c "import json,sys; print(json.load(open(sys.argv[1])).get('display', {}).get('fullscreen', ''))" "$save/settings.json" 2>/dev/null; }
kept_fullscreen_is() { [ "$(kept_fullscreen)" = "$1" ]; }
# The state of each attack button, as the screen report has it (on, dim or off).
attack_states() { for k in 0 1 2 3 4; do element "AttackButton$k" button | cut -f7; done | sort | uniq -c | tr -s ' \n' ' '; }
fight_begun() { for k in 0 1 2 3 4; do takes_presses "AttackButton$k" && return 0; done; return 1; }

echo "e2e-feel: first start"
start_game --windowed 960x540
first_start "Tap"
gold_shot PlayButton 01-main

echo "e2e-feel: a tap opens the settings"
tap SettingsButton
gold_shot DoneButton 02-settings
xdotool key Escape
wait_until 5 "Escape did not close the settings" gone DoneButton

echo "e2e-feel: a quick Alt+Enter switches fullscreen and presses nothing"
before="$(window_width)"
xdotool key alt+Return
# A loaded machine can take a while to resize the window.
wait_until 10 "Alt+Enter did not switch fullscreen (width stayed $before)" width_is_not "$before"
measure_window
gold_shot PlayButton 03-fullscreen
[ "$(stored StartGameRightAway)" = "" ] || fail "Alt+Enter started a launch"
wait_until 5 "settings.json does not keep the fullscreen Alt+Enter chose (holds '\$(kept_fullscreen)')" kept_fullscreen_is True
fullscreen="$(window_width)"
xdotool key alt+Return
wait_until 10 "Alt+Enter did not leave fullscreen" width_is_not "$fullscreen"
measure_window
wait_until 5 "settings.json does not keep the window Alt+Enter chose again (holds '\$(kept_fullscreen)')" kept_fullscreen_is False

echo "e2e-feel: a tap on PLAY starts the battle; its buttons dim while a move cannot be paid"
tap PlayButton
# The buttons come with the countdown, dimmed: there is no energy before FIGHT!. Then the first point lights them.
wait_until 15 "the battle did not show after a tap on PLAY" showing AttackButton0
[ "$(stored StartGameRightAway)" = "0" ] || fail "PLAY did not start a launch"
states="$(attack_states)"
[[ "$states" == *dim* && "$states" != *on* ]] || fail "the attack buttons are not all dimmed in the countdown ($states)"
wait_until 15 "no attack button lit up after FIGHT!" fight_begun
shot 04-battle
echo "  attack buttons in the countdown: $states; at the first energy: $(attack_states)"

echo "e2e-feel: LEAVE BATTLE from the pause panel"
xdotool key p
wait_for LeaveButton 5
shot 05-pause
tap LeaveButton
# The end of the battle writes OpenMap and the result; the menu that comes back a second later takes the result.
wait_until 15 "LEAVE BATTLE did not end the battle (OpenMap is '\$(stored OpenMap)')" stored_is OpenMap 0
wait_until 15 "the result was not taken by the menu (LastBattle is '\$(stored LastBattle)')" stored_is LastBattle ""
gold_shot OkButton 06-result
[ "$(stored MonsterPoints)" = "0," ] || fail "leaving paid points (MonsterPoints is '$(stored MonsterPoints)')"
xdotool key Return
wait_until 5 "Enter did not close the result panel" gone OkButton
gold_shot PlayButton 07-closed

echo "e2e-feel: done in $((SECONDS - started)) s, screenshots in $out"
echo "PASS"
