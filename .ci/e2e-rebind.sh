#!/usr/bin/env bash
# End-to-end run of a rebound key in the real window: the controls panel of the settings binds the pause to Y; in
# the battle that follows Y pauses and P no longer does; after a restart of the game Y still pauses. A damaged
# binding in settings.json falls back to its default with a line in the log. Prints PASS or FAIL and exits 0 or 1.
#
#   .ci/e2e-rebind.sh [path/to/CritterClash.dll]   screenshots go to $E2E_OUT (default: a fresh temporary folder)
set -uo pipefail
cd "$(dirname "$0")/.."

game="${1:-}"
if [ -z "$game" ]; then
  game="$(ls -t src/CritterClash.Desktop/bin/{Release,Debug}/net10.0/CritterClash.dll 2>/dev/null | head -n 1)"
fi
[ -n "$game" ] && [ -f "$game" ] || { echo "e2e-rebind: FAIL (no built game; build src/CritterClash.Desktop first)"; exit 1; }
LIMIT=240
ROAD=e2e-rebind
source .ci/e2e-lib.sh

gold_at() { # virtual x y: a gold button is there in the last screenshot
  local r g b
  read -r r g b < <(mean_at "$1" "$2" 16 10)
  [ "$r" -gt 200 ] && [ "$g" -gt 150 ] && [ "$b" -lt 120 ]
}

binding() { # action: its keys as settings.json holds them
  python3 -c "import json,sys; print(json.load(open(sys.argv[1])).get('bindings', {}).get(sys.argv[2], ''))" "$save/settings.json" "$1" 2>/dev/null
}

# The pause panel's RESUME is gold in the middle of the screen.
paused() { shot "$1"; gold_at 540 272; }

battle() { # screenshot prefix: PLAY, then wait for the fight to start
  click 640 486
  sleep 6
  shot "$1-fight"
  paused "$1-fight" && fail "the battle is paused before any key"
}

echo "e2e-rebind: $game on $display, screenshots in $out"
start_game --seed 5
first_start "Keys"

click 120 490                        # Settings
click 452 466                        # CONTROLS
shot 01-controls
click 730 399                        # the pause's key
xdotool key y
sleep 0.5
shot 02-pause-on-y
[ "$(binding pause)" = "Y" ] || fail "settings.json does not keep Y for the pause (holds '$(binding pause)')"
xdotool key Escape; sleep 0.4
xdotool key Escape; sleep 0.4

battle 03
xdotool key p; sleep 0.6
paused 04-p && fail "P still pauses after the pause was bound to Y"
xdotool key y; sleep 0.6
paused 05-y || fail "Y does not pause the battle at once"
xdotool key y; sleep 0.6
paused 06-y-again && fail "Y does not resume the battle"
stop_game

echo "e2e-rebind: after a restart"
start_game --seed 5
battle 07
xdotool key y; sleep 0.6
paused 08-y || fail "Y does not pause the battle after a restart"
stop_game

echo "e2e-rebind: a damaged binding"
python3 - "$save/settings.json" <<'PY'
import json, sys
d = json.load(open(sys.argv[1]))
d["bindings"]["pause"] = "Banana"
json.dump(d, open(sys.argv[1], "w"))
PY
start_game --seed 5
grep -q '"bindings.pause" holds "Banana"' "$save/critterclash.log" || fail "the damaged binding left no line in the log"
[ "$(binding pause)" = "P" ] || fail "the damaged binding was not mended to the default P (holds '$(binding pause)')"
battle 09
xdotool key p; sleep 0.6
paused 10-p || fail "P (the default again) does not pause the battle"
stop_game

echo "e2e-rebind: done in $((SECONDS - started)) s"
echo "PASS"
