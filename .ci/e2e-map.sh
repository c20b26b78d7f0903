#!/usr/bin/env bash
# End-to-end run of the world map in the real game window: from a fresh save a new trainer opens the map, walks
# from stone to stone to the nearest bot, fights it to its result with the attack keys (the game at 4 times its
# speed), and lands back on the map with the gold changed. Every step leaves a screenshot, each checked for what it
# must show. Prints PASS or FAIL.
#
#   .ci/e2e-map.sh [path/to/CritterClash.dll]   screenshots go to $E2E_OUT (default: a fresh temporary folder)
#   E2E_WINDOW=960x540 .ci/e2e-map.sh           the same in a smaller window (the letterbox keeps 1280x720)
set -uo pipefail
cd "$(dirname "$0")/.."

game="${1:-}"
if [ -z "$game" ]; then
  game="$(ls -t src/CritterClash.Desktop/bin/{Release,Debug}/net10.0/CritterClash.dll 2>/dev/null | head -n 1)"
fi
[ -n "$game" ] && [ -f "$game" ] || { echo "e2e-map: FAIL (no built game; build src/CritterClash.Desktop first)"; exit 1; }
LIMIT=300 ROAD=e2e-map GAME_SPEED=4
source .ci/e2e-lib.sh

map_json="src/CritterClash/content/map.json"

# A stone stands still where the report has it: the camera does not glide over the map any more.
stone_still() { # name
  takes_presses "$1" || return 1
  local a; a="$(element "$1")"
  sleep 0.15
  [ "$(element "$1")" = "$a" ]
}

echo "e2e-map: $game on $display, screenshots in $out"
window=()
[ -n "${E2E_WINDOW:-}" ] && window=(--windowed "$E2E_WINDOW")
start_game --seed 7 "${window[@]}"
first_start "Robin"
gold_shot PlayButton 01_main_screen
gold_before="$(stored Gold)"

press MapButton
wait_until 15 "the map did not open" map_showing
wait_until 15 "the map's pictures were not drawn" ready
shot 02_map
[ -n "$(stored BotsInfo)" ] || fail "the first visit of the map saved no bots"

# Walk: every step must move the player to the field pressed.
road="$(road_to_a_bot "$map_json")" || fail "no road to a bot"
target=""
for field in $road; do
  wait_until 10 "field $field is not on the screen to step on" stone_still "Field$field"
  press "Field$field"
  wait_until 5 "a press on field $field left the player on '\$(stored PlayerPostionField)'" stored_is PlayerPostionField "$field"
  target="$field"
done
echo "  walked to field $target"
gold_shot FightButton 03_bot_found

press FightButton
shot 04_loader

# Fight with the attack keys until the result changes the gold (a map fight pays or costs gold either way).
fight 05_battle gold_changed
gold_after="$(stored Gold)"
echo "  gold $gold_before -> $gold_after"
shot 06_result

# A second after the result the menu scene loads again and opens the map by itself, the result panel over it.
close_result_panel 07_result_panel
wait_until 15 "the map did not come back after the battle" map_showing
gone FightButton || fail "the bot-found panel is up again after the battle"
shot 08_map_again
[ "$(stored OpenMap)" = "0" ] || fail "OpenMap should be 0 once the map has reopened, is '$(stored OpenMap)'"
[ "$(stored StartGameRightAway)" = "0" ] || fail "the reopened map did not clear StartGameRightAway"
[ "$(stored PlayerPostionField)" = "$target" ] || fail "the player is no longer on field $target"
[ "$(stored Gold)" != "$gold_before" ] || fail "the gold did not change"

echo "e2e-map: done in $((SECONDS - started)) s"
echo "PASS"
