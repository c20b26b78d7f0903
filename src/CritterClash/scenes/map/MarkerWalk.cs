using System.Numerics;
using CritterClash.Engine;
using CritterClash.Map;

namespace CritterClash.Scenes.Map;

/// <summary>
/// The player's figure walks the path from the stone it left to the one it stepped onto. The rules move the marker at
/// once; this view only holds the figure back by the way still to go, which shrinks to nothing over a short walk.
/// </summary>
public sealed class MarkerWalk : Behaviour
{
    /// <summary>World units a second, and the shortest and longest a step takes.</summary>
    public const float Speed = 14f, ShortestStep = 0.2f, LongestStep = 0.45f;

    public MapManager? map;

    private GameObject? seenField;
    private Vector3 from;
    private float walked = 1, length;

    /// <summary>Where the figure stands, from the centre of the player's field, while it walks there; zero once it has arrived.</summary>
    public Vector3 Offset { get; private set; }

    public bool Walking => walked < 1;

    protected override void Update()
    {
        if (map?.player?.Parent is not { } field) return;
        if (seenField != field)
        {
            // The first field seen is where the player was placed, not a step.
            if (seenField != null && !seenField.IsDestroyed)
            {
                from = seenField.position - field.position;
                length = Math.Clamp(from.Length() / Speed, ShortestStep, LongestStep);
                walked = 0;
            }
            seenField = field;
        }
        if (walked >= 1)
        {
            Offset = Vector3.Zero;
            return;
        }
        walked = Math.Min(1, walked + Time.deltaTime / length);
        // Eased at both ends, as a figure sets off and arrives.
        var t = walked * walked * (3 - 2 * walked);
        Offset = from * (1 - t);
    }
}
