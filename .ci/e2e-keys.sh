#!/usr/bin/env bash
# End-to-end run of the real game window driven by the keyboard alone: not one mouse event. A new trainer types a
# name, chooses a starter with the arrows and confirms with Enter; PLAY, a few attacks, QUIT GAME's question answered
# KEEP PLAYING and the battle left from its pause panel; the result closed with Enter; the History with that battle,
# watched and left with Escape; the shop and a card opened and closed; the map walked stone by stone with the arrow
# keys to the nearest trainer and the fight there to its result; the arcade flown with the arrow keys (the ship must
# move) to its win or loss panel and back. Battles and the arcade run at 8 times their speed (the gentler arcade
# lasts three to four minutes of its own time when flown to and fro). At each step the focus is checked by name through the screen
# report (which element has it, its ring drawn), and a few screenshots check that the ring is drawn where the report
# has it. Prints PASS or FAIL.
#
#   .ci/e2e-keys.sh [path/to/CritterClash.dll]   screenshots go to $E2E_OUT (default: a fresh temporary folder)
set -uo pipefail
cd "$(dirname "$0")/.."

game="${1:-}"
if [ -z "$game" ]; then
  game="$(ls -t src/CritterClash.Desktop/bin/{Release,Debug}/net10.0/CritterClash.dll 2>/dev/null | head -n 1)"
fi
[ -n "$game" ] && [ -f "$game" ] || { echo "e2e-keys: FAIL (no built game; build src/CritterClash.Desktop first)"; exit 1; }
LIMIT=240 ROAD=e2e-keys GAME_SPEED=8
source .ci/e2e-lib.sh

map_json="src/CritterClash/content/map.json"

# --- the focus, from the screen report's focus line: path, rectangle, ring|quiet, settled|settling ---------------
focus_line() { awk -F'\t' '$1 == "focus" { print; exit }' "$report" 2>/dev/null; }
focused() { focus_line | cut -f2; }
# Is the focus, its ring drawn, on the element of this name (the end of its path, or a pattern for it)?
focus_on() { # name
  focus_line | awk -F'\t' -v p="$1" '{ n = $2; sub(/.*\//, "", n); ok = n ~ ("^" p "$") && $7 == "ring" } END { exit !ok }'
}
# ... and has its panel settled on top, so that Enter presses it?
focus_settled_on() { focus_on "$1" && [ "$(focus_line | cut -f9)" = settled ]; }
wait_focus() { wait_until "${2:-10}" "the focus is on '\$(focused)', not on $1 with its ring" focus_on "$1"; }
moved_from() { [ "$(focused)" != "$1" ]; }

# Presses a key, then waits until the focus has left the element it was on.
key_moves() { # key
  local before; before="$(focused)"
  xdotool key "$1"
  wait_until 5 "$1 left the focus on '\$(focused)'" moved_from "$before"
}

# Enter on the focused element, once its panel has settled; then waits for what it should do.
enter() { # name message command...
  local name="$1" message="$2"
  shift 2
  wait_until 10 "the focus is on '\$(focused)', not on $name with its ring and settled" focus_settled_on "$name"
  xdotool key Return
  wait_until 15 "$message" "$@"
}

# The arrow that leads from the focused element toward another, by their rectangles in the report.
toward() { # name
  local target; target="$(element "$1")" || return 1
  printf '%s\n%s\n' "$(focus_line)" "$target" | awk -F'\t' '
    NR == 1 { fx = $3 + $5 / 2; fy = $4 + $6 / 2; f0 = $4; f1 = $4 + $6; g0 = $3; g1 = $3 + $5 }
    NR == 2 { tx = $3 + $5 / 2; ty = $4 + $6 / 2; dx = tx - fx; dy = ty - fy
      row = $4 < f1 && $4 + $6 > f0; column = $3 < g1 && $3 + $5 > g0
      if (row && !column) h = 1; else if (column && !row) h = 0; else h = (dx < 0 ? -dx : dx) > (dy < 0 ? -dy : dy)
      print h ? (dx < 0 ? "Left" : "Right") : (dy < 0 ? "Up" : "Down") }'
}

# Moves the focus to an element with the arrows, each toward it; where an arrow leads nowhere new, Tab goes round.
focus_to() { # name
  local seen="" now way
  for _ in $(seq 1 12); do
    focus_on "$1" && return 0
    now="$(focused)"
    case " $seen " in *" $now "*) break ;; esac
    seen="$seen $now"
    way="$(toward "$1")" || fail "no $1 on the screen to move the focus to"
    xdotool key "$way"
    within 3 moved_from "$now" || break
  done
  for _ in $(seq 1 40); do
    focus_on "$1" && return 0
    key_moves Tab
  done
  fail "neither the arrows nor Tab brought the focus to $1 (it is on '$(focused)')"
}

# Is the focus ring drawn around the focused element in a fresh screenshot? Its gold band runs 3 to 7 pixels
# outside the element: the middle of its left and of its top edge must be gold.
ring_shot() { # screenshot name
  local x y w h r g b
  # once the panel has settled on top (it has faded in by then) and its pictures are drawn
  wait_until 10 "the focus on '\$(focused)' did not settle" focus_settled_on "$(focused | sed 's#.*/##')"
  wait_until 10 "the screen did not finish drawing its pictures" ready
  shot "$1"
  IFS=$'\t' read -r _ _ x y w h _ < <(focus_line)
  for spot in "$((x - 6)) $((y + h / 2 - 4)) 2 8" "$((x + w / 2 - 4)) $((y - 6)) 8 2"; do
    read -r r g b < <(mean_at $spot)
    [ "$r" -gt 200 ] && [ "$g" -gt 170 ] && [ "$b" -lt 130 ] || fail "no focus ring drawn around $(focused) (colour $r $g $b)"
  done
}

# The road to the nearest trainer as the arrow key of each step, the way the game shares its four directions out
# among a stone's paths: as many paths as can be given a direction each, closest to where they lead, never behind.
road_by_arrows() {
  local road
  road="$(road_to_a_bot "$map_json")" || return 1
  python3 - "$map_json" "$(stored PlayerPostionField)" $road <<'PY'
import json, math, sys
m = json.load(open(sys.argv[1]))
fields = m["fields"]
start = int(sys.argv[2]) if sys.argv[2].lstrip("-").isdigit() else m["start"]
road = [int(f) for f in sys.argv[3:]]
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

main_screen() { [ "$(head -n 1 "$report" 2>/dev/null | cut -f2)" = 0 ] && takes_presses PlayButton; }

# Each road's time, for the log.
lap=$SECONDS
took() { echo "  ($1: $((SECONDS - lap)) s)"; lap=$SECONDS; }

echo "$ROAD: $game on $display, screenshots in $out (no mouse event)"
start_game --seed 7

# --- the first start: the name typed into the focused field, a starter chosen with the arrows, LET'S GO! by Enter ---
xdotool type --delay 40 "Robin"
wait_until 10 "the name field did not take 'Robin'" text_is NameField/Text Robin
wait_focus NameField
xdotool key Right                       # left and right choose a starter, also in the name field
wait_until 5 "the right arrow chose no starter" takes_presses ConfirmButton
focus_on NameField || fail "choosing a starter took the focus from the name field"
key_moves Down
wait_focus 'Starter[0-9]+'
starter="$(focused)"
key_moves Left                          # the focus goes with the choice along the starters
wait_focus 'Starter[0-9]+'
echo "  a starter chosen with the arrows (the focus from ${starter##*/} to $(focused | sed 's#.*/##'))"
ring_shot 01_starter_chosen
focus_to ConfirmButton
enter ConfirmButton "the profile was not saved (Username is '\$(stored Username)')" stored_is Username Robin

took "first start"

# --- the main screen: the focus on PLAY, Enter starts a battle; QUIT GAME's question, and LEAVE BATTLE -----------
wait_focus PlayButton
gold_shot PlayButton 02_main_screen
ring_shot 02_main_screen_ring
enter PlayButton "PLAY did not start a battle" takes_presses PauseButton
wait_until 20 "the attack buttons did not light up" takes_presses AttackButton0
xdotool key 1
xdotool key 2
xdotool key p
wait_focus ResumeButton
focus_to AskQuitButton
enter AskQuitButton "QUIT GAME did not ask first" showing KeepPlayingButton
wait_focus KeepPlayingButton
ring_shot 03_quit_question
enter KeepPlayingButton "KEEP PLAYING did not go back to the pause panel" showing ResumeButton
wait_focus AskQuitButton
focus_to LeaveButton
enter LeaveButton "LEAVE BATTLE did not end the battle (LastBattle is '\$(stored LastBattle)')" stored_is OpenMap 0
wait_until 20 "the menu did not take the battle's result (LastBattle is '\$(stored LastBattle)')" stored_is LastBattle ""
wait_focus OkButton 15
gold_shot OkButton 04_result
enter OkButton "Enter did not close the result panel" gone OkButton
wait_focus PlayButton

took "battle left"

# --- the History: the battle just left, watched, and back by Escape -------------------------------------------------
focus_to HistoryButton
enter HistoryButton "the History did not open" showing HistoryBox/Close
wait_focus Watch
ring_shot 05_history
enter Watch "WATCH did not open the replay" eval '[ "$(head -n 1 "$report" | cut -f2)" = 2 ]'
wait_focus Play
ring_shot 06_watching
xdotool key Escape
wait_until 15 "Escape did not leave the replay for the History" eval '[ "$(head -n 1 "$report" | cut -f2)" = 0 ]'
wait_focus Watch 15
xdotool key Escape
wait_focus HistoryButton

took "history and watching"

# --- the shop and a card, opened and closed by the keys -------------------------------------------------------------
focus_to ShopButton
enter ShopButton "the shop did not open" showing MonstersTab
wait_focus MonstersTab
key_moves Down
xdotool key Escape
wait_focus ShopButton
focus_to TeamButton
enter TeamButton "the team did not open" showing TeamSlot0
wait_focus TeamSlot0
enter TeamSlot0 "the card did not open" showing InfoTab
wait_focus InfoTab
key_moves Right
xdotool key Escape
wait_focus TeamSlot0
xdotool key Escape
wait_focus TeamButton

took "shop and card"

# --- the map: walked stone by stone with the arrow keys, a fight there to its result, and back by Escape ----------
gold_before="$(stored Gold)"
focus_to MapButton
enter MapButton "the map did not open" map_showing
wait_until 15 "the map's pictures were not drawn" ready
road="$(road_by_arrows)" || fail "no road of arrow steps to a trainer"
target=""
while read -r field arrow; do
  xdotool key "$arrow"
  wait_until 5 "the $arrow arrow left the player on '\$(stored PlayerPostionField)', not on field $field" stored_is PlayerPostionField "$field"
  target="$field"
done <<< "$road"
echo "  walked by the arrows to field $target"
wait_focus FightButton
ring_shot 07_trainer_found
enter FightButton "FIGHT! did not start the battle" takes_presses PauseButton
fight 08_map_battle gold_changed       # a map fight pays or costs gold either way
close_result_panel 09_map_result
wait_until 15 "the map did not come back after the battle" map_showing
xdotool key Escape
wait_until 15 "Escape did not leave the map" main_screen
wait_focus MapButton

took "map walk and fight"

# --- the arcade: flown with the arrow keys to its end -----------------------------------------------------------------
# The mean brightness (0 to 255) of a box of the virtual screen in the last screenshot.
brightness() { local r g b; read -r r g b < <(mean_at "$@"); echo $(((r + g + b) / 3)); }
gold_before="$(stored Gold)"
focus_to ArcadeButton
enter ArcadeButton "the arcade did not open" eval '[ "$(head -n 1 "$report" | cut -f2,3)" = "1	ready" ]'
shot 10_arcade
# The ship's white hull stands at the bottom middle, and the left arrow moves it away.
[ "$(brightness 633 618 14 20)" -gt 170 ] || fail "the ship is not at the bottom middle"
xdotool keydown Left; sleep 0.2; xdotool keyup Left
shot 11_steered_left
[ "$(brightness 633 618 14 20)" -lt 110 ] || fail "the left arrow did not move the ship away from the middle"
# To and fro, edge to edge (at this speed the ship crosses the screen in about 0.2 s), until the win or the loss
# panel shows; then no key until the main screen is back (an arrow there would move its focus off PLAY).
begun=$SECONDS side=Right hold=0.15
until result_shown; do
  alive; in_time
  [ $((SECONDS - begun)) -lt 120 ] || fail "the arcade game had no result within 120 seconds"
  xdotool keydown "$side"; sleep "$hold"; xdotool keyup "$side"
  hold=0.3
  if [ "$side" = Left ]; then side=Right; else side=Left; fi
done
if element WonPanel/Box/Title text >/dev/null; then result=won; else result=lost; fi
shot "12_arcade_$result"
wait_until 15 "the main screen did not come back after the arcade's $result panel" main_screen
gold_after="$(stored Gold)"
case "$result" in
  won) [ "$gold_after" = "$((gold_before + 100))" ] || fail "the arcade's win took the gold from $gold_before to $gold_after" ;;
  lost) [ "$gold_after" = "$gold_before" ] || fail "the arcade's loss changed the gold from $gold_before to $gold_after" ;;
esac
echo "  the arcade was $result after $((SECONDS - begun)) s: gold $gold_before -> $gold_after"
wait_focus PlayButton
shot 13_main_after_the_arcade
took arcade

echo "$ROAD: done in $((SECONDS - started)) s"
echo "PASS"
