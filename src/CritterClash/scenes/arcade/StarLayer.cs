using System.Numerics;
using CritterClash.Engine;

namespace CritterClash.Scenes.Arcade;

/// <summary>
/// One layer of the starfield: two screens of stars, one above the other, drifting down at the layer's speed and
/// wrapping round, so nearer layers (faster) and farther ones (slower) give the picture depth.
/// </summary>
public sealed class StarLayer : Behaviour, IView
{
    /// <summary>Units per second.</summary>
    public float speed = 1f;
    /// <summary>Height of one screen of stars.</summary>
    public float height = 10f;

    protected override void Update()
    {
        var y = gameObject.localPosition.Y - speed * Time.deltaTime;
        if (y <= -height) y += height;
        gameObject.localPosition = new Vector3(gameObject.localPosition.X, y, gameObject.localPosition.Z);
    }
}
