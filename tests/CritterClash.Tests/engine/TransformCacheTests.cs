/*
 * Builds a chain of root, mid and leaf beside a separate object, fills the cached world values,
 * makes one named change and compares each cached value with one worked out afresh. The fresh
 * values come from recursive helpers that use local values and parents alone, so a stale cache
 * cannot leak into the expected side. Each name in the change list needs a case in the switch.
 */
using System.Numerics;
using CritterClash.Engine;
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Engine;

/// <summary>World transforms are kept once worked out; every kind of change above an object must make them stale.</summary>
public class TransformCacheTests
{
    private sealed record Tree(GameObject Root, GameObject Mid, GameObject Leaf, GameObject Other);

    public static TheoryData<string> Changes => new()
    {
        "move root", "turn root", "scale root", "move mid", "turn mid", "scale mid",
        "leaf under other", "mid under other", "mid to the root", "move other after the leaf went under it",
        "world position of mid", "world position of the leaf, keeping its place under other",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_anywhere_above_an_object_reaches_its_world_transform(string change)
    {
        var world = new TestWorld();
        var root = new GameObject("root", world.Scene) { localPosition = new Vector3(1, 2, 0), localScale = new Vector3(2, 2, 1) };
        var mid = new GameObject("mid", world.Scene, root) { localPosition = new Vector3(0.5f, -1, 0), localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f) };
        var leaf = new GameObject("leaf", world.Scene, mid) { localPosition = new Vector3(3, 1, 0), localScale = new Vector3(0.5f, 1.5f, 1) };
        var other = new GameObject("other", world.Scene) { localPosition = new Vector3(-4, 0, 0), localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f) };
        var tree = new Tree(root, mid, leaf, other);
        Read(tree); // every cache is filled before the change

        switch (change)
        {
            case "move root": root.localPosition += new Vector3(5, 0, 0); break;
            case "turn root": root.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.1f); break;
            case "scale root": root.localScale = new Vector3(-1, 3, 1); break;
            case "move mid": mid.localPosition = new Vector3(9, 9, 0); break;
            case "turn mid": mid.localRotation = Quaternion.Identity; break;
            case "scale mid": mid.localScale = new Vector3(4, 4, 1); break;
            case "leaf under other": leaf.SetParent(other); break;
            case "mid under other": mid.SetParent(other); break;
            case "mid to the root": mid.SetParent(null); break;
            // Reads again after the new parent is set, so the leaf's cache holds values from the
            // other object before that object moves. Without this read the leaf could still be
            // stale from the move between parents, and the last change would prove nothing.
            case "move other after the leaf went under it":
                leaf.SetParent(other);
                Read(tree);
                other.localPosition = new Vector3(0, 7, 0);
                break;
            case "world position of mid": mid.position = new Vector3(-2, -2, 0); break;
            case "world position of the leaf, keeping its place under other": leaf.SetParent(other, worldPositionStays: true); break;
            // A name without a case fails the test here, where it would otherwise pass with
            // nothing changed.
            default: throw new ArgumentException(change);
        }

        foreach (var o in new[] { root, mid, leaf, other })
        {
            Assert.Equal(FreshMatrix(o), o.WorldMatrix);
            Assert.Equal(FreshRotation(o), o.rotation);
            Assert.Equal(FreshScale(o), o.lossyScale);
        }
    }

    /// <summary>
    /// Reading is what fills the caches; the values themselves are thrown away.
    /// </summary>
    private static void Read(Tree t)
    {
        foreach (var o in new[] { t.Root, t.Mid, t.Leaf, t.Other }) _ = (o.WorldMatrix, o.rotation, o.lossyScale);
    }

    /// <summary>
    /// The local matrix stands on the left because System.Numerics multiplies row vectors, so the
    /// object's own transform applies before its parent's.
    /// </summary>
    private static Matrix4x4 FreshMatrix(GameObject o) => o.Parent == null ? o.LocalMatrix : o.LocalMatrix * FreshMatrix(o.Parent);

    /// <summary>
    /// Concatenate applies its first rotation first, which matches the order of the matrices.
    /// </summary>
    private static Quaternion FreshRotation(GameObject o) => o.Parent == null ? o.localRotation : Quaternion.Concatenate(o.localRotation, FreshRotation(o.Parent));

    /// <summary>
    /// Multiplies axis by axis and leaves rotation out. After "scale mid" the leaf has 0.5 * 4 * 2
    /// = 4 across and 1.5 * 4 * 2 = 12 up.
    /// </summary>
    private static Vector3 FreshScale(GameObject o) => o.Parent == null ? o.localScale : o.localScale * FreshScale(o.Parent);
}
