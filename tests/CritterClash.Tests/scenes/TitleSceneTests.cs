/*
 * Drives the title scene headlessly through a GameHost and checks what the screen then shows. The
 * constructor registers the scene, starts it and runs one frame; xUnit builds a new instance for
 * each test case, so each begins with no presses. Tests queue pointer or action input, step the
 * host one frame so that it is handled, then read the scene's components again through the lookup
 * properties.
 */
using System.Numerics;
using CritterClash.Art;
using CritterClash.Engine;
using CritterClash.Engine.Storage;
using CritterClash.Scenes;

namespace CritterClash.Tests.Scenes;

public class TitleSceneTests
{
    private readonly GameHost host;

    public TitleSceneTests()
    {
        host = new GameHost(new MemoryKeyValueStore(), new MemoryLog(), seed: 1);
        host.SceneManager.Register(GameScenes.First, TitleScene.Build);
        host.Start(GameScenes.First);
        host.Step(1 / 60f);
    }

    private Scene Scene => host.Scene;
    private GameObject PressButton => Scene.Find(TitleScene.PressButtonName)!;
    private string Counter => Scene.Find(TitleScene.CounterName)!.GetComponent<Text>()!.text;
    private SpriteRenderer Featured => Scene.Find(TitleScene.FeaturedName)!.GetComponent<SpriteRenderer>()!;

    /// <summary>
    /// Reads the target's rectangle at the moment of the tap, then queues down and up at its
    /// centre, so a single frame handles the whole press.
    /// </summary>
    private void Tap(GameObject target)
    {
        var centre = target.GetComponent<RectTransform>()!.ScreenRect.center;
        host.Input.QueuePointer(PointerEventKind.Down, centre);
        host.Input.QueuePointer(PointerEventKind.Up, centre);
        host.Step(1 / 60f);
    }

    /// <summary>
    /// The stage is taps modulo 3: the third tap wraps to 0, and 5 taps give 5 % 3 = 2.
    /// </summary>
    [Theory]
    [InlineData(0, "Not pressed yet", 0)]
    [InlineData(1, "Pressed 1 time", 1)]
    [InlineData(2, "Pressed 2 times", 2)]
    [InlineData(3, "Pressed 3 times", 0)]
    [InlineData(5, "Pressed 5 times", 2)]
    public void Each_tap_counts_and_evolves_the_featured_creature_in_a_cycle(int taps, string counter, int stage)
    {
        for (var i = 0; i < taps; i++) Tap(PressButton);

        Assert.Equal(counter, Counter);
        Assert.Equal($"monster/bird/Water/5/{stage}/portrait", Featured.sprite!.Key);
        Assert.Equal(TitleScreen.FeaturedSize(stage), Featured.size.X, 3);
    }

    [Fact]
    public void Later_stages_are_drawn_bigger_and_the_ring_fills_with_them()
    {
        var ring = Scene.Find("EvolutionRing")!;
        var sizes = new List<float>();
        var fills = new List<float>();
        // Each pass records before it taps, so the entries belong to stages 0, 1 and 2; the last
        // tap changes nothing recorded.
        for (var i = 0; i < 3; i++)
        {
            sizes.Add(ring.GetComponent<RectTransform>()!.ScreenRect.width);
            fills.Add(ring.GetComponent<Image>()!.fillAmount);
            Tap(PressButton);
        }

        Assert.True(sizes[0] < sizes[1] && sizes[1] < sizes[2], $"ring sizes {string.Join(", ", sizes)}");
        Assert.Equal(new[] { 1 / 3f, 2 / 3f, 1f }, fills);
    }

    [Fact]
    public void Enter_presses_the_button_as_its_key_hint_says_and_a_tap_beside_it_does_nothing()
    {
        Assert.Equal("Enter", PressButton.GetComponent<Button>()!.keyHint);

        host.Input.QueueAction("submit");
        host.Step(1 / 60f);
        Assert.Equal("Pressed 1 time", Counter);

        var rect = PressButton.GetComponent<RectTransform>()!.ScreenRect;
        // 40 units past the right edge at the button's own mid-height, so only the horizontal
        // position makes it miss.
        var beside = new Vector2(rect.xMax + 40, rect.center.Y);
        host.Input.QueuePointer(PointerEventKind.Down, beside);
        host.Input.QueuePointer(PointerEventKind.Up, beside);
        host.Step(1 / 60f);
        Assert.Equal("Pressed 1 time", Counter);
    }

    [Fact]
    public void Every_picture_on_the_screen_names_a_key_the_art_book_knows()
    {
        // Renderers and button states may have no sprite; their null keys are dropped by OfType
        // below.
        var keys = Scene.FindObjectsOfType<SpriteRenderer>().Select(r => r.sprite?.Key)
            .Concat(Scene.FindObjectsOfType<Image>().Select(i => i.sprite?.Key))
            .Concat(Scene.FindObjectsOfType<Button>().SelectMany(b => new[] { b.hoverSprite, b.pressedSprite, b.disabledSprite }.Select(s => s?.Key)))
            .OfType<string>()
            .Distinct()
            .ToList();
        // The scene features one stage at a time, so the portraits of all stages are added by
        // hand.
        for (var stage = 0; stage < TitleScreen.Stages; stage++) keys.Add($"monster/bird/Water/5/{stage}/portrait");

        Assert.Contains("bg/menu", keys);
        Assert.Contains("title", keys);
        Assert.All(keys, key => Assert.True(ArtBook.IsKnown(key), $"unknown art key '{key}'"));
    }
}
