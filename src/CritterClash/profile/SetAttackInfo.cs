using System.Globalization;
using CritterClash.Engine;
using CritterClash.Model;

namespace CritterClash.Profile;

/// <summary>
/// The attack info panel: name, icon, "ENERGY: ", "DMG: ", "CAST TIME: ", "TYPE: " and the description; and
/// beyond them the move's role, what it does in numbers, and the level that unlocks it.
/// </summary>
public sealed class SetAttackInfo : Behaviour
{
    public Attack? att;
    public Text? Name;
    public Image? Icon;
    public Text? Energy;
    public Text? DMG;
    public Text? CastTime;
    public Text? Type;
    public Text? Description;
    public Text? Role;
    public Text? Does;
    public Text? Unlock;

    public void SetUp()
    {
        if (att == null) return;
        if (Name != null) Name.text = att.attackName;
        if (Icon != null) Icon.sprite = att.Icon;
        if (Energy != null) Energy.text = "ENERGY: " + att.energy;
        if (DMG != null) DMG.text = "DMG: " + att.ValueOfAttack();
        if (CastTime != null) CastTime.text = "CAST TIME: " + att.GetCastTime().ToString(CultureInfo.CurrentCulture);
        if (Type != null) Type.text = "TYPE: " + att.attackType;
        if (Description != null) Description.text = att.description ?? "";
        if (Role != null) Role.text = AttackInfoText.RoleWord(att.Role);
        if (Does != null) Does.text = AttackInfoText.Does(att);
        if (Unlock != null) Unlock.text = AttackInfoText.Unlock(att);
    }
}
