namespace CritterClash.Engine;

/// <summary>
/// The gamepad as the host reports it, frame by frame: whether one is plugged in and its name, the buttons down and
/// the axes. Presses are the frames in which a button goes down; a button held repeats its press after
/// <see cref="RepeatDelay"/>, every <see cref="RepeatEvery"/> (a held d-pad walks a list). A stick is a button per
/// direction: held past its dead zone (with a strength that grows to 1 at the rim, for what it moves), and pressed
/// when pushed past half-way along its stronger axis, so a stick moves a focus one step at a time.
/// </summary>
internal sealed class PadState
{
    public const float DeadZone = 0.25f;
    public const float PushAt = 0.5f;
    public const float ReleaseAt = 0.35f;
    public const float RepeatDelay = 0.4f;
    public const float RepeatEvery = 0.12f;

    private static readonly int ButtonCount = Enum.GetValues<PadButton>().Max(b => (int)b) + 1;
    private static readonly int AxisCount = Enum.GetValues<PadAxis>().Max(a => (int)a) + 1;

    private readonly BitSet queuedDown = new(ButtonCount);
    private readonly float[] queuedAxes = new float[AxisCount];
    private bool queuedChange;
    private string? queuedName;

    private readonly BitSet held = new(ButtonCount), pushed = new(ButtonCount), pressed = new(ButtonCount), repeated = new(ButtonCount);
    private readonly float[] axes = new float[AxisCount];
    private readonly float[] strength = new float[ButtonCount];
    private readonly float[] heldFor = new float[ButtonCount];
    private readonly float[] nextRepeat = new float[ButtonCount];

    /// <summary>The name of the pad plugged in, or null when there is none.</summary>
    public string? Name { get; private set; }

    public PadStyle Style { get; private set; }

    public bool AnyPressed { get; private set; }

    /// <summary>A pad came or went in this frame.</summary>
    public bool Changed { get; private set; }

    public void QueueConnected(string name)
    {
        queuedChange = true;
        queuedName = name;
    }

    public void QueueDisconnected()
    {
        queuedChange = true;
        queuedName = null;
        queuedDown.Clear();
        Array.Clear(queuedAxes);
    }

    public void QueueDown(PadButton button) => queuedDown.Add((int)button);

    public void QueueAxis(PadAxis axis, float value) =>
        queuedAxes[(int)axis] = float.IsFinite(value) ? Math.Clamp(value, axis >= PadAxis.LeftTrigger ? 0 : -1, 1) : 0;

    public bool Held(PadButton b) => held.Contains((int)b);

    public bool Pressed(PadButton b) => pressed.Contains((int)b);

    public bool PressedOrRepeated(PadButton b) => pressed.Contains((int)b) || repeated.Contains((int)b);

    public float Strength(PadButton b) => held.Contains((int)b) ? strength[(int)b] : 0;

    /// <summary>Forgets what was queued for the coming frame (the window lost the focus).</summary>
    public void Reset()
    {
        queuedDown.Clear();
        Array.Clear(queuedAxes);
    }

    public void BeginFrame(float dt)
    {
        Changed = queuedChange;
        if (queuedChange)
        {
            Name = queuedName;
            Style = PadStyles.FromName(Name);
        }
        queuedChange = false;
        Array.Copy(queuedAxes, axes, AxisCount);
        Array.Clear(queuedAxes);
        pressed.Clear();
        repeated.Clear();
        AnyPressed = false;
        for (var i = 1; i < ButtonCount; i++)
        {
            var (down, push, s) = Read((PadButton)i);
            var wasPushed = pushed.Contains(i);
            if (down) held.Add(i); else held.Remove(i);
            strength[i] = down ? s : 0;
            if (push) pushed.Add(i); else pushed.Remove(i);
            if (!push)
            {
                heldFor[i] = 0;
                continue;
            }
            if (!wasPushed)
            {
                pressed.Add(i);
                AnyPressed = true;
                heldFor[i] = 0;
                nextRepeat[i] = RepeatDelay;
                continue;
            }
            heldFor[i] += dt;
            if (heldFor[i] < nextRepeat[i]) continue;
            repeated.Add(i);
            nextRepeat[i] += RepeatEvery;
        }
        queuedDown.Clear();
    }

    // Whether the button is down, pushed (for presses) and how strongly, from the queued buttons and axes.
    private (bool Down, bool Pushed, float Strength) Read(PadButton b)
    {
        var queued = queuedDown.Contains((int)b);
        return b switch
        {
            PadButton.LeftStickUp => Stick(-axes[(int)PadAxis.LeftY], axes[(int)PadAxis.LeftX], b),
            PadButton.LeftStickDown => Stick(axes[(int)PadAxis.LeftY], axes[(int)PadAxis.LeftX], b),
            PadButton.LeftStickLeft => Stick(-axes[(int)PadAxis.LeftX], axes[(int)PadAxis.LeftY], b),
            PadButton.LeftStickRight => Stick(axes[(int)PadAxis.LeftX], axes[(int)PadAxis.LeftY], b),
            PadButton.RightStickUp => Stick(-axes[(int)PadAxis.RightY], axes[(int)PadAxis.RightX], b),
            PadButton.RightStickDown => Stick(axes[(int)PadAxis.RightY], axes[(int)PadAxis.RightX], b),
            PadButton.RightStickLeft => Stick(-axes[(int)PadAxis.RightX], axes[(int)PadAxis.RightY], b),
            PadButton.RightStickRight => Stick(axes[(int)PadAxis.RightX], axes[(int)PadAxis.RightY], b),
            PadButton.LeftTrigger => Trigger(queued, axes[(int)PadAxis.LeftTrigger], b),
            PadButton.RightTrigger => Trigger(queued, axes[(int)PadAxis.RightTrigger], b),
            _ => (queued, queued, 1f),
        };
    }

    // One direction of a stick: its share along the direction, and the other axis, which must not be the stronger
    // for a push.
    private (bool, bool, float) Stick(float along, float across, PadButton b)
    {
        var down = along > DeadZone;
        var threshold = pushed.Contains((int)b) ? ReleaseAt : PushAt;
        var push = along > threshold && along >= MathF.Abs(across);
        return (down, push, down ? Math.Clamp((along - DeadZone) / (1 - DeadZone), 0, 1) : 0);
    }

    private (bool, bool, float) Trigger(bool queued, float value, PadButton b)
    {
        var threshold = pushed.Contains((int)b) ? ReleaseAt : PushAt;
        var push = queued || value > threshold;
        var down = push || value > DeadZone;
        return (down, push, queued ? 1f : Math.Clamp((value - DeadZone) / (1 - DeadZone), 0, 1));
    }
}
