using System.Numerics;
using CritterClash.Engine;

namespace CritterClash.Minigame;

/// <summary>
/// Steers the ship with the pointer: while the primary button or the first touch is held, the ship jumps to the
/// pointer's world point. A press that began on a button of the interface (pause) belongs to the button, a press
/// still held from the screen before (the Arcade button's) steers nothing until it is let go, and while the game is
/// paused (its clock stands still) the ship stays where it is.
/// </summary>
public sealed class TouchController : Behaviour
{
    /// <summary>The ship; its parent stands at the world origin, so the pointer's world point is its local position.</summary>
    public GameObject? Player;
    private Camera? camera;

    protected override void Start() => camera = Camera.Main(Scene!);

    protected override void Update() => CheckIfThereIsInput();

    // Whether the press now held began in this scene.
    private bool pressedHere;

    public void CheckIfThereIsInput()
    {
        var input = Scene!.Host.Input;
        if (input.pointerPressed) pressedHere = true;
        else if (!input.pointerHeld) pressedHere = false;
        if (!input.pointerHeld || !pressedHere || camera == null || Scene.Ui.PressedButton != null || Time.timeScale == 0) return;
        var world = camera.ScreenToWorld(input.pointerPosition);
        SetPositionOfPlayerToVector2(new Vector2(world.X, world.Y));
    }

    public void SetPositionOfPlayerToVector2(Vector2 p)
    {
        if (Player != null) Player.localPosition = new Vector3(p.X, p.Y, 0);
    }
}
