using System.Numerics;
using CritterClash.Engine;
using CritterClash.Platform;

namespace CritterClash.Scenes.Ui;

/// <summary>
/// A panel that grows with the player's text size, so the texts in it grow too rather than keep to boxes sized for
/// the game's own text (the battle log). The panel keeps its top-left corner; it and each of its pieces are placed at
/// their own rectangle scaled by the text size, from the panel's top-left corner.
/// </summary>
public sealed class GrowsWithText : Behaviour, IView
{
    private readonly List<(RectTransform Piece, Rect At)> pieces = new();
    private RectTransform? panel;
    private Rect panelAt;
    private ComfortSettings? comfort;
    private float applied = 1f;

    /// <summary>Makes <paramref name="panel"/>, placed at <paramref name="at"/> in its parent, grow with the text size.</summary>
    public static GrowsWithText On(GameObject panel, Rect at)
    {
        var grows = panel.AddComponent<GrowsWithText>();
        grows.panel = panel.GetComponent<RectTransform>();
        grows.panelAt = at;
        return grows;
    }

    /// <summary>A piece of the panel, placed at <paramref name="at"/> from the panel's top-left corner.</summary>
    public GrowsWithText Piece(Component piece, Rect at)
    {
        pieces.Add((piece.gameObject.GetComponent<RectTransform>()!, at));
        return this;
    }

    protected override void OnEnable() => Follow();

    protected override void Update() => Follow();

    private void Follow()
    {
        comfort ??= this.Comfort();
        var scale = comfort.TextSize;
        if (scale == applied) return;
        applied = scale;
        panel?.Place(Vector2.Zero, panelAt.x, panelAt.y, panelAt.width * scale, panelAt.height * scale);
        foreach (var (piece, at) in pieces) piece.Place(Vector2.Zero, at.x * scale, at.y * scale, at.width * scale, at.height * scale);
    }
}
