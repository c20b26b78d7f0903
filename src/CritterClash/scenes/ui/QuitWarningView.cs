/*
 * Builds the quit warning hidden and wires its buttons and keys to one QuitWarning, which sits
 * with PanelKeys on the canvas that stays active while only the shade below is switched.
 */
using CritterClash.Content;
using CritterClash.Engine;
using static CritterClash.Scenes.Ui.Theme;
using static CritterClash.Scenes.Ui.UiKit;

namespace CritterClash.Scenes.Ui;

/// <summary>The warning of a quit that could not save, on a canvas of its own above every screen of the scene (a battle's too).</summary>
public static class QuitWarningView
{
    public const int CanvasOrder = 90;

    public sealed record Parts(QuitWarning Warning, GameObject Panel, Text Message, Button TryAgain, Button PlayOn, Button QuitAnyway);

    public static Parts Build(Scene scene)
    {
        var canvas = new GameObject("QuitWarningCanvas", scene);
        canvas.AddComponent<Canvas>().sortingOrder = CanvasOrder;
        canvas.AddComponent<RectTransform>().Stretch();
        canvas.AddComponent<PanelKeys>();
        var warning = canvas.AddComponent<QuitWarning>();

        var shade = Shade(canvas, "QuitWarning", 0.85f).gameObject;
        var box = ModalBox(shade, "Box").Centred(760, 340).gameObject;
        Label(box, "Title", "Your progress is not saved", HeadingSize, Danger, bold: true).At(20, 24, 720, 44);
        var message = Label(box, "Message", "", BodySize, Ink).At(48, 80, 664, 110);
        message.wrap = true;
        // The three buttons fill the 760-wide box with margins of 32 and gaps of 16: 32 to 264,
        // 280 to 480, 496 to 728.
        var again = Button(box, "TryAgainButton", "TRY AGAIN", ButtonLook.Primary, warning.TryAgain, fontSize: 24)
            .At(32, 232, 232, 72);
        ControlPrompts.OnConfirm(again);
        var playOn = Button(box, "PlayOnButton", "PLAY ON", ButtonLook.Plain, warning.PlayOn, fontSize: 24).At(280, 232, 200, 72);
        var quit = Button(box, "QuitAnywayButton", "QUIT ANYWAY", ButtonLook.Danger, warning.QuitAnyway, fontSize: 22).At(496, 232, 232, 72);
        // With no focus given, it lands on TRY AGAIN, the button Enter presses; Escape plays on.
        KeyPanel.On(shade, main: () => again, back: warning.PlayOn);

        warning.panel = shade;
        warning.message = message;
        // QuitWarning.Showing reads this flag: were the shade left active, ShowUnsavedAtQuit would
        // skip storing the clock scale that Hide restores.
        shade.SetActive(false);
        return new Parts(warning, shade, message, again, playOn, quit);
    }
}
