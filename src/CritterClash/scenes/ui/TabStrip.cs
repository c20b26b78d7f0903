using CritterClash.Engine;

namespace CritterClash.Scenes.Ui;

/// <summary>Tabs over pages: one page shows at a time, and its tab wears the chosen look.</summary>
public sealed class TabStrip : Behaviour
{
    public const string ChosenStyle = "secondary";
    public const string OtherStyle = "plain";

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
        var style = chosen ? ChosenStyle : OtherStyle;
        tab.normalSprite = new Sprite($"ui/button/{style}/normal");
        tab.hoverSprite = new Sprite($"ui/button/{style}/hover");
        tab.pressedSprite = new Sprite($"ui/button/{style}/pressed");
        if (tab.targetGraphic is { } image) image.sprite = tab.normalSprite;
    }
}
