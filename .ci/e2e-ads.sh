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

logged() { grep -qs "$1" "$log" "$save/critterclash.log"; }

# --- the run -----------------------------------------------------------------------------------------------------
echo "e2e-ads: $game on $display, screenshots in $out"
start_game --seed 11
first_start Robin
gold_shot PlayButton 01_main_screen
[ "$(stored Gold)" = "100" ] || fail "a new profile should have 100 gold, has '$(stored Gold)'"
gold_before="$(crop_of "$last_shot" gold_100 GoldText)"
# The rewarded ad loads in the background; the button says so once it is ready.
wait_until 15 "the rewarded ad did not load" logged "HandleRewardedAdLoaded event received"
wait_until 5 "Watch ad still says '\$(text_of AdButton/Label)' after the ad loaded" text_is AdButton/Label "Watch ad"

press AdButton
opened=$SECONDS
wait_for SkipAd 5
wait_until 5 "the ad did not finish drawing its pictures" ready
# Two quick frames of the playing ad; they are looked at once the countdown is safely under way.
first_frame="$(screenshot 02_ad_playing)"
[ "$(stored Gold)" = "100" ] || fail "the reward came before the ad was watched"
sleep 0.7
second_frame="$(screenshot 03_ad_still_playing)"
showing PlayButton && fail "the ad did not open over the main screen"
wait_until 5 "the ad did not report that it opened" logged "HandleRewardedAdOpening event received"
for frame in "$first_frame" "$second_frame"; do
  [ "$(colours "$frame")" -ge 16 ] || fail "the ad's screenshot $frame is blank"
done
moved="$(changed "$second_frame" "$first_frame")"
[ "$moved" -ge 2 ] || fail "the ad is a still picture (only $moved% of it changed in 0.7 s)"
echo "  the ad moves: $moved% of the picture changed in 0.7 s"

# The reward is paid and saved at the end of the 5 s countdown, and a CLOSE button shows.
wait_until 15 "the reward was not paid and saved at the end of the countdown (Gold is '\$(stored Gold)')" stored_is Gold 175
[ $((SECONDS - opened)) -ge 4 ] || fail "the reward came $((SECONDS - opened)) s after the tap, before the 5 s countdown ran out"
gold_shot CloseAd 04_reward_earned

press CloseAd
gold_shot PlayButton 05_main_again
wait_until 5 "the ad did not report that it closed" logged "HandleRewardedAdClosed event received"
text_is GoldText 175 || fail "the main screen shows '$(text_of GoldText)' gold after the reward, not 175"
gold_after="$(crop_of "$last_shot" gold_175 GoldText)"
[ "$(changed "$gold_after" "$gold_before")" -ge 2 ] || fail "the gold on screen did not change after the reward"

echo "  restarting the game on the same save"
stop_game
log="$out/game_again.log"
start_game --seed 11
gold_shot PlayButton 06_after_restart
[ "$(stored Gold)" = "175" ] || fail "the 75 gold were lost on the restart (Gold is '$(stored Gold)')"
text_is GoldText 175 || fail "the main screen shows '$(text_of GoldText)' gold after the restart, not 175"
gold_restart="$(crop_of "$last_shot" gold_restart GoldText)"
[ "$(changed "$gold_restart" "$gold_after")" -le 1 ] || fail "the gold on screen after the restart is not the 175 shown before"

echo "e2e-ads: done in $((SECONDS - started)) s"
echo "PASS"
