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
LIMIT=240
source .ci/e2e-lib.sh

# Is the result panel up? Its OK button, below the members, is gold.
result_panel_showing() {
  local r g b
  read -r r g b < <(mean_at 532 560 16 10)
  [ "$r" -gt 200 ] && [ "$g" -gt 150 ] && [ "$b" -lt 120 ]
}

# --- the run -----------------------------------------------------------------------------------------------------
echo "e2e: $game on $display, screenshots in $out"
start_game --seed 7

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
