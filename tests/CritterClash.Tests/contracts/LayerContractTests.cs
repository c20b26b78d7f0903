using CritterClash.Art;
using CritterClash.Content;
using CritterClash.Desktop.Audio;
using CritterClash.Desktop;
using CritterClash.Engine.Storage;
using CritterClash.Engine;
using CritterClash.Model;
using CritterClash.Platform;
using CritterClash.Platform.House;
using CritterClash.Profile;
using CritterClash.Scenes;
using CritterClash.Desktop.Input;

namespace CritterClash.Tests.Contracts;

/// <summary>
/// The names that cross from the game to the desktop host and the art project: every picture the game asks for is
/// one the art project draws, every sound cue has a synthesised sound, and every action of the game has a key the
/// window serves.
/// </summary>
public class LayerContractTests
{
    /// <summary>The shipped menu scene in which a new trainer has just made a profile.</summary>
    private static (GameHost Host, Player Player) ShippedGameWithProfile()
    {
        var host = new GameHost(new MemoryKeyValueStore(), new MemoryLog(), seed: 3);
        // The game's own ad service, whose loads never finish: its screens are built all the same.
        GameScenes.Register(host, new HouseAdService(host.MainLoop, host.Log, new HouseAdOptions(), _ => new TaskCompletionSource().Task));
        host.Start(GameScenes.First);
        host.Step(1 / 60f);
        var player = host.Scene.FindObjectOfType<Player>()!;
        player.usernameinput!.text = "Robin";
        player.SelectMonster(player.Actives.Select((a, i) => (a, i)).First(p => p.a != null).i);
        player.SaveFirstPanelClicked();
        return (host, player);
    }

    /// <summary>The shipped menu scene with a profile, its team in a battle that has started, so every screen has been filled.</summary>
    private static GameHost ShippedGameInBattle()
    {
        var (host, player) = ShippedGameWithProfile();
        player.StartGame();
        // Through the launch, then a while of pressing every attack key in turn.
        for (var i = 0; i < 60 * 30; i++)
        {
            if (i > 60 * 5 && i % 20 == 0) GameKeys.Of(host).Queue(GameActions.Attack(i / 20 % GameActions.Slots));
            host.Step(1 / 60f);
        }
        return host;
    }

    private static IEnumerable<string> KeysIn(IEnumerable<GameObject> objects)
    {
        foreach (var o in objects)
            foreach (var c in o.Components)
            {
                var sprites = c switch
                {
                    Image image => new[] { image.sprite },
                    SpriteRenderer renderer => new[] { renderer.sprite },
                    Button b => new[] { b.normalSprite, b.hoverSprite, b.pressedSprite, b.disabledSprite },
                    Monster m => m.MonsterFront.Concat(m.MonsterBack).Concat(m.MonsterUI).ToArray(),
                    Attack a => new[] { a.Icon },
                    _ => Array.Empty<Sprite?>(),
                };
                foreach (var s in sprites)
                    if (s != null) yield return s.Key;
            }
    }

    [Fact]
    public void Every_picture_the_game_asks_for_is_one_the_art_project_draws()
    {
        var scene = ShippedGameInBattle().Scene;
        var player = scene.FindObjectOfType<Player>()!;
        var keys = new HashSet<string>(KeysIn(scene.Objects));
        // The templates the menus copy entries from, and every kind of the roster with its attacks.
        var templates = new[] { player.prefab!, player.prefabShopMonster!, player.card!.GetComponent<SetTheCardForMonster>()!.prefab! }
            .Concat(player.Roster);
        keys.UnionWith(KeysIn(templates.SelectMany(t => t.SelfAndDescendants())));
        keys.UnionWith(ArtKeys.Ui.All);
        keys.UnionWith(ArtKeys.Ad.All);
        keys.Add(ArtKeys.EmptyIcon);
        keys.Add(ArtKeys.MenuBackground);
        foreach (var look in Enum.GetValues<ButtonLook>())
            foreach (var state in Enum.GetValues<ButtonVisualState>())
                keys.Add(ArtKeys.Button(look, state));
        foreach (var type in Enum.GetValues<MonsterType>().Where(t => t != MonsterType.None)) keys.Add(ArtKeys.Badge(type));
        foreach (var arena in GameScenes.Shipped.Value.Arenas) keys.Add(arena.arenaSprite!.Key);

        Assert.All(keys, k => Assert.True(ArtBook.IsKnown(k), $"the art project cannot draw '{k}'"));
    }

    [Fact]
    public void Every_picture_of_the_world_map_is_one_the_art_project_draws()
    {
        var (host, player) = ShippedGameWithProfile();
        player.mapbutton!.Click();
        host.Step(1 / 60f);
        var map = host.Scene.FindObjectOfType<CritterClash.Map.MapManager>()!;

        var keys = new HashSet<string>(KeysIn(host.Scene.Objects));
        keys.UnionWith(KeysIn(map.botPrefab!.SelfAndDescendants()));
        keys.UnionWith(map.EnemyAvatars.Concat(map.StrongAvatars).Select(s => s.Key));

        Assert.Contains(ArtKeys.Map.Island(0, 0), keys);
        Assert.All(keys, k => Assert.True(ArtBook.IsKnown(k), $"the art project cannot draw '{k}'"));
    }

    [Fact]
    public void Every_sound_cue_has_a_sound_of_its_own()
    {
        var sounds = Enum.GetValues<SoundCue>().ToDictionary(c => c, SoundSynth.Render);

        Assert.All(sounds, s => Assert.True(s.Value.Length > 0 && s.Value.Any(x => x != 0), $"{s.Key} is silent"));
        var alike = sounds.GroupBy(s => Convert.ToBase64String(s.Value.SelectMany(BitConverter.GetBytes).ToArray())).Where(g => g.Count() > 1);
        Assert.Empty(alike.Select(g => string.Join(" = ", g.Select(s => s.Key))));
    }

    [Fact]
    public void Every_cue_the_menus_and_a_battle_play_is_a_sound_cue()
    {
        var played = ((SilentSoundPlayer)ShippedGameInBattle().Sound).Played;

        Assert.Contains(SoundCue.Fight.Name(), played);
        Assert.All(played, name => Assert.True(SoundCues.TryParse(name, out _), $"'{name}' is not a sound cue"));
    }

    // The pad's shoulders in a battle have no key of their own: Q to T ask for each member directly.
    private static readonly GameAction[] PadOnly = { GameAction.SwitchPrevious, GameAction.SwitchNext };

    [Fact]
    public void Every_action_the_game_reads_has_a_key_the_window_serves_and_a_pad_button_where_a_pad_plays_it()
    {
        var keys = KeyMap.Keys.Select(k => k.Key).ToHashSet();
        var pads = PadMap.Buttons.Select(b => b.Pad).ToHashSet();
        var byKey = GameKeys.Defaults.Where(b => keys.Contains(b.Control.Key)).Select(b => b.Action).ToHashSet();
        var byPad = GameKeys.Defaults.Where(b => b.Control.IsPad && (pads.Contains(b.Control.Pad) || PadMap.FromSticks.Contains(b.Control.Pad)))
            .Select(b => b.Action).ToHashSet();

        Assert.All(Enum.GetValues<GameAction>().Except(PadOnly), a => Assert.True(byKey.Contains(a), $"no key of the window sends {a}"));
        // The keyboard's own: the bench by letter, Tab's order, Enter's main button.
        var keyboardOnly = new[] { GameAction.Submit, GameAction.FocusNext, GameAction.FocusPrevious }
            .Concat(Enumerable.Range(0, GameActions.Slots).Select(GameActions.Switch));
        Assert.All(Enum.GetValues<GameAction>().Except(keyboardOnly), a => Assert.True(byPad.Contains(a), $"no pad button of the window sends {a}"));
    }

    [Fact]
    public void Every_key_of_the_engine_is_one_key_of_the_window()
    {
        var keys = KeyMap.Keys.Select(k => k.Key).ToList();

        Assert.Equal(Enum.GetValues<InputKey>().Where(k => k != InputKey.None).Order(), keys.Order());
        Assert.Equal(KeyMap.Keys.Length, KeyMap.Keys.Select(k => k.Raylib).Distinct().Count());
    }

    [Fact]
    public void Every_button_of_the_engine_s_pad_is_one_button_or_one_stick_direction_of_the_window()
    {
        var served = PadMap.Buttons.Select(b => b.Pad).Concat(PadMap.FromSticks).ToList();

        Assert.Equal(Enum.GetValues<PadButton>().Where(b => b != PadButton.None).Order(), served.Order());
        Assert.Equal(PadMap.Buttons.Length, PadMap.Buttons.Select(b => b.Raylib).Distinct().Count());
    }
}
