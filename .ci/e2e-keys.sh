#!/usr/bin/env bash
# End-to-end run of the real game window driven by the keyboard alone: not one mouse event. A new trainer types a
# name, picks a starter with the arrows and confirms with Enter; PLAY (Enter), a few attacks, and the battle left from
# its pause panel (P, the arrow to LEAVE BATTLE, Enter); the result closed with Enter; the shop and a card opened and
# closed by the arrows, Enter and Escape; the map opened with the arrows, walked stone by stone with the arrow keys
# to the nearest trainer, the fight there with the attack keys to its result, and back to the main screen with
# Escape; the arcade opened with the arrows and flown with the arrow keys to its end. Every step leaves a screenshot,
# the focus ring is looked for where the focus must be. Prints PASS or FAIL.
#
#   .ci/e2e-keys.sh [path/to/CritterClash.dll]   screenshots go to $E2E_OUT (default: a fresh temporary folder)
set -uo pipefail
cd "$(dirname "$0")/.."

game="${1:-}"
if [ -z "$game" ]; then
  game="$(ls -t src/CritterClash.Desktop/bin/{Release,Debug}/net10.0/CritterClash.dll 2>/dev/null | head -n 1)"
fi
[ -n "$game" ] && [ -f "$game" ] || { echo "e2e-keys: FAIL (no built game; build src/CritterClash.Desktop first)"; exit 1; }
ROAD=e2e-keys
LIMIT=600
PLAY_LIMIT=240
source .ci/e2e-lib.sh

map_json="src/CritterClash/content/map.json"

key() { # keys...: each pressed and let go, a moment apart
  local k
  for k in "$@"; do xdotool key "$k"; sleep 0.35; done
}

# Does the focus ring stand around a box of the virtual screen? Its gold band runs 3 to 7 pixels outside the box:
# the middle of its left and its top edge must be gold.
ring_around() { # name virtual-x y w h
  local r g b x y w h
  x=$2 y=$3 w=$4 h=$5
  for spot in "$((x - 6)) $((y + h / 2 - 4)) 2 8" "$((x + w / 2 - 4)) $((y - 6)) 8 2"; do
    read -r r g b < <(mean_at $spot)
    [ "$r" -gt 200 ] && [ "$g" -gt 170 ] && [ "$b" -lt 130 ] || fail "no focus ring around $1 (colour $r $g $b)"
  done
}

# Presses the attack keys until the battle's result is written: the stored key changes from the value it had.
fight() { # screenshot-name key
  local start=$SECONDS keys=(1 2 3 4 5) k=0 shot_taken="" before
  before="$(stored "$2")"
  while [ "$(stored "$2")" = "$before" ]; do
    alive; in_time
    [ $((SECONDS - start)) -lt $BATTLE_LIMIT ] || fail "the battle did not end within $BATTLE_LIMIT seconds"
    xdotool key "${keys[$((k % 5))]}"
    k=$((k + 1))
    if [ -z "$shot_taken" ] && [ $((SECONDS - start)) -ge 4 ]; then shot "$1"; shot_taken=1; fi
    sleep 0.35
  done
  echo "  battle over after $((SECONDS - start)) s and $k key presses"
}

# The road to the nearest trainer as the arrow key of each step, the way the game shares its four directions out
# among a stone's paths: as many paths as can be given a direction each, closest to where they lead, never behind.
road_by_arrows() {
  local fields
  fields="$(road_fields_to_a_bot "$map_json")" || return 1
  python3 - "$map_json" $fields <<'PY'
import json, math, sys
m = json.load(open(sys.argv[1]))
fields = m["fields"]
start, road = int(sys.argv[2]), [int(f) for f in sys.argv[3:]]
ways = [("Up", (0, 1)), ("Down", (0, -1)), ("Left", (-1, 0)), ("Right", (1, 0))]
def share(f):
    ax, ay = fields[f]["at"]
    links = fields[f]["links"]
    best = {"count": -1, "cost": float("inf"), "owner": None}
    owner = [-1] * 4
    def go(i, count, cost):
        if i == len(links):
            if count < best["count"] or (count == best["count"] and cost >= best["cost"]): return
            best.update(count=count, cost=cost, owner=owner[:]); return
        go(i + 1, count, cost)
        bx, by = fields[links[i]]["at"]
        dx, dy = bx - ax, -(by - ay)
        length = math.hypot(dx, dy)
        if length == 0: return
        for d, (_, (wx, wy)) in enumerate(ways):
            if owner[d] >= 0: continue
            angle = math.acos(max(-1, min(1, (dx * wx + dy * wy) / length)))
            if angle >= math.pi / 2 - 1e-4: continue
            owner[d] = i; go(i + 1, count + 1, cost + angle); owner[d] = -1
    go(0, 0, 0)
    return {links[i]: ways[d][0] for d, i in enumerate(best["owner"]) if i >= 0}
at = start
for f in road:
    arrows = share(at)
    if f not in arrows: sys.exit(2)
    print(f, arrows[f])
    at = f
PY
}

echo "$ROAD: $game on $display, screenshots in $out (no mouse event)"
start_game --seed 7

# --- the first start: the name is typed into the focused field, the rest by the arrows and Enter --------------------
xdotool type --delay 90 "Robin"
sleep 0.5
shot 01_name_typed
ring_around "the name field" 400 134 480 68
key Down
shot 02_starter_focused
ring_around "the middle starter" 510 232 260 300
key Return Down
shot 03_lets_go_focused
ring_around "LET'S GO!" 470 572 340 84
key Return
sleep 0.8
[ "$(stored Username)" = "Robin" ] || fail "the profile was not saved (Username is '$(stored Username)')"
shot 04_main_screen
main_screen_showing || fail "the main screen is not showing after the profile was made"
ring_around "PLAY" 440 430 400 112

# --- a battle: PLAY is focused, Enter presses it; a few attacks, then LEAVE BATTLE from the pause panel -----------
key Return
sleep 5.5
key 1 2 3
shot 05_battle
key p
sleep 0.3
shot 06_paused
ring_around "RESUME" 500 254 280 80
key Down
shot 06_leave_focused
ring_around "LEAVE BATTLE" 500 354 280 64
key Return
for _ in $(seq 1 20); do
  alive; in_time
  [ "$(stored OpenMap)" = "0" ] && break      # a menu battle's end writes OpenMap 0
  sleep 0.3
done
[ "$(stored OpenMap)" = "0" ] || fail "LEAVE BATTLE did not end the battle"
back=""
for _ in $(seq 1 20); do
  alive; in_time
  sleep 0.5
  [ "$(stored LastBattle)" = "" ] && { back=1; break; }
done
[ -n "$back" ] || fail "the menu did not take the battle's result"
sleep 0.5
shot 07_result_panel
ring_around "the result's OK" 520 534 240 64
key Return
shot 08_main_again
main_screen_showing || fail "the main screen did not come back after the result"
ring_around "PLAY after the battle" 440 430 400 112

# --- the shop and a card, opened and closed by the keys -------------------------------------------------------------
key Left Up Return
sleep 0.4
shot 09_shop
ring_around "the shop's MONSTERS tab" 264 42 180 52
key Down Right
shot 10_shop_entry
key Escape
shot 11_back_from_the_shop
ring_around "the Shop button it was opened from" 40 290 160 124
key Up Return
sleep 0.4
shot 12_team
ring_around "the first team slot" 252 92 136 136
key Return
sleep 0.4
shot 13_card
ring_around "the card's INFO tab" 568 88 190 56
key Right Return
shot 14_card_attacks
key Escape Escape
shot 15_back_from_the_team
ring_around "the Team button it was opened from" 40 146 160 124

# --- the map: opened by the arrows, walked stone by stone with the arrow keys, a fight, and back ------------------
gold_before="$(stored Gold)"
# From Team: the first pedestal (the starter stands on it), then the Map button across the row.
key Right Right Return
sleep 1.5
shot 16_map
map_showing || fail "the map did not open from the keys"
road="$(road_by_arrows)" || fail "no road of arrow steps to a trainer"
target=""
while read -r field arrow; do
  alive; in_time
  key "$arrow"
  sleep 0.4
  [ "$(stored PlayerPostionField)" = "$field" ] || fail "the $arrow arrow left the player on '$(stored PlayerPostionField)', not field $field"
  target="$field"
done <<< "$road"
echo "  walked by the arrows to field $target"
sleep 0.4
shot 17_trainer_found
ring_around "FIGHT!" 778 468 224 72
key Return
sleep 5.5
fight 18_map_battle Gold       # a map fight pays or costs gold either way
for _ in $(seq 1 20); do
  alive; in_time
  sleep 0.5
  [ "$(stored LastBattle)" = "" ] && break
done
sleep 1
shot 19_map_result
key Return
sleep 0.5
shot 20_map_again
map_showing || fail "the map did not come back after the battle"
[ "$(stored Gold)" != "$gold_before" ] || fail "the map fight did not change the gold"
key Escape
sleep 0.6
shot 21_main_from_the_map
main_screen_showing || fail "Escape did not leave the map"
ring_around "the Map button" 1080 146 160 124

# --- the arcade: opened by the arrows, flown with the arrow keys to its end -------------------------------------------
gold_before="$(stored Gold)"
key Down Return
sleep 1.5
shot 22_arcade
main_screen_showing && fail "the Arcade button did not leave the main screen"
# From the middle to the left edge, then from edge to edge under the enemies.
start=$SECONDS side=Left hold=0.6 n=0
while :; do
  alive; in_time
  [ $((SECONDS - start)) -lt $PLAY_LIMIT ] || fail "the arcade game did not end within $PLAY_LIMIT seconds"
  xdotool keydown "$side"; sleep "$hold"; xdotool keyup "$side"
  hold=1.3
  if [ "$side" = Left ]; then side=Right; else side=Left; fi
  n=$((n + 1))
  if [ $((n % 3)) -eq 0 ]; then
    file="$(screenshot "$(printf 'arcade_%03d' $n)")"
    last_shot="$file"
    main_screen_showing && break
  fi
done
shot 23_main_after_the_arcade
gold_after="$(stored Gold)"
[ "$gold_after" = "$gold_before" ] || [ "$gold_after" = "$((gold_before + 100))" ] \
  || fail "the arcade changed the gold from $gold_before to $gold_after"
echo "  the arcade ended after $((SECONDS - start)) s: gold $gold_before -> $gold_after"

echo "$ROAD: done in $((SECONDS - started)) s"
echo "PASS"
