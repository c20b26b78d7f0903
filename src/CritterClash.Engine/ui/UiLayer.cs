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
/// it uncovers.</item>
/// </list>
/// </summary>
public sealed class UiLayer : Component
{
    /// <summary>
    /// Whether the layer takes the presses inside its rectangle that nothing on it takes. False for a screen that lets
    /// them through to the world behind it (a map whose fields take taps).
    /// </summary>
    public bool catchesPresses = true;

    /// <summary>Makes <paramref name="panel"/> a layer (once) and returns it.</summary>
    public static UiLayer On(GameObject panel) => panel.GetComponent<UiLayer>() ?? panel.AddComponent<UiLayer>();
}
