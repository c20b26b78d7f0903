using System.Numerics;
using CritterClash.Engine;

namespace CritterClash.Map;

/// <summary>
/// Pans the map camera by dragging. Each frame places the camera relative to where it stood when the press began,
/// so the point under the finger stays under it until a bound is reached and dragging back undoes the pan. A drag
/// starts only with a press that begins while the camera is free and off the interface (the top bar, the panels), so
/// a press held across an unlock or the map's opening never makes the camera jump.
/// </summary>
public sealed class CameraMovement : Behaviour
{
    public bool Locked;
    private Vector3 hit_position;
    private Vector3 current_position;
    private Vector3 camera_position;
    public float boundX1;
    public float boundX2;
    public float boundY1;
    public float boundY2;

    private bool dragging;

    protected override void Update()
    {
        if (Locked)
        {
            dragging = false;
            return;
        }
        var input = Scene!.Host.Input;
        if (input.pointerPressed && Scene.Ui.Catcher(input.pointerPosition) == null)
        {
            hit_position = new Vector3(input.pointerPosition, 0);
            camera_position = gameObject.position;
            dragging = true;
        }
        if (!input.pointerHeld)
        {
            dragging = false;
            return;
        }
        if (!dragging) return;
        current_position = new Vector3(input.pointerPosition, 0);
        LeftMouseDrag();
    }

    public void LeftMouseDrag()
    {
        if (Locked || gameObject.GetComponent<Camera>() is not { } camera) return;
        // The camera converts both points where it stands this frame, so W - H depends only on how far the pointer moved.
        var w = camera.ScreenToWorld(new Vector2(current_position.X, current_position.Y));
        var h = camera.ScreenToWorld(new Vector2(hit_position.X, hit_position.Y));
        var moved = Clamped(new Vector3(camera_position.X - (w.X - h.X), camera_position.Y - (w.Y - h.Y), 0));
        gameObject.position = new Vector3(moved.X, moved.Y, camera_position.Z - (w.Z - h.Z));
    }

    /// <summary>Puts the camera over <paramref name="world"/>, as near as the bounds allow.</summary>
    public void LookAt(Vector3 world)
    {
        var at = Clamped(world);
        gameObject.position = new Vector3(at.X, at.Y, gameObject.position.Z);
    }

    /// <summary>Moves the camera by <paramref name="delta"/> world units within the bounds (the arrow keys).</summary>
    public void Pan(Vector2 delta)
    {
        if (Locked) return;
        var p = gameObject.position;
        var at = Clamped(p + new Vector3(delta, 0));
        gameObject.position = new Vector3(at.X, at.Y, p.Z);
    }

    // The lower bound first, then the upper: with crossed bounds the camera sits at the upper one.
    private Vector3 Clamped(Vector3 p)
    {
        var x = p.X < boundX1 ? boundX1 : p.X;
        if (x > boundX2) x = boundX2;
        var y = p.Y < boundY1 ? boundY1 : p.Y;
        if (y > boundY2) y = boundY2;
        return new Vector3(x, y, p.Z);
    }

    public void LockedOnFalse() => Locked = false;
}
