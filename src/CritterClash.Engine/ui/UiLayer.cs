namespace CritterClash.Engine;

/// <summary>
/// A panel of the interface that lies over what was drawn before it (a modal panel, or a whole screen). The topmost
/// open layer, the last one in drawing order, is where the interface's input goes:
/// <list type="bullet">
/// <item>a press inside a layer's rectangle reaches the layer or what is drawn over it, never what lies under it, even
/// where nothing of the layer catches the pointer;</item>
/// <item>only the buttons of the topmost layer show their key hints;</item>
/// <item>for <see cref="UiSystem.SettleTime"/> after a layer comes to the top (it opened, or the layer over it closed)
/// no press reaches anything, so the second click of a quick double click on a closing panel never presses the panel
/// it uncovers; the focus presses nothing then either;</item>
/// <item>the keyboard's and the pad's focus stays on the topmost layer's buttons and fields (see
/// <see cref="FocusNavigator"/>), lands on <see cref="defaultFocus"/> when the layer comes to the top, and goes back to
/// what had it below when the layer closes.</item>
/// </list>
/// </summary>
public sealed class UiLayer : Component
{
    /// <summary>
    /// Whether the layer takes the presses inside its rectangle that nothing on it takes. False for a screen that lets
    /// them through to the world behind it (a map whose fields take taps).
    /// </summary>
    public bool catchesPresses = true;

    /// <summary>
    /// Whether the focus moves among the layer's elements. False for a screen that reads the directions and the press
    /// as its own actions (a battle's casts, the map's walk, the arcade's steering): no focus and no ring while it is
    /// on top.
    /// </summary>
    public bool navigates = true;

    /// <summary>Where the focus lands when the layer comes to the top (its main button); null or unreachable: the first element in reading order.</summary>
    public Func<Component?>? defaultFocus;

    /// <summary>
    /// The interface's commands the screen reads as its own while the layer is on top, though the focus moves on it
    /// (the first start's left and right choose a starter): the focus leaves them to the screen.
    /// </summary>
    public UiCommand[] screenCommands = Array.Empty<UiCommand>();

    /// <summary>Makes <paramref name="panel"/> a layer (once) and returns it.</summary>
    public static UiLayer On(GameObject panel) => panel.GetComponent<UiLayer>() ?? panel.AddComponent<UiLayer>();

    /// <summary>
    /// Makes <paramref name="screen"/> a layer for play: presses inside it that nothing of it takes reach the world,
    /// and the directions and the press are the screen's own (no focus).
    /// </summary>
    public static UiLayer ForPlay(GameObject screen)
    {
        var layer = On(screen);
        layer.catchesPresses = false;
        layer.navigates = false;
        return layer;
    }

    internal bool LeavesToScreen(UiCommand command) => Array.IndexOf(screenCommands, command) >= 0;
}
