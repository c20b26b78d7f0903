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
    // The line another attack object logs on meeting this one ("2" and this object's name), made with the attack's
    // objects and copied with them, so a first meeting in a fight makes nothing new.
    private string? metAs, metAsName;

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
                    Scene?.Log.Detail("1");
                    att.UseAttack();
                }
            }
            else if (isMonster)
            {
                Scene?.Log.Detail("3");
                att.UseAttack();
            }
            else if (!att.showAttack)
            {
                var theirs = other.GetComponent<DetectTriggers>();
                Scene?.Log.Detail(theirs?.LineWhenMet() ?? "2" + other.name);
                if (Opposing(theirs) && !theirs!.att!.GetInvincable()) att.CanceledAttack();
            }
        }

        if (!att.ReturnMoveMonster() && !isMonster)
        {
            var theirs = other.GetComponent<DetectTriggers>();
            if (Opposing(theirs) && !theirs!.att!.ReturnMoveMonster()) ShowHitFlash();
        }
    }

    /// <summary>What an attack object that meets this one logs. The attack's builder makes it first.</summary>
    internal string LineWhenMet()
    {
        var name = gameObject.name;
        if (!ReferenceEquals(name, metAsName)) (metAsName, metAs) = (name, "2" + name);
        return metAs!;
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
