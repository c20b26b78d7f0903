using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Platform;
using CritterClash.Model;
using CritterClash.Profile;
using CritterClash.Scenes.Ui;
using static CritterClash.Scenes.Ui.Theme;
using static CritterClash.Scenes.Ui.UiKit;

namespace CritterClash.Scenes.Menu;

/// <summary>The first-time panel's controls: the name field, the three starter choices (with their roster indices) and confirm.</summary>
public sealed record FirstTimeParts(GameObject Panel, InputField NameField, IReadOnlyList<Button> Starters,
    IReadOnlyList<int> StarterKinds, Button Confirm, GameObject HintBubble, GameObject Sparkles);

/// <summary>
/// The welcome panel of a new player: a title, the name entry, three starters of different types to choose from,
/// and the confirm button, which can be pressed once a name is typed and a starter chosen.
/// </summary>
internal static class FirstTimeScreen
{
    public const float CardWidth = 260;
    public const float CardHeight = 300;
    public const float CardTop = 244;

    public static FirstTimeParts Build(MenuContext ctx)
    {
        var player = ctx.Player;
        var panel = Node(ctx.Canvas, "FirstTimePanel");
        panel.Rt().Stretch();
        var bindings = UiBindings.Of(panel);

        Label(panel, "Title", "Welcome to CritterClash!", TitleSize, Gold, bold: true).Centred(900, 56, fy: 0, dy: 58);
        // A soft band behind the subtitle keeps it readable where it crosses the clouds.
        var band = Icon(panel, "SubtitleBand", ArtKeys.Ui.BarBack).Centred(700, 40, fy: 0, dy: 104);
        band.preserveAspect = false;
        band.type = ImageType.Sliced;
        band.color = Color4.White.WithAlpha(0.7f);
        Label(panel, "Subtitle", "Tell us your name, then choose the partner who starts the journey with you.", BodySize, Ink)
            .Centred(680, 30, fy: 0, dy: 104);

        var field = NameField(panel);
        player.usernameinput = field;
        // On a band of its own, as the subtitle, so it reads over the clouds; shown while it has something to say.
        var hintBand = Icon(panel, "NameHintBand", ArtKeys.Ui.BarBack).Centred(720, 28, fy: 0, dy: 218);
        hintBand.preserveAspect = false;
        hintBand.type = ImageType.Sliced;
        hintBand.color = Color4.White.WithAlpha(0.85f);
        var nameHint = Label(hintBand.gameObject, "NameHint", "", SmallSize, Gold, bold: true).Stretched(4);
        bindings.Text(nameHint, () => NameHint(field));
        bindings.Shown(hintBand.gameObject, () => NameHint(field).Length > 0);

        var kinds = Starters.Pick(ctx.Roster);
        player.Actives = new GameObject?[ctx.Roster.Count];
        var starters = new List<Button>();
        var left = 640 - (Starters.Count * CardWidth + (Starters.Count - 1) * 40) / 2f;
        for (var k = 0; k < kinds.Count; k++)
            starters.Add(StarterCard(panel, player, ctx.Roster, kinds[k], left + k * (CardWidth + 40)));
        var keys = panel.AddComponent<StarterKeys>();
        keys.player = player;
        keys.kinds = kinds.ToArray();
        keys.cards = starters.ToArray();
        UiLayer.On(panel).screenCommands = new[] { UiCommand.Left, UiCommand.Right };

        var confirm = Button(panel, "ConfirmButton", "LET'S GO!", ButtonLook.Primary, player.SaveFirstPanelClicked, fontSize: 34)
            .Centred(340, 84, fy: 0, dy: 614);
        ControlPrompts.OnConfirm(confirm);
        bindings.Pressable(confirm, () => Player.NameCanBeUsed(field.text) && player.SelectedMonster >= 0);
        var hint = Label(panel, "ConfirmHint", "", BodySize, Ink).Centred(700, 28, fy: 0, dy: 676);
        var host = ctx.Scene.Host;
        // The lines name the controls that work now on the device in use: Confirm's as LET'S GO!'s badge does, and those that choose a partner.
        bindings.Text(hint, () => (Named: Player.NameCanBeUsed(field.text), Picked: player.SelectedMonster >= 0, Key: confirm.HintFor(host.Input.LastDevice),
                Bound: GameKeys.Of(host).Version, host.Input.LastDevice, host.Input.PadStyle),
            s => !s.Named && !s.Picked ? $"Type your name and pick a partner (click, or {ChooseKeys(host)}) to begin."
            : !s.Named ? "Now type your name."
            : !s.Picked ? $"Now pick your partner: click one, or use {ChooseKeys(host)}."
            : s.Key is { Length: > 0 } key ? $"All set — press LET'S GO! or {key}." : "All set — press LET'S GO!");

        // Two friendly extras that go away on their own after a while.
        var bubble = HintBubble(panel);
        var sparkles = Sparkles(panel);
        player.v1 = bubble;
        player.v2 = sparkles;

        player.FirstTimePanel = panel;
        return new FirstTimeParts(panel, field, starters, kinds, confirm, bubble, sparkles);
    }

    // The controls that choose among the starters now ("← →" as the game comes), on the device in use.
    private static string ChooseKeys(GameHost host)
    {
        var (actions, input) = (GameKeys.Of(host), host.Input);
        var device = input.LastDevice == InputDevice.Gamepad ? InputDevice.Gamepad : InputDevice.Keyboard;
        return $"{ControlPrompts.Named(actions, GameAction.ChoosePrevious, device, input.PadStyle, host.Glyphs)} "
            + ControlPrompts.Named(actions, GameAction.ChooseNext, device, input.PadStyle, host.Glyphs);
    }

    /// <summary>What the line under the name field says: why a character was refused, the limit once reached, a blank name.</summary>
    public static string NameHint(InputField field) => field.LastRefusal switch
    {
        // The character itself cannot be drawn, so the line names it by its number.
        TypingRefusal.CannotDraw => $"That character ({CodePoint(field.RefusedCharacter)}) cannot be shown in this game. Try another letter.",
        _ when field.IsFull => $"{field.characterLimit} characters: that is as long as a name can be.",
        _ when field.text.Length > 0 && !Player.NameCanBeUsed(field.text) => "A name needs a letter, not only spaces.",
        _ => "",
    };

    /// <summary>A character as Unicode writes its number: U+4E2D.</summary>
    public static string CodePoint(string character) =>
        character.Length == 0 ? "" : $"U+{System.Text.Rune.GetRuneAt(character, 0).Value:X4}";

    private static InputField NameField(GameObject panel)
    {
        var box = Panel(panel, "NameField", light: true).Centred(480, 68, fy: 0, dy: 168);
        var field = box.gameObject.AddComponent<InputField>();
        field.characterLimit = 16;
        box.gameObject.AddComponent<KeepsFocus>();
        var text = Label(box.gameObject, "Text", "", 26, Ink, bold: true).Stretched(16);
        text.bestFit = false;
        var placeholder = Label(box.gameObject, "Placeholder", "Your name", 26, Muted.WithAlpha(0.75f)).Stretched(16);
        placeholder.bestFit = false;
        field.textComponent = text;
        field.placeholder = placeholder;
        return field;
    }

    private static Button StarterCard(GameObject panel, Player player, IReadOnlyList<GameObject> roster, int kind, float x)
    {
        var m = MenuContext.MonsterOf(roster[kind]);
        // The highlight is a gold frame just behind the card, so it shows as a glowing border.
        var frame = Icon(panel, "Chosen" + kind, ArtKeys.Button(ButtonLook.Primary, ButtonVisualState.Normal));
        frame.preserveAspect = false;
        frame.type = ImageType.Sliced;
        frame.At(x - 10, CardTop - 10, CardWidth + 20, CardHeight + 20);
        frame.gameObject.SetActive(false);
        player.Actives[kind] = frame.gameObject;
        var card = Button(panel, "Starter" + kind, null, ButtonLook.Plain, () => player.SelectMonster(kind)).At(x, CardTop, CardWidth, CardHeight);
        Icon(card.gameObject, "Portrait", m.GetUISprite()?.Key).At(40, 16, 180, 180);
        var name = Label(card.gameObject, "Name", m.getName(), HeadingSize, Ink, bold: true).At(12, 202, CardWidth - 24, 36);
        UiBindings.Of(card.gameObject).Add(() => name.color = player.SelectedMonster == kind ? Gold : Ink);
        var badge = Icon(card.gameObject, "TypeBadge", ArtKeys.Badge(m.type));
        var typeName = Label(card.gameObject, "TypeName", m.GetType(), BodySize, Muted, align: TextAnchor.MiddleLeft);
        badge.At(CardWidth / 2f - 56, 244, 34, 34);
        typeName.At(CardWidth / 2f - 16, 244, 120, 34);
        return card;
    }

    private static GameObject HintBubble(GameObject panel)
    {
        var bubble = Panel(panel, "HintBubble", light: true).At(900, 140, 340, 72);
        bubble.raycastTarget = false;
        var text = Label(bubble.gameObject, "Text", "You can find more partners in the Shop later!", SmallSize, Ink).Stretched(14);
        text.wrap = true;
        return bubble.gameObject;
    }

    private static GameObject Sparkles(GameObject panel) =>
        UiKit.Sparkles(panel, new (float, float, int)[] { (170, 36, 34), (218, 80, 22), (1070, 40, 30), (1118, 86, 20), (310, 20, 18), (960, 18, 22) }, 2.4f, 1.7f);
}
