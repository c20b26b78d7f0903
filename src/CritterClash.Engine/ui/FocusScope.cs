namespace CritterClash.Engine;

/// <summary>
/// A panel or screen the focus stays within while it is the topmost one showing (the last drawn): the arrows, Tab and
/// a pad move among its buttons and fields only. It says what the interface cannot know: where the focus lands when
/// the panel opens, and whether the panel takes the directions at all (a battle, the map's walk and the arcade's
/// steering are the screen's own: no focus and no ring while they are on top). Everything else, what can be
/// focused and where each direction goes, is the one rule of <see cref="FocusNavigator"/>.
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>Where the focus lands when the panel comes on top (its main button); null or unreachable: the first element in reading order.</summary>
    public Func<Component?>? defaultFocus;

    /// <summary>False: the screen reads the directions and the press as its own actions.</summary>
    public bool navigates = true;

    public static FocusScope On(GameObject panel, Func<Component?>? defaultFocus = null, bool navigates = true)
    {
        var scope = panel.GetComponent<FocusScope>() ?? panel.AddComponent<FocusScope>();
        scope.defaultFocus = defaultFocus;
        scope.navigates = navigates;
        return scope;
    }
}

/// <summary>
/// A scrolling list that can bring one of its entries into view, found on the object that clips the list (the one with
/// the <see cref="RectMask"/>): the focus asks it when it lands on an entry that is out of sight.
/// </summary>
public interface IScrollIntoView
{
    /// <summary>Scrolls so that <paramref name="target"/>, a rectangle on the virtual screen, lies inside the list's view.</summary>
    void ScrollIntoView(Rect target);
}
