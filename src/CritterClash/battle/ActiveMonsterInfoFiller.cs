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
        if (healthText != null)
        {
            Span<char> figures = stackalloc char[BattleText.HealthLength];
            healthText.Write(figures[..BattleText.Health(figures, monster.GetCurrentHealth(), monster.GetHealth())]);
        }
        if (FillHealthImage != null) FillHealthImage.fillAmount = (float)monster.GetCurrentHealth() / monster.GetHealth();
    }

    // "Lvl: 8", written: a monster coming in makes no new text.
    private static void WriteLevel(Text text, int level)
    {
        const string Prefix = "Lvl: ";
        Span<char> line = stackalloc char[Prefix.Length + 11];
        Prefix.CopyTo(line);
        level.TryFormat(line[Prefix.Length..], out var n, provider: System.Globalization.CultureInfo.InvariantCulture);
        text.Write(line[..(Prefix.Length + n)]);
    }
}
