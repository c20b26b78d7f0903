using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Platform;
using static CritterClash.Scenes.Ui.UiKit;

namespace CritterClash.Scenes.Ui;

/// <summary>
/// With sound captions on, a pill at the top of the screen (in a battle, under its log) says what the latest meaningful sound meant ("[ Can't do
/// that now ]" for a refused press, "[ Strong hit! ]", "[ Casting… ]") for a player who cannot hear it. Button clicks
/// and the countdown's beeps have no caption: what they mean is on the screen already.
/// </summary>
public sealed class SoundCaptions : Behaviour, IView
{
    /// <summary>How long a caption stays, in seconds; it fades over the last quarter.</summary>
    public const float Shown = 1.4f;

    public GameObject? pill;
    public Text? text;
    /// <summary>The panel the pill stands under, following it as it grows with the text size (the battle log); null: where it was put.</summary>
    public RectTransform? under;
    private ComfortSettings? comfort;
    private long seen = -1;
    private float left;

    /// <summary>The caption of a cue, or null for a cue that needs none.</summary>
    public static string? CaptionOf(SoundCue cue) => cue switch
    {
        SoundCue.Refused => "[ Can't do that now ]",
        SoundCue.Cast => "[ Casting… ]",
        SoundCue.Launch => "[ Attack launched ]",
        SoundCue.Hit => "[ Hit ]",
        SoundCue.StrongHit => "[ Strong hit! ]",
        SoundCue.Stun => "[ Stunned ]",
        SoundCue.Heal => "[ Healed ]",
        SoundCue.Switch => "[ Switched ]",
        SoundCue.Faint => "[ Fainted ]",
        SoundCue.Victory => "[ Victory! ]",
        SoundCue.Defeat => "[ Defeat ]",
        SoundCue.Coin => "[ Coins ]",
        SoundCue.Purchase => "[ Bought ]",
        SoundCue.LevelUp => "[ Level up! ]",
        SoundCue.Evolve => "[ Evolved! ]",
        SoundCue.ShipHit => "[ Ship hit ]",
        SoundCue.Explosion => "[ Enemy down ]",
        SoundCue.PickUp => "[ Power-up ]",
        _ => null,
    };

    /// <summary>The captions' pill at the top middle of <paramref name="canvas"/>, over what the canvas holds so far.</summary>
    public static SoundCaptions On(GameObject canvas, float y = 16, float width = 400)
    {
        var pill = Picture(canvas, "SoundCaption", ArtKeys.Ui.BarBack);
        pill.type = ImageType.Sliced;
        var text = Label(pill.gameObject, "Text", "", Theme.BodySize, Theme.Ink, bold: true).Stretched(10);
        var captions = canvas.AddComponent<SoundCaptions>();
        captions.pill = pill.gameObject;
        captions.text = text;
        (captions.top, captions.width) = (y, width);
        captions.Follow(1f);
        pill.gameObject.SetActive(false);
        return captions;
    }

    /// <summary>The captions' pill just under <paramref name="panel"/> of <paramref name="canvas"/>, as wide as it (the battle's, under its log).</summary>
    public static SoundCaptions Under(GameObject canvas, GameObject panel)
    {
        var captions = On(canvas);
        captions.under = panel.GetComponent<RectTransform>();
        captions.Follow(1f);
        return captions;
    }

    private const float Gap = 8, Height = 44;
    private float top, width;

    // The pill grows with the text size, so its caption does too.
    private void Follow(float textSize)
    {
        if (pill == null) return;
        var height = Height * textSize;
        if (under != null)
        {
            var r = under.ScreenRect;
            pill.At(r.x, r.yMax + Gap, r.width, height);
        }
        else pill.GetComponent<RectTransform>()!.Centre(new System.Numerics.Vector2(0.5f, 0), width, height, 0, top + height / 2);
    }

    protected override void Update()
    {
        var host = Scene!.Host;
        comfort ??= this.Comfort();
        Follow(comfort.TextSize);
        // Only what is played from now on: the first look takes what came before as seen.
        if (seen < 0) seen = host.PlayedCount;
        string? latest = null;
        for (var n = Math.Max(seen, host.PlayedCount - GameHost.PlayedKept); n < host.PlayedCount; n++)
            if (host.PlayedCue(n) is { } name && SoundCues.TryParse(name, out var cue) && CaptionOf(cue) is { } caption) latest = caption;
        seen = host.PlayedCount;
        if (!comfort.SoundCaptions) left = 0;
        else if (latest != null)
        {
            if (text != null) text.text = latest;
            left = Shown;
        }
        else left = Math.Max(0, left - Time.deltaTime);
        pill?.SetActive(left > 0);
        if (text != null) text.color = text.color.WithAlpha(Math.Clamp(left / (Shown / 4), 0, 1));
    }
}
