/*
 * Builds the shooter's three end and pause panels, each hidden at first, and returns the parts the
 * scene has to wire up. ArcadeScene hands the panels to the manager, the ship and the pause
 * component. Their changing texts are bindings that read the manager's or the ship's state and the
 * scene clock, so no caller writes to them. Modal makes the common frame, and Countdown words the
 * return to the menu for both win and loss.
 */
using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Minigame;
using CritterClash.Scenes.Ui;
using static CritterClash.Scenes.Ui.UiKit;

namespace CritterClash.Scenes.Arcade;

/// <summary>The shooter's win, loss and pause panels, modal boxes over a shade, hidden until they are needed.</summary>
internal static class ArcadePanels
{
    public sealed record WinParts(GameObject Panel, Text Prize, Text Note, Text Countdown);
    public sealed record LossParts(GameObject Panel, Text Countdown);
    public sealed record PauseParts(GameObject Panel, Button Resume, Button Leave);

    public static WinParts Win(GameObject canvas, ManagerForMiniGame manager, GameClock clock)
    {
        var (panel, box) = Modal(canvas, "WonPanel", 520, 340);
        Label(box, "Title", "YOU WON!", Theme.TitleSize + 8, Theme.Gold, bold: true).At(20, 24, 480, 60);
        Label(box, "Subtitle", "The boss is down!", Theme.BodySize, Theme.Muted).At(20, 84, 480, 30);
        Icon(box, "GoldIcon", ArtKeys.Ui.Gold).At(160, 128, 72, 72);
        var prize = Label(box, "Prize", $"+{ManagerForMiniGame.Prize}", 52, Theme.Gold, bold: true, align: TextAnchor.MiddleLeft).At(240, 128, 200, 72);
        var note = Label(box, "Note", "", Theme.BodySize, Theme.Ink).At(20, 208, 480, 30);
        var countdown = Label(box, "Countdown", "", Theme.SmallSize, Theme.Muted).At(20, 270, 480, 30);
        var bindings = UiBindings.Of(panel);
        // The order of the cases matters: a paid prize with a milestone also fits the plain paid
        // case, so it is tested first. No payment yet leaves the note empty. An unsaved prize
        // promises another try only when its gold is above zero; other results reach the last
        // case.
        bindings.Text(note, () => manager.Payment switch
        {
            { Outcome: PrizeOutcome.Paid, Milestone: { } m } => $"Journey goal reached: +{m.Gems} gems! You now have {manager.Payment.Gold} gold.",
            { Outcome: PrizeOutcome.Paid, Gold: var gold } => $"You now have {gold} gold.",
            { Outcome: PrizeOutcome.NotSaved, Gold: > 0 } => "The game could not save yet. It will try again.",
            null => "",
            _ => "Your gold could not be saved this time.",
        });
        // A missing payment does not match the pattern, so the note turns to the danger colour
        // only for a payment that exists and was not paid.
        bindings.Add(() => note.color = manager.Payment is { Outcome: not PrizeOutcome.Paid } ? Theme.Danger : Theme.Ink);
        bindings.Text(countdown, () => Countdown(manager.ReturnsAt, clock));
        return new WinParts(panel, prize, note, countdown);
    }

    public static LossParts Loss(GameObject canvas, PlayerController ship, GameClock clock)
    {
        var (panel, box) = Modal(canvas, "LossPanel", 520, 270);
        Label(box, "Title", "SHIP DOWN!", Theme.TitleSize + 8, Theme.Danger, bold: true).At(20, 28, 480, 60);
        Label(box, "Subtitle", "No gold this time. Have another go!", Theme.BodySize, Theme.Ink).At(20, 104, 480, 30);
        Label(box, "Tip", "Keep moving: enemy shots fall straight down.", Theme.SmallSize, Theme.Muted).At(20, 150, 480, 26);
        var countdown = Label(box, "Countdown", "", Theme.SmallSize, Theme.Muted).At(20, 204, 480, 30);
        // A loss takes its return time from the ship, whereas a win takes it from the manager.
        UiBindings.Of(panel).Text(countdown, () => Countdown(ship.ReturnsAt, clock));
        return new LossParts(panel, countdown);
    }

    public static PauseParts Pause(GameObject canvas, Action leave)
    {
        var (panel, box) = Modal(canvas, "PausePanel", 440, 330);
        Label(box, "Title", "PAUSED", Theme.TitleSize, bold: true).At(20, 24, 400, 56);
        Label(box, "Hint", "Press Esc or P to carry on", 18, Theme.Muted).At(20, 80, 400, 30);
        // Gets no click action here, unlike LEAVE: ArcadeScene adds the pause component's Resume,
        // so another caller must attach its own.
        var resume = Button(box, "ResumeButton", "RESUME", ButtonLook.Primary, fontSize: 30).At(80, 128, 280, 76);
        var quit = Button(box, "LeaveButton", "LEAVE", ButtonLook.Secondary, leave, fontSize: 24).At(120, 224, 200, 60);
        return new PauseParts(panel, resume, quit);
    }

    /// <summary>
    /// Rounds up and stops at 1: with the return at 12 and the clock at 9.2 it shows 3, and it
    /// stays on 1 if the clock runs past the time. No return time gives an empty text.
    /// </summary>
    private static string Countdown(double? at, GameClock clock) =>
        at is { } t ? $"Back to the menu in {Math.Max(1, (int)Math.Ceiling(t - clock.Now))}…" : "";

    /// <summary>
    /// Returns the shade as the panel and the box as the parent for contents. The box is the
    /// shade's child, so switching the shade on or off takes everything with it; switching only the
    /// box would leave the screen dimmed.
    /// </summary>
    private static (GameObject Panel, GameObject Box) Modal(GameObject canvas, string name, float width, float height)
    {
        var shade = Shade(canvas, name, 0.55f).gameObject;
        var box = ModalBox(shade, "Box").gameObject;
        box.Rt().Centre(new System.Numerics.Vector2(0.5f, 0.5f), width, height);
        UiLayer.On(shade);
        shade.SetActive(false);
        return (shade, box);
    }
}
