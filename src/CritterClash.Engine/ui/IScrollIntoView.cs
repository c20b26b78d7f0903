namespace CritterClash.Engine;

/// <summary>
/// A scrolling list that can bring one of its entries into view, found on the object that clips the list (the one with
/// the <see cref="RectMask"/>): the focus asks it when it lands on an entry that is out of sight.
/// </summary>
public interface IScrollIntoView
{
    /// <summary>Scrolls so that <paramref name="target"/>, a rectangle on the virtual screen, lies inside the list's view.</summary>
    void ScrollIntoView(Rect target);
}
