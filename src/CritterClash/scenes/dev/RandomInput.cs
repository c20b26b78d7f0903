using System.Numerics;
using CritterClash.Engine;

namespace CritterClash.Scenes.Dev;

/// <summary>
/// A seeded stream of what a careless player does, fed into the engine's input exactly as the window feeds it:
/// clicks (most on a button that shows, some anywhere), drags, typed letters and digits, the game's keys (attacks,
/// switches, the arrows, Tab, Space, Enter, Escape, P, backspace) and a gamepad's buttons and stick. It never presses
/// the game's QUIT GAME button, by a click or by the focus, which would end the run rather than test it. The window
/// adds resizes and the fullscreen key on top (see the desktop's soak).
/// </summary>
public sealed class RandomInput
{
    private static readonly InputKey[] Keys =
    {
        InputKey.Escape, InputKey.Enter, InputKey.P, InputKey.Backspace,
        InputKey.Digit1, InputKey.Digit2, InputKey.Digit3, InputKey.Digit4, InputKey.Digit5,
        InputKey.Q, InputKey.W, InputKey.E, InputKey.R, InputKey.T,
        InputKey.Up, InputKey.Down, InputKey.Left, InputKey.Right, InputKey.Tab, InputKey.Space,
    };
    private static readonly PadButton[] PadButtons =
    {
        PadButton.FaceDown, PadButton.FaceRight, PadButton.FaceLeft, PadButton.FaceUp, PadButton.LeftShoulder, PadButton.RightShoulder,
        PadButton.LeftTrigger, PadButton.RightTrigger, PadButton.Select, PadButton.Start,
        PadButton.DpadUp, PadButton.DpadDown, PadButton.DpadLeft, PadButton.DpadRight,
    };
    private static readonly PadAxis[] Sticks = { PadAxis.LeftX, PadAxis.LeftY, PadAxis.RightX, PadAxis.RightY };
    private bool padPlugged;
    private const string Typed = "abcdefghijklmnopqrstuvwxyz0123456789 ÉßŁ";

    private readonly GameRandom random;
    private readonly List<Button> buttons = new();
    private Vector2? dragging;
    private int dragFrames;

    public RandomInput(int seed) => random = new GameRandom(unchecked(seed * 7919 + 13));

    /// <summary>Events sent so far.</summary>
    public long Sent { get; private set; }

    /// <summary>Queues this frame's events into <paramref name="host"/>'s input; returns how many.</summary>
    public int Next(GameHost host)
    {
        var input = host.Input;
        var before = Sent;
        if (!padPlugged)
        {
            input.QueuePadConnected("Xbox Wireless Controller");
            padPlugged = true;
        }
        if (dragging is { } from)
        {
            var to = from + new Vector2(random.Range(-40f, 40f), random.Range(-40f, 40f));
            input.QueuePointer(PointerEventKind.Move, Clamp(to));
            dragging = to;
            Sent++;
            if (--dragFrames <= 0)
            {
                input.QueuePointer(PointerEventKind.Up, Clamp(to));
                dragging = null;
                Sent++;
            }
            return (int)(Sent - before);
        }
        // About one event every other frame: fast enough to soak, slow enough for screens to open.
        if (random.Range(0, 2) != 0) return 0;
        var ui = host.Scene.Ui;
        switch (random.Range(0, 11))
        {
            case < 5:
                if (PickButton(host) is { } target) Click(input, target);
                break;
            case 5:
                var point = new Vector2(random.Range(0f, Camera.ScreenWidth), random.Range(0f, Camera.ScreenHeight));
                if (!IsQuit(ui.ButtonAt(point))) Click(input, point);
                break;
            case 6:
                var start = new Vector2(random.Range(0f, Camera.ScreenWidth), random.Range(0f, Camera.ScreenHeight));
                if (IsQuit(ui.ButtonAt(start))) break;
                input.QueuePointer(PointerEventKind.Down, start);
                dragging = start;
                dragFrames = random.Range(2, 12);
                Sent++;
                break;
            case 7:
            case 8:
                var key = Keys[random.Range(0, Keys.Length)];
                if (key is InputKey.Enter or InputKey.Space && IsQuit(ui.Focus.Focused as Button)) break;
                input.QueueKeyPress(key);
                Sent++;
                break;
            case 9 when random.Range(0, 4) == 0:
                // A stick pushed all the way for one frame.
                input.QueuePadAxis(Sticks[random.Range(0, Sticks.Length)], random.Range(0, 2) == 0 ? -1 : 1);
                Sent++;
                break;
            case 9:
                // A button down for one frame.
                var pad = PadButtons[random.Range(0, PadButtons.Length)];
                if (pad == PadButton.FaceDown && IsQuit(ui.Focus.Focused as Button)) break;
                input.QueuePadButton(pad);
                Sent++;
                break;
            default:
                input.QueueCharacter(Typed[random.Range(0, Typed.Length)]);
                Sent++;
                break;
        }
        return (int)(Sent - before);
    }

    private void Click(InputState input, Vector2 point)
    {
        input.QueuePointer(PointerEventKind.Move, point);
        input.QueuePointer(PointerEventKind.Down, point);
        input.QueuePointer(PointerEventKind.Up, point);
        Sent += 3;
    }

    private Vector2? PickButton(GameHost host)
    {
        host.Scene.FindObjectsOfType(buttons);
        for (var tries = 0; tries < 8 && buttons.Count > 0; tries++)
        {
            var b = buttons[random.Range(0, buttons.Count)];
            if (IsQuit(b) || b.gameObject.GetComponent<RectTransform>() is not { } rt) continue;
            var centre = rt.ScreenRect.center;
            // A button under a panel is not what a click there reaches; take one the pointer can reach.
            if (host.Scene.Ui.ButtonAt(centre) == b) return centre;
        }
        return null;
    }

    private static bool IsQuit(Button? b) =>
        b != null && (b.gameObject.name == "QuitButton" || b.gameObject.GetComponentInChildren<Text>()?.text == "QUIT GAME");

    private static Vector2 Clamp(Vector2 p) => new(Math.Clamp(p.X, 0, Camera.ScreenWidth), Math.Clamp(p.Y, 0, Camera.ScreenHeight));
}
