#!/usr/bin/env bash
# End-to-end run of the rewarded ad in the real game window: a new player makes a profile, presses Watch ad,
# watches the house ad to the end of its countdown, closes it and finds 75 more gold, in the save and on screen;
# then the game starts again on the same save and the gold is still there. Every step leaves a screenshot that
# must show a picture, the ad must move while it plays, and the gold must read the same after the restart.
# Prints PASS or FAIL and exits 0 or 1.
#
#   .ci/e2e-ads.sh [path/to/CritterClash.dll]      screenshots go to $E2E_OUT (default: a fresh temporary folder)
set -uo pipefail
cd "$(dirname "$0")/.."

game="${1:-}"
if [ -z "$game" ]; then
  # The newest build, Release or Debug.
  game="$(ls -t src/CritterClash.Desktop/bin/{Release,Debug}/net10.0/CritterClash.dll 2>/dev/null | head -n 1)"
fi
[ -n "$game" ] && [ -f "$game" ] || { echo "e2e-ads: FAIL (no built game; build src/CritterClash.Desktop first)"; exit 1; }

LIMIT=200            # seconds for the whole run
ROAD=e2e-ads
source .ci/e2e-lib.sh

# The gold pill of the top bar, where the balance is written.
GOLD_BOX="852 42 172 36"

# --- the run -----------------------------------------------------------------------------------------------------
command -v convert >/dev/null 2>&1 || fail "ImageMagick's convert is not installed"
echo "e2e-ads: $game on $display, screenshots in $out"
log="$out/game.log"
start_game --seed 11

click 640 168                       # the name field takes the focus
xdotool type --delay 90 "Robin"
click 340 382                       # the first starter
click 640 614                       # LET'S GO!
sleep 1.5                           # the banner and the rewarded ad load meanwhile
shot 01_main_screen
main_screen_showing || fail "the main screen is not showing after the profile was made"
[ "$(stored Gold)" = "100" ] || fail "a new profile should have 100 gold, has '$(stored Gold)'"
gold_before="$(crop "$last_shot" gold_100 $GOLD_BOX)"
grep -qs "HandleRewardedAdLoaded event received" "$log" "$save/critterclash.log" || fail "the rewarded ad did not load"

click 1160 494                      # Watch ad
opened=$(date +%s%N)
# Two quick frames of the playing ad; they are looked at once the countdown is safely under way.
first_frame="$(screenshot 02_ad_playing)"
[ "$(stored Gold)" = "100" ] || fail "the reward came before the ad was watched"
sleep 0.7
second_frame="$(screenshot 03_ad_still_playing)"
last_shot="$first_frame"
main_screen_showing && fail "the ad did not open over the main screen"
grep -qs "HandleRewardedAdOpening event received" "$log" "$save/critterclash.log" || fail "the ad did not report that it opened"
for frame in "$first_frame" "$second_frame"; do
  [ "$(picture "$frame" colours)" -ge 16 ] || fail "the ad's screenshot $frame is blank"
done
moved="$(picture "$second_frame" changed "$first_frame")"
[ "$moved" -ge 2 ] || fail "the ad is a still picture (only $moved% of it changed in 0.7 s)"
echo "  the ad moves: $moved% of the picture changed in 0.7 s"

# To the end of the 5 s countdown, counted from the tap.
sleep "$(python3 -c "print(max(0.1, 5.8 - ($(date +%s%N) - $opened) / 1e9))")"
shot 04_reward_earned
[ "$(stored Gold)" = "175" ] || fail "the reward was not paid and saved at the end of the countdown (Gold is '$(stored Gold)')"
read -r r g b < <(picture "$last_shot" mean $(at 760 596) $(python3 -c "print(max(4,int(40*$scale)), max(4,int(20*$scale)))"))
[ "$r" -gt 200 ] && [ "$g" -gt 150 ] && [ "$b" -lt 120 ] || fail "no CLOSE button after the reward (colour $r $g $b)"

click 836 604                       # CLOSE
sleep 0.8
shot 05_main_again
main_screen_showing || fail "the main screen did not come back after closing the ad"
grep -qs "HandleRewardedAdClosed event received" "$log" "$save/critterclash.log" || fail "the ad did not report that it closed"
gold_after="$(crop "$last_shot" gold_175 $GOLD_BOX)"
[ "$(picture "$gold_after" changed "$gold_before")" -ge 2 ] || fail "the gold on screen did not change after the reward"

echo "  restarting the game on the same save"
stop_game
log="$out/game_again.log"
start_game --seed 11
shot 06_after_restart
main_screen_showing || fail "the main screen is not showing after the restart"
[ "$(stored Gold)" = "175" ] || fail "the 75 gold were lost on the restart (Gold is '$(stored Gold)')"
gold_restart="$(crop "$last_shot" gold_restart $GOLD_BOX)"
[ "$(picture "$gold_restart" changed "$gold_after")" -le 1 ] || fail "the gold on screen after the restart is not the 175 shown before"

echo "e2e-ads: done in $((SECONDS - started)) s"
echo "PASS"
