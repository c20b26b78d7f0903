using CritterClash.Battle;
using CritterClash.Engine;
using CritterClash.Platform;
using CritterClash.Scenes.Ui;

namespace CritterClash.Scenes.Battle;

/// <summary>
/// The gold tag at the top of the battle that says what it is fought for: which battle of which cup ("Mirror Lake
/// Cup · battle 2 of 3"), or a captain's rank. Worked out as the battle view opens; hidden for an ordinary battle.
/// </summary>
public sealed class StakesTag : Behaviour
{
    public BotGenerator? bot;
    public gameController? gc;
    public GameObject? pill;
    public Text? text;

    protected override void OnEnable()
    {
        var line = StoryWords.Stakes(BattleStakes.Of(this.Store(), bot, gc), gc?.CurrentArena?.name ?? "");
        if (text != null) text.text = line.ToUpperInvariant();
        pill?.SetActive(line.Length > 0);
    }
}
