namespace CritterClash.Engine;

/// <summary>The root of a user interface tree. Canvases draw over the world, lower sorting orders first.</summary>
public sealed class Canvas : Component
{
    public int sortingOrder;
}
