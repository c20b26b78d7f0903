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
        if (levelText != null) levelText.text = "Lvl: " + monster.MonsterLevelReturn();
        UpdateHealth();
    }

    public void UpdateHealth()
    {
        if (monster == null) return;
        if (healthText != null) healthText.text = BattleText.Health(monster.GetCurrentHealth(), monster.GetHealth());
        if (FillHealthImage != null) FillHealthImage.fillAmount = (float)monster.GetCurrentHealth() / monster.GetHealth();
    }
}
