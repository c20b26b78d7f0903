using CritterClash.Engine;
using CritterClash.Model;

namespace CritterClash.Battle;

/// <summary>The info panel of a side's active monster: name, "Lvl: N", "57/120" and the health bar.</summary>
public sealed class ActiveMonsterInfoFiller : Behaviour
{
    public Monster? monster;
    public Text? nameText;
    public Text? levelText;
    public Text? healthText;
    public Image? FillHealthImage;

    public void SetUp()
    {
        if (monster == null) return;
        if (nameText != null) nameText.text = monster.getName();
        if (levelText != null) WriteLevel(levelText, monster.MonsterLevelReturn());
        UpdateHealth();
    }

    public void UpdateHealth()
    {
        if (monster == null) return;
        healthText?.Write(BattleText.Health(stackalloc char[BattleText.HealthLength], monster.GetCurrentHealth(), monster.GetHealth()));
        if (FillHealthImage != null) FillHealthImage.fillAmount = (float)monster.GetCurrentHealth() / monster.GetHealth();
    }

    // "Lvl: 8", written: a monster coming in makes no new text.
    private static void WriteLevel(Text text, int level) => text.Write(new LineWriter(stackalloc char[16]).Add("Lvl: ").Add(level).Line);
}
