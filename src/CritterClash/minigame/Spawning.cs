using System.Numerics;
using CritterClash.Engine;

namespace CritterClash.Minigame;

internal static class Spawning
{
    /// <summary>A copy of <paramref name="template"/> at the scene's root, at a world position and turned as given.</summary>
    public static GameObject CopyAt(this Behaviour owner, GameObject template, Vector3 position, Quaternion rotation)
    {
        var copy = owner.Instantiate(template);
        copy.localPosition = position;
        copy.localRotation = rotation;
        return copy;
    }
}
