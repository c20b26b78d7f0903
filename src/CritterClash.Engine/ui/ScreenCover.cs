namespace CritterClash.Engine;

/// <summary>
/// Marks a panel that, while it shows, covers the whole screen with a plain opaque colour and catches every press
/// (a loader): nothing drawn before it can be seen, so the interface leaves all of that out of its draw list. The
/// panel covers only while its own image is a plain fill (no picture), fully opaque, catching the pointer, outside
/// any button and any clipping, and its rectangle holds the whole screen; otherwise it hides nothing.
/// </summary>
public sealed class ScreenCover : Component
{
    /// <summary>Whether <paramref name="graphic"/>, drawn at <paramref name="rect"/> unclipped, is a cover that hides everything drawn before it.</summary>
    internal static bool Hides(Graphic graphic, Rect rect) =>
        graphic is Image { sprite: null, type: ImageType.Simple, raycastTarget: true, color.a: >= 1f }
        && graphic.gameObject.GetComponent<ScreenCover>() != null
        && rect.x <= RectTransform.Screen.x && rect.y <= RectTransform.Screen.y
        && rect.xMax >= RectTransform.Screen.xMax && rect.yMax >= RectTransform.Screen.yMax
        && graphic.gameObject.GetComponentInParent<Button>() == null;
}
