using CritterClash.Engine;
using CritterClash.Model;

namespace CritterClash.Battle;

/// <summary>
/// Sits on an attack object and decides what a contact means: a projectile lands on the first monster it
/// touches other than its own, a charge lands only on a monster, a projectile meeting an opposing projectile
/// is cancelled (unless it is a show attack or the other is invincible), and two opposing projectiles meeting flash.
/// </summary>
public sealed class DetectTriggers : Behaviour
{
    public Attack? att;
    // The line for the last attack object met, kept: the same pair of attacks meets again and again in a battle.
    private string? metName;
    private string metLine = "";

    protected override void OnTriggerEnter(GameObject other)
    {
        if (att == null || other.tag == BattleTags.Ignore) return;
        var own = att.GetMonster()?.gameObject;
        var isMonster = other.tag == BattleTags.Monster;

        if (other != own)
        {
            if (att.ReturnMoveMonster())
            {
                if (isMonster)
                {
                    Scene?.Log.Write("1");
                    att.UseAttack();
                }
            }
            else if (isMonster)
            {
                Scene?.Log.Write("3");
                att.UseAttack();
            }
            else if (!att.showAttack)
            {
                Scene?.Log.Write(MetLine(other.name));
                var theirs = other.GetComponent<DetectTriggers>();
                if (Opposing(theirs) && !theirs!.att!.GetInvincable()) att.CanceledAttack();
            }
        }

        if (!att.ReturnMoveMonster() && !isMonster)
        {
            var theirs = other.GetComponent<DetectTriggers>();
            if (Opposing(theirs) && !theirs!.att!.ReturnMoveMonster()) ShowHitFlash();
        }
    }

    private string MetLine(string name)
    {
        if (!ReferenceEquals(name, metName))
        {
            metName = name;
            metLine = "2" + name;
        }
        return metLine;
    }

    /// <summary>Whether the other attack object shows an attack of the other side (front view is the bot's side); a side's own objects pass through each other.</summary>
    private bool Opposing(DetectTriggers? theirs) =>
        theirs?.att?.GetMonster() is { } their && att?.GetMonster() is { } mine && their.Front != mine.Front;

    private void ShowHitFlash()
    {
        var holder = Scene?.FindWithTag(BattleTags.ProjectileHit);
        if (holder == null || holder.ChildCount == 0) return;
        var flash = holder.GetChild(0);
        flash.SetActive(true);
        flash.GetComponent<turnofscript>()?.TurnOffCall();
    }
}
