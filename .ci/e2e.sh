#!/usr/bin/env bash
# End-to-end run of the real game window: a new player types a name, picks a starter, confirms, presses PLAY,
# fights one battle (pressing the attack keys, the game at 4 times its speed) and lands back on the main screen.
# Every step leaves a screenshot, and each one must show a picture, not one flat colour. Prints PASS or FAIL and
# exits 0 or 1.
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
LIMIT=240 GAME_SPEED=4
source .ci/e2e-lib.sh

# --- the run -----------------------------------------------------------------------------------------------------
echo "e2e: $game on $display, screenshots in $out"
start_game --seed 7

shot 01_first_time
[ "$(stored TournamentInfo)" = "no" ] || fail "a fresh start did not mark TournamentInfo as no"

press NameField                     # the name field takes the focus
xdotool type --delay 40 "Robin"
wait_until 10 "the name field did not take the name" text_is NameField/Text Robin
shot 02_name_typed
press "$(first_named 'Starter[0-9]+')"
wait_until 10 "LET'S GO! did not become pressable" takes_presses ConfirmButton
shot 03_starter_chosen
press ConfirmButton
wait_until 10 "the profile was not saved (Username is '\$(stored Username)')" stored_is Username Robin
[ "$(stored Gold)" = "100" ] || fail "a new profile should have 100 gold, has '$(stored Gold)'"
gold_shot PlayButton 04_main_screen
text_is GoldText 100 || fail "the main screen shows '$(text_of GoldText)' gold, not 100"

press PlayButton
shot 05_loader
wait_until 15 "the countdown did not show" showing AttackButton0
shot 06_countdown

# Fight with the attack keys until the battle's result is written (the end of a battle writes "OpenMap").
result_stored() { [ -n "$(stored OpenMap)" ]; }
fight 07_battle result_stored
shot 08_result
[ "$(stored OpenMap)" = "0" ] || fail "after a menu battle OpenMap should be 0, is '$(stored OpenMap)'"

# One second after the result the menu scene loads again and shows the result panel over the main screen.
close_result_panel 09_result_panel
gold_shot PlayButton 10_main_again
echo "  10_main_again: the main screen is back"
[ "$(stored Username)" = "Robin" ] || fail "the profile was lost after the battle"

echo "e2e: done in $((SECONDS - started)) s"
echo "PASS"
