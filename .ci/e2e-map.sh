#!/usr/bin/env bash
# End-to-end run of the world map in the real game window: from a fresh save a new trainer opens the map, walks
# from stone to stone to the nearest bot, fights it to its result with the attack keys, and lands back on the map
# with the gold changed. Every step leaves a screenshot, each checked for what it must show. Prints PASS or FAIL.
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
LIMIT=300
source .ci/e2e-lib.sh

map_json="src/CritterClash/content/map.json"

# Is the bot-found panel up? Its FIGHT! button is gold.
fight_showing() {
  local r g b
  read -r r g b < <(mean_at 784 500 14 14)
  [ "$r" -gt 200 ] && [ "$g" -gt 150 ] && [ "$b" -lt 120 ]
}

# The road to the nearest bot, as the virtual-screen points to click: the camera starts over the player as near as
# its bounds allow, and glides over a field the player steps onto outside the comfortable middle of the screen.
road_to_a_bot() {
  local fields
  fields="$(road_fields_to_a_bot "$map_json")" || return 1
  python3 - "$map_json" $fields <<'PY'
import json, sys
m = json.load(open(sys.argv[1]))
fields = m["fields"]
W, H = m["size"]
start, road = int(sys.argv[2]), [int(f) for f in sys.argv[3:]]
clamp = lambda v, lo, hi: max(lo, min(hi, v))
cam = lambda f: (clamp(fields[f]["at"][0], 640, W - 640), clamp(fields[f]["at"][1], 360, H - 360))
cx, cy = cam(start)
for f in road:
    x, y = fields[f]["at"]
    sx, sy = x - cx + 640, y - cy + 360
    print(f, int(sx), int(sy))
    if not (200 <= sx <= 1080 and 190 <= sy <= 560): cx, cy = cam(f)
PY
}

echo "e2e-map: $game on $display, screenshots in $out"
window=()
[ -n "${E2E_WINDOW:-}" ] && window=(--windowed "$E2E_WINDOW")
start_game --seed 7 "${window[@]}"
first_start "Robin"
shot 01_main_screen
gold_before="$(stored Gold)"

click 1160 208                      # the main screen's Map button
sleep 1.5
shot 02_map
map_showing || fail "the map did not open"
[ -n "$(stored BotsInfo)" ] || fail "the first visit of the map saved no bots"

# Walk: every step must move the player to the field clicked.
road="$(road_to_a_bot)" || fail "no road to a bot"
target=""
while read -r field x y; do
  alive; in_time
  click "$x" "$y"
  sleep 0.7
  [ "$(stored PlayerPostionField)" = "$field" ] || fail "a click on field $field at $x,$y left the player on '$(stored PlayerPostionField)'"
  target="$field"
done <<< "$road"
echo "  walked to field $target"
shot 03_bot_found
fight_showing || fail "no bot-found panel on field $target"

click 890 504                       # FIGHT!
shot 04_loader
sleep 5.5

# Fight with the attack keys until the result changes the gold (a map fight pays or costs gold either way).
battle_start=$SECONDS
keys=(1 2 3 4 5)
k=0
took_battle_shot=""
while [ "$(stored Gold)" = "$gold_before" ]; do
  alive; in_time
  [ $((SECONDS - battle_start)) -lt $BATTLE_LIMIT ] || fail "the battle did not end within $BATTLE_LIMIT seconds"
  xdotool key "${keys[$((k % 5))]}"
  k=$((k + 1))
  if [ -z "$took_battle_shot" ]; then shot 05_battle; took_battle_shot=1; fi
  sleep 0.35
done
gold_after="$(stored Gold)"
echo "  battle over after $((SECONDS - battle_start)) s: gold $gold_before -> $gold_after"
shot 06_result

# A second after the result the menu scene loads again and opens the map by itself, the result panel over it.
close_result_panel 07_result_panel
back=""
for _ in $(seq 1 20); do
  alive; in_time
  sleep 0.5
  shot 08_map_again
  if map_showing && ! fight_showing; then back=1; break; fi
done
[ -n "$back" ] || fail "the map did not come back after the battle"
[ "$(stored OpenMap)" = "0" ] || fail "OpenMap should be 0 once the map has reopened, is '$(stored OpenMap)'"
[ "$(stored StartGameRightAway)" = "0" ] || fail "the reopened map did not clear StartGameRightAway"
[ "$(stored PlayerPostionField)" = "$target" ] || fail "the player is no longer on field $target"
[ "$(stored Gold)" != "$gold_before" ] || fail "the gold did not change"

echo "e2e-map: done in $((SECONDS - started)) s"
echo "PASS"
