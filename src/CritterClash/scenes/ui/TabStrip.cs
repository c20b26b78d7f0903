using CritterClash.Content;
using CritterClash.Engine;

namespace CritterClash.Scenes.Ui;

/// <summary>Tabs over pages: one page shows at a time, and its tab wears the chosen look.</summary>
public sealed class TabStrip : Behaviour
{
    public const ButtonLook ChosenLook = ButtonLook.Secondary;
    public const ButtonLook OtherLook = ButtonLook.Plain;

    public List<Button> tabs = new();
    public List<GameObject> pages = new();

    public int Current { get; private set; }

    public void Show(int page)
    {
        Current = page;
        for (var i = 0; i < pages.Count; i++) pages[i].SetActive(i == page);
        for (var i = 0; i < tabs.Count; i++) Dress(tabs[i], i == page);
    }

    /// <summary>Gives a tab the chosen look or the plain one.</summary>
    public static void Dress(Button tab, bool chosen)
    {
        UiKit.Dress(tab, chosen ? ChosenLook : OtherLook);
    }
}
