using CritterClash.Engine;
using CritterClash.Minigame;

namespace CritterClash.Scenes.Arcade;

/// <summary>Announces each step of the level in big letters, "WAVE 2" or "BOSS!", and lets it fade.</summary>
public sealed class WaveBanner : Behaviour, IView
{
    public const float Shown = 1.8f;
    private const float Fade = 0.6f;

    public ManagerForMiniGame? manager;
    public Text? text;
    private int announced;
    private float left;

    // Made once: each step's announcement is one of these rather than a new string in the middle of play.
    private static readonly string[] WaveWords = Enumerable.Range(1, ManagerForMiniGame.Waves).Select(n => $"WAVE {n}").ToArray();

    /// <summary>What the banner says when the level reaches <paramref name="waveNumber"/>, or null for nothing.</summary>
    public static string? Words(int waveNumber) => waveNumber switch
    {
        >= 1 and <= ManagerForMiniGame.Waves => WaveWords[waveNumber - 1],
        ManagerForMiniGame.WinStep => "BOSS!",
        _ => null,
    };

    protected override void Update()
    {
        if (manager == null || text == null) return;
        if (manager.waveNumber != announced)
        {
            announced = manager.waveNumber;
            if (Words(announced) is { } words)
            {
                text.text = words;
                left = Shown;
            }
        }
        left = Math.Max(0, left - Time.deltaTime);
        text.enabled = left > 0;
        text.color = text.color.WithAlpha(Math.Min(1f, left / Fade));
    }
}
