using CritterClash.Ads;
using CritterClash.Battle;
using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Platform.House;
using CritterClash.Scenes.Ui;
using static CritterClash.Scenes.Ui.Theme;
using static CritterClash.Scenes.Ui.UiKit;

namespace CritterClash.Scenes.Ads;

/// <summary>The parts of the rewarded ad's view that the tests and the menu reach.</summary>
public sealed record RewardedAdParts(RewardedAdScreen Screen, GameObject Overlay, Button Skip, Button Close, Button CloseX);

/// <summary>
/// The full-screen view of a rewarded house ad: the ad itself (one of four, animated), a small "Ad" tag, the
/// countdown ring in the top-right corner with a way out before the end, and once the reward is earned, a card
/// that says so with the button that closes the ad.
/// </summary>
internal static class RewardedAdView
{
    public static RewardedAdParts Build(GameObject holder, HouseAdService service, GameObject mainScreen,
        IReadOnlyList<GameObject> roster, IReadOnlyList<Arena> arenas, Func<int, int> kindToMeet)
    {
        var screen = holder.AddComponent<RewardedAdScreen>();
        screen.service = service;
        screen.mainScreen = mainScreen;
        var overlay = Node(holder, "RewardedAd");
        overlay.Rt().Stretch();
        // The ad takes every press, so nothing under it can be pressed.
        PictureOn(overlay, null, NavyDeep).raycastTarget = true;
        screen.overlay = overlay;

        var stage = Node(overlay, "Stage");
        stage.Rt().Stretch();
        Func<float> clock = () => screen.Playing;
        var plans = new Dictionary<HouseAdTopic, HouseAdPlan>
        {
            [HouseAdTopic.Creature] = CreatureAdView.Build(stage, clock, roster, arenas, kindToMeet),
            [HouseAdTopic.Map] = MapAdView.Build(stage, clock, roster),
            [HouseAdTopic.Tournament] = TournamentAdView.Build(stage, clock, arenas),
            [HouseAdTopic.Arcade] = ArcadeAdView.Build(stage, clock),
        };
        screen.onPresent = creative =>
        {
            foreach (var (topic, plan) in plans)
            {
                if (topic == creative.Topic) plan.Prepare(creative.Variant);
                plan.Group.SetActive(topic == creative.Topic);
            }
        };

        var bindings = UiBindings.Of(overlay);
        Tag(overlay, "AdTag", "Ad", Ink).At(20, 22, 56, 30);
        var progress = Bar(overlay, "Progress", new Rect(0, 710, 1280, 10), Gold);
        bindings.Add(() => progress.fillAmount = screen.Progress);

        var countdown = Node(overlay, "Countdown").At(1182, 18, 80, 80);
        PictureOn(countdown, ArtKeys.Ui.Circle, NavyDeep.WithAlpha(0.8f));
        Icon(countdown, "Track", ArtKeys.Ui.Ring).Stretched().color = Border;
        var ring = Icon(countdown, "Ring", ArtKeys.Ui.Ring).Stretched();
        ring.color = Gold;
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        var seconds = Label(countdown, "Seconds", "", HeadingSize, Ink, bold: true).Stretched();
        bindings.Add(() => ring.fillAmount = 1 - screen.Progress);
        bindings.Text(seconds, () => ((int)MathF.Ceiling(screen.Remaining)).ToString());

        var promise = Icon(overlay, "Promise", ArtKeys.Ui.BarBack);
        promise.preserveAspect = false;
        promise.type = ImageType.Sliced;
        promise.At(820, 34, 214, 48);
        Icon(promise.gameObject, "Coin", ArtKeys.Ui.Gold).At(8, 4, 40, 40);
        Label(promise.gameObject, "Text", $"+{ADSManager.RewardGold} at the end", SmallSize + 2, Gold, bold: true, align: TextAnchor.MiddleLeft)
            .At(54, 4, 152, 40);
        var skip = Button(overlay, "SkipAd", "Skip", ButtonLook.Plain, screen.CloseAd, fontSize: BodySize).At(1048, 32, 120, 52);
        var closeX = Button(overlay, "CloseAdX", "×", ButtonLook.Plain, out var cross, screen.CloseAd, fontSize: 40).At(1186, 22, 72, 72);
        cross.gameObject.Rt().Stretch(0, 0, 0, 6);
        var done = EndCard(overlay, screen, out var close);
        foreach (var during in new[] { countdown, promise.gameObject, skip.gameObject })
            bindings.Shown(during, () => !screen.RewardReached);
        bindings.Shown(closeX.gameObject, () => screen.RewardReached);
        bindings.Shown(done, () => screen.RewardReached);

        // While the ad plays it is the topmost panel, so Enter and Escape act on it, never on the menu under it: Enter
        // closes it once the reward is earned, Escape leaves it as the corner's Skip or × would.
        KeyPanel.On(overlay, main: () => screen.RewardReached ? close : null, back: screen.CloseAd);

        overlay.SetActive(false);
        return new RewardedAdParts(screen, overlay, skip, close, closeX);
    }

    /// <summary>
    /// The card at the foot of the ad once the reward is earned: what was earned and the button that closes the ad.
    /// The ad goes on playing above it.
    /// </summary>
    private static GameObject EndCard(GameObject overlay, RewardedAdScreen screen, out Button close)
    {
        var card = Node(overlay, "EndCard");
        card.Rt().Stretch();
        var dim = PictureOn(card, null, NavyDeep);
        var box = ModalBox(card, "RewardBox").Centre(new System.Numerics.Vector2(0.5f, 0), 660, 132, 0, 604);
        Icon(box.gameObject, "Coin", ArtKeys.Ui.Gold).At(28, 26, 80, 80);
        Label(box.gameObject, "Heading", "REWARD EARNED!", HeadingSize, Ink, bold: true, align: TextAnchor.MiddleLeft).At(124, 22, 290, 40);
        Label(box.gameObject, "Amount", $"+{ADSManager.RewardGold} gold", HeadingSize + 4, Gold, bold: true, align: TextAnchor.MiddleLeft)
            .At(124, 64, 290, 44);
        close = Button(box.gameObject, "CloseAd", "CLOSE", ButtonLook.Primary, screen.CloseAd, fontSize: 30).At(420, 28, 212, 76);
        ControlPrompts.OnConfirm(close);
        var fade = card.AddComponent<AdMotion>();
        fade.clock = () => screen.Playing;
        fade.Add(t =>
        {
            var k = AdMotion.Rise(t, RewardedAdScreen.WatchTime, 0.3f);
            AdMotion.Fade(dim, 0.3f * k);
            box.gameObject.localPosition = new System.Numerics.Vector3(0, 160 * (1 - k), 0);
        });
        return card;
    }
}
