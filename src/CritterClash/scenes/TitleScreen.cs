using System.Numerics;
using CritterClash.Engine;

namespace CritterClash.Scenes;

/// <summary>
/// The title screen's little toy: each press of its button counts, and the featured creature evolves one stage
/// (back to the first after the last). The creatures on the screen bob gently so the screen feels alive.
/// </summary>
public sealed class TitleScreen : Behaviour
{
    public const int Stages = 3;

    public Button? pressButton;
    public Text? counterText;
    public SpriteRenderer? featured;
    /// <summary>Art key of the featured creature without its stage and view, for example "monster/bird/Water/5".</summary>
    public string featuredKind = "";
    /// <summary>A ring around the featured creature that fills one third per stage.</summary>
    public Image? evolutionRing;
    /// <summary>The ring's track; it is resized around the creature as the creature grows, and the ring with it.</summary>
    public RectTransform? ringTrack;
    public float pixelsPerUnit = 72f;
    public float ringPadding = 34f;
    /// <summary>Creatures that bob; each keeps its own phase from its place in this list.</summary>
    public List<GameObject> bobbing = new();
    public float bobHeight = 0.08f;

    public int presses;
    public int stage;

    private readonly List<Vector3> restPositions = new();

    /// <summary>Drawn size of the featured creature, in world units, at each stage.</summary>
    public static float FeaturedSize(int stage) => 2.5f + 0.45f * stage;

    public static string CounterLine(int presses) => presses switch
    {
        0 => "Not pressed yet",
        1 => "Pressed 1 time",
        _ => $"Pressed {presses} times",
    };

    protected override void Start()
    {
        restPositions.Clear();
        foreach (var o in bobbing) restPositions.Add(o.localPosition);
        Refresh();
    }

    protected override void Update()
    {
        // Enter presses the button too, as its key hint says.
        if (pressButton is { interactable: true } && Scene!.Host.Input.WasPressed("submit")) pressButton.Click();

        for (var i = 0; i < bobbing.Count && i < restPositions.Count; i++)
        {
            var phase = Time.time * 2.2f + i * 2.1f;
            bobbing[i].localPosition = restPositions[i] + new Vector3(0, MathF.Sin(phase) * bobHeight, 0);
            bobbing[i].localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Sin(phase * 0.5f) * 0.04f);
        }
    }

    /// <summary>The button's click: count it and evolve the featured creature.</summary>
    public void Press()
    {
        presses++;
        stage = (stage + 1) % Stages;
        Scene!.Host.Sound.Play(stage == 0 ? "switch" : "evolve");
        Refresh();
    }

    private void Refresh()
    {
        if (counterText != null) counterText.text = CounterLine(presses);
        if (featured != null)
        {
            featured.sprite = new Sprite($"{featuredKind}/{stage}/portrait");
            featured.size = Vector2.One * FeaturedSize(stage);
        }
        if (evolutionRing != null) evolutionRing.fillAmount = (stage + 1) / (float)Stages;
        if (ringTrack != null)
        {
            var centre = (ringTrack.offsetMin + ringTrack.offsetMax) / 2f;
            var half = Vector2.One * (FeaturedSize(stage) * pixelsPerUnit + ringPadding) / 2f;
            ringTrack.offsetMin = centre - half;
            ringTrack.offsetMax = centre + half;
        }
    }
}
