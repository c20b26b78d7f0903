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
LIMIT=240 ROAD=e2e-rebind GAME_SPEED=4
source .ci/e2e-lib.sh

binding() { # action: its keys as settings.json holds them
  python3 -c "import json,sys; print(json.load(open(sys.argv[1])).get('bindings', {}).get(sys.argv[2], ''))" "$save/settings.json" "$1" 2>/dev/null
}
binding_is() { [ "$(binding "$1")" = "$2" ]; }

# A panel that has just come to the top takes no press for a third of a second: a press that opens one waits that out.
open_with() { # button
  press "$1"
  sleep 0.4
}

# The pause panel's RESUME shows and takes presses while the battle is paused.
paused() { takes_presses ResumeButton; }
running() { ! paused && takes_presses PauseButton; }

battle() { # screenshot name: PLAY, then wait until the fight takes the attack keys
  press PlayButton
  wait_until 30 "the battle did not start after PLAY" takes_presses AttackButton0
  shot "$1"
  paused && fail "the battle is paused before any key"
}

# Presses a key and waits for the pause panel to come (or, with "not", checks for a while that it does not).
key_pauses() { # key
  xdotool key "$1"
  wait_until 5 "$1 does not pause the battle" paused
}
key_does_not_pause() { # key
  xdotool key "$1"
  within 2 paused && fail "$1 still pauses the battle"
  return 0
}

echo "e2e-rebind: $game on $display, screenshots in $out"
start_game --seed 5
first_start "Keys"

echo "e2e-rebind: the controls panel binds the pause to Y"
open_with SettingsButton
open_with ControlsButton
# The pause is read in a battle (and the arcade): it has its row on the battle's page, its pad slot beside its keys.
press BATTLETab
wait_for PauseKey0
wait_until 5 "the pause's pad button shows '$(text_of PausePad0/Label)', not Menu" text_is PausePad0/Label Menu
wait_until 5 "the pause's key shows '$(text_of PauseKey0/Label)', not P" text_is PauseKey0/Label P
shot 01-controls
press PauseKey0
wait_until 5 "the pause's key does not wait for a key" text_is PauseKey0/Label "press a key…"
xdotool key y
wait_until 5 "the pause's key shows '\$(text_of PauseKey0/Label)', not Y" text_is PauseKey0/Label Y
wait_until 5 "settings.json does not keep Y for the pause (holds '\$(binding pause)')" binding_is pause Y
binding_is pausePad Start || fail "settings.json does not keep Start for the pause's pad button (holds '$(binding pausePad)')"
shot 02-pause-on-y
xdotool key Escape
wait_until 5 "Escape did not close the controls panel" gone PauseKey0
xdotool key Escape
wait_until 5 "Escape did not close the settings" gone ControlsButton

echo "e2e-rebind: in a battle"
battle 03-fight
key_does_not_pause p
key_pauses y
shot 04-paused-by-y
xdotool key y
wait_until 5 "Y does not resume the battle" running
stop_game

echo "e2e-rebind: after a restart"
start_game --seed 5
battle 05-fight
key_pauses y
shot 06-paused-by-y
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
grep -q 'shares' "$save/critterclash.log" && fail "a conflict was logged for the game's own controls"
wait_until 5 "the damaged binding was not mended to the default P (holds '\$(binding pause)')" binding_is pause P
battle 07-fight
key_pauses p
shot 08-paused-by-p
stop_game

echo "e2e-rebind: done in $((SECONDS - started)) s, screenshots in $out"
echo "PASS"
