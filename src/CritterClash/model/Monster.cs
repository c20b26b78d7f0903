using CritterClash.Engine;

namespace CritterClash.Model;

/// <summary>How the type matchup changed a hit, for the battle's damage numbers.</summary>
public enum TypeFactor { None, Strong, Weak }

/// <summary>
/// One creature: its kind's data (pictures, names, types, health and attacks per stage), its progression
/// (see MonsterProgression.cs) and its battle state. Its attacks are behaviours on its child objects.
/// </summary>
public sealed partial class Monster : Behaviour
{
    // The delayed calls, made with the monster (and copied with it) rather than at its first hit in a fight.
    private readonly DelayedCall turnDMGTakenOffCall, resetDefenseCall;

    public Monster()
    {
        turnDMGTakenOffCall = new(turnDMGTakenOff);
        resetDefenseCall = new(ResetDefense);
    }

    public const float StrongFactor = 1.3f;
    public const float WeakFactor = 0.8f;
    public const float IndicatorTime = 0.5f;

    public bool Front;
    public Sprite?[] MonsterFront = new Sprite?[3];
    public Sprite?[] MonsterBack = new Sprite?[3];
    public Sprite?[] MonsterUI = new Sprite?[3];
    public string[] monsterName = { "", "", "" };
    public string[] description = { "", "", "" };
    public MonsterType type;
    public List<MonsterType> strongTypes = new();
    public List<MonsterType> weakTypes = new();
    public int level = 1;
    public int points;
    public int health;
    public int[] baseHealth = new int[3];
    public Attack[] availableAttacks = Array.Empty<Attack>();
    // Room for the attacks in use and the special that joins them in a fight, so its joining makes nothing new
    // (copies keep the room).
    public List<Attack> usingAttacks = new(MaxAttacksInUse + 1);
    public int[] EvolutionLevels = { 2, 3 };
    public float[] healthpercent = { 1f, 1f, 1f };
    public int evolutionStage;
    public Attack? SpecialAttack;
    public int Currenthealth;
    public AnimatorController?[] controller = new AnimatorController?[2];
    public Animator? anim;
    public GameObject? dmgTaken;
    public Color32 dmgColor = new(255, 90, 90, 255);
    public bool addedSpecial;
    public float defensePer = 1f;

    /// <summary>Counts every change of health by <see cref="LoseHP"/>; the battle view watches it for damage numbers.</summary>
    public int HitCount;
    /// <summary>Health lost by the last hit (negative for a heal).</summary>
    public int LastChange;
    public TypeFactor LastFactor;

    /// <summary>The picture on the monster's own object.</summary>
    public SpriteRenderer? Renderer => gameObject.GetComponent<SpriteRenderer>();

    /// <summary>
    /// Applies an amount of the given attack type: type factor, then defence, then the damage indicator,
    /// health, death and the special attack at a quarter of health. A negative amount heals, without a cap.
    /// Returns true when this call killed the monster.
    /// </summary>
    public bool LoseHP(int hp, MonsterType attType)
    {
        var factor = TypeFactorFor(attType);
        if (factor == TypeFactor.Strong) hp = GameMath.RoundHalfEven(hp, StrongFactor);
        else if (factor == TypeFactor.Weak) hp = GameMath.RoundHalfEven(hp, WeakFactor);

        var d = GameMath.RoundHalfEven(hp, defensePer);
        HitCount++;
        LastChange = d;
        LastFactor = factor;

        if (d > 0)
        {
            if (Renderer is { } r) r.color = dmgColor;
            dmgTaken?.SetActive(true);
            if (Currenthealth - d > 0) Invoke(turnDMGTakenOffCall, IndicatorTime);
        }

        var n = Currenthealth - d;
        if (n <= 0)
        {
            Currenthealth = 0;
            MonsterDied();
            return true;
        }

        Currenthealth = n;
        if (n <= health / 4 && SpecialAttack != null && !usingAttacks.Contains(SpecialAttack))
        {
            addedSpecial = true;
            usingAttacks.Add(SpecialAttack);
        }
        return false;
    }

    /// <summary>Strong wins when a type stands in both lists.</summary>
    public TypeFactor TypeFactorFor(MonsterType attType) =>
        strongTypes.Contains(attType) ? TypeFactor.Strong
        : weakTypes.Contains(attType) ? TypeFactor.Weak
        : TypeFactor.None;

    /// <summary>Cancels every attack in use, so a cast or an attack on the field stops with its monster.</summary>
    public void MonsterDied()
    {
        // By index: cancelling takes nothing out of the list.
        for (var i = 0; i < usingAttacks.Count; i++) usingAttacks[i].CanceledAttack();
    }

    /// <summary>Sets the defence factor until a reset <paramref name="dur"/> seconds later. Earlier resets stay pending.</summary>
    public void SetDefense(float def, float dur)
    {
        defensePer = def;
        Invoke(resetDefenseCall, dur);
    }

    public void ResetDefense() => defensePer = 1f;

    public void turnDMGTakenOff()
    {
        if (Renderer is { } r) r.color = Color4.White;
        dmgTaken?.SetActive(false);
    }

    /// <summary>Turns the monster to the front view (true, the bot's) or the back view (false, the player's).</summary>
    public void SetSprite(bool side)
    {
        Front = side;
        if (Renderer is { } r) r.sprite = side ? MonsterFront[evolutionStage] : MonsterBack[evolutionStage];
        if (anim != null) anim.runtimeAnimatorController = side ? controller[1] : controller[0];
    }

    public Sprite? GetSprite(bool p) => p ? MonsterFront[evolutionStage] : MonsterBack[evolutionStage];
    public Sprite? GetUISprite() => MonsterUI[evolutionStage];
    public string getName() => monsterName[evolutionStage];
    public string getinfo() => description[evolutionStage];

    /// <summary>The text form of the monster's type, such as "Fire".</summary>
    public new string GetType() => type.ToString();

    public bool GetSide() => Front;
    public int GetHealth() => health;
    public int GetCurrentHealth() => Currenthealth;
    public int GetEvolutionStage() => evolutionStage;
    public int ReturnLevel() => level;
    public Attack? getSpecialAttack() => SpecialAttack;
    public List<Attack> GetActiveAttacks() => usingAttacks;
    public Attack[] GetAllAttacks() => availableAttacks;

    /// <summary>The overall level, counted across the three stages.</summary>
    public int MonsterLevelReturn() => evolutionStage == 0 ? level : level + EvolutionLevels[evolutionStage - 1] - 1;
}
