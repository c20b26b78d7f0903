/*
 * Takes a monster from bench state to fighting state: TeamMoves.BringIn assigns Monster, parents
 * it to this slot and then calls SetMonster, which needs both done and throws when Monster is
 * null.
 */
using System.Numerics;
using CritterClash.Engine;

namespace CritterClash.Battle;

/// <summary>A side's battlefield slot: it places and turns the active monster and fills the side's panels.</summary>
public sealed class MonsterHolder : Behaviour
{
    public const float BotScale = 0.1f;
    public const float PlayerScale = 0.15f;

    /// <summary>
    /// True selects BotScale and skips the attack buttons; it is also passed to SetSprite, to which
    /// the player's bench copies pass false.
    /// </summary>
    public bool Side;
    public GameObject? Monster;
    public ActiveMonsterInfoFiller? ActiveMonsterInfo;
    public AttacksFiller? attfiler;

    private Model.Monster ActiveMonster => Monster?.GetComponent<Model.Monster>()
        ?? throw new InvalidOperationException($"Slot '{gameObject.name}' has no monster.");

    public void SetMonster()
    {
        var obj = Monster ?? throw new InvalidOperationException($"Slot '{gameObject.name}' has no monster.");
        if (obj.GetComponent<SpriteRenderer>() is { } r) r.sortingOrder = 2;
        // Replaces the bench's Ignore tag, on which DetectTriggers returns early, so attacks can
        // land on this monster.
        obj.tag = BattleTags.Monster;
        SetMonsterSide();
        SetNewMonster();
        float scale;
        if (Side) scale = BotScale;
        else
        {
            SetAttacks();
            scale = PlayerScale;
        }
        obj.localPosition = Vector3.Zero;
        obj.localScale = new Vector3(scale, scale, 1f);
    }

    public void SetMonsterSide() => ActiveMonster.SetSprite(Side);

    public void SetNewMonster()
    {
        if (ActiveMonsterInfo == null) return;
        ActiveMonsterInfo.monster = ActiveMonster;
        ActiveMonsterInfo.SetUp();
    }

    /// <summary>
    /// GamePlayer.AfterHit calls this again once the active list holds four or more attacks, so the
    /// buttons show the added one.
    /// </summary>
    public void SetAttacks()
    {
        if (attfiler == null) return;
        var m = ActiveMonster;
        attfiler.attacks = m.GetActiveAttacks();
        attfiler.specialAttack = m.getSpecialAttack();
        attfiler.SetUp();
    }

    public void UpdateHealth() => ActiveMonsterInfo?.UpdateHealth();
}
