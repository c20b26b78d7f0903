using System.Numerics;
using CritterClash.Engine;
using CritterClash.Scenes.Dev;

namespace CritterClash.Scenes.Ui;

/// <summary>Lays the active children of its object out side by side in a row of equal squares, oldest first.</summary>
public sealed class RowLayout : Behaviour
{
    public float itemSize = 44;
    public float spacing = 6;
    /// <summary>Grow from the right edge towards the left instead of from the left edge.</summary>
    public bool rightToLeft;

    protected override void Update() => Arrange();

    public void Arrange()
    {
        var slot = 0;
        foreach (var child in gameObject.Children)
        {
            if (!child.activeSelf || child.GetComponent<RectTransform>() is not { } rt) continue;
            var offset = slot * (itemSize + spacing);
            if (rightToLeft) rt.Place(new Vector2(1, 0), -offset - itemSize, 0, itemSize, itemSize);
            else rt.Place(Vector2.Zero, offset, 0, itemSize, itemSize);
            child.localPosition = Vector3.Zero;
            slot++;
        }
    }
}
