using CritterClash.Engine;

namespace CritterClash.Scenes.Ui;

/// <summary>
/// A short fade between screens: when one of the watched screens opens, a full-screen veil over everything goes
/// from opaque to clear in <see cref="duration"/> seconds. The veil never takes a press.
/// </summary>
public sealed class ScreenFader : Behaviour
{
    public const float DefaultDuration = 0.25f;

    public Image? veil;
    public float duration = DefaultDuration;
    public List<GameObject> screens = new();

    private readonly Dictionary<GameObject, bool> wasOpen = new();
    private float left;

    /// <summary>How opaque the veil is now, 0 to 1.</summary>
    public float Alpha => veil is { enabled: true } v ? v.color.a : 0f;

    /// <summary>The scene itself fades in when it starts (the menu coming back after a battle).</summary>
    protected override void Start()
    {
        foreach (var s in screens) wasOpen[s] = s.activeInHierarchy;
        left = duration;
    }

    protected override void Update()
    {
        var opened = false;
        foreach (var s in screens)
        {
            var open = s.activeInHierarchy;
            if (open && !wasOpen.GetValueOrDefault(s)) opened = true;
            wasOpen[s] = open;
        }
        if (opened) left = duration;
        else left = Math.Max(0, left - Time.deltaTime);
        if (veil == null) return;
        veil.raycastTarget = false;
        veil.enabled = left > 0;
        veil.color = veil.color.WithAlpha(duration > 0 ? left / duration : 0);
    }
}
