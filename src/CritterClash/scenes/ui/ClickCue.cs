using CritterClash.Engine;
using CritterClash.Platform;

namespace CritterClash.Scenes.Ui;

/// <summary>
/// Plays the press cue of a menu button. It sits on the button itself and is its first click listener, so copies of a
/// template button (collection and shop entries) play it too.
/// </summary>
public sealed class ClickCue : Behaviour
{
    public const SoundCue Cue = SoundCue.Button;

    public SoundCue cue = Cue;

    public void Play() => this.PlaySound(cue);

    /// <summary>Puts the cue on <paramref name="button"/>, ahead of its other listeners.</summary>
    public static ClickCue On(Button button)
    {
        var c = button.gameObject.GetComponent<ClickCue>() ?? button.gameObject.AddComponent<ClickCue>();
        button.onClick.AddListener(c.Play);
        return c;
    }
}
