using System.Numerics;
using CritterClash.Engine;

namespace CritterClash.Scenes.Ui;

/// <summary>
/// Lays the active children of its object out in rows of equal cells, left to right and top to bottom, as many
/// per row as the object's width holds, and makes the object as tall as its rows (a scrolling list's content).
/// </summary>
public sealed class GridLayout : Behaviour
{
    public Vector2 cell = new(120, 120);
    public Vector2 spacing = new(16, 16);
    public float padding = 8;

    public int Columns(float width) => Math.Max(1, (int)((width - 2 * padding + spacing.X) / (cell.X + spacing.X)));

    /// <summary>Height of the laid-out rows, padding included.</summary>
    public float ContentHeight { get; private set; }

    public void Arrange()
    {
        var rt = gameObject.GetComponent<RectTransform>();
        if (rt == null) return;
        var width = rt.ParentRect.width + rt.offsetMax.X - rt.offsetMin.X;
        var columns = Columns(width);
        // Rows are centred across the width so a short list does not hug the left edge.
        var used = columns * cell.X + (columns - 1) * spacing.X;
        var left = Math.Max(padding, (width - used) / 2f);
        var i = 0;
        foreach (var child in gameObject.Children)
        {
            if (!child.activeSelf || child.GetComponent<RectTransform>() is not { } c) continue;
            var col = i % columns;
            var row = i / columns;
            c.Place(Vector2.Zero, left + col * (cell.X + spacing.X), padding + row * (cell.Y + spacing.Y), cell.X, cell.Y);
            i++;
        }
        var rows = (i + columns - 1) / columns;
        ContentHeight = rows == 0 ? 0 : 2 * padding + rows * cell.Y + (rows - 1) * spacing.Y;
        // The object spans its parent's width and grows downwards with its rows.
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = new Vector2(1, 0);
        rt.offsetMin = new Vector2(rt.offsetMin.X, 0);
        rt.offsetMax = new Vector2(rt.offsetMax.X, ContentHeight);
    }

    protected override void OnEnable() => Arrange();

    protected override void Update() => Arrange();
}
