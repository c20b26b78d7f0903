/*
 * Checks that RosterBuilder and ArenaBuilder carry the shipped content into game objects
 * faithfully. Templates are built once from the content, and the template at an index belongs to
 * the kind at that index, which is how the theories pair them. The data tests only read those
 * shared templates, with AssertHolds comparing one attack to its source. Tests that change a
 * monster first instantiate a copy in a TestWorld, so the templates stay as built for the others.
 */
using CritterClash.Battle;
using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Model;
using CritterClash.Tests.Support;

namespace CritterClash.Tests.Content;

public class RosterBuilderTests
{
    private static readonly GameContent Content = ContentLoader.LoadShipped();
    /// <summary>
    /// Static fields initialise in textual order, so this must stay below Content, which it reads.
    /// </summary>
    private static readonly GameObject[] Templates = RosterBuilder.Build(Content);

    public static TheoryData<int> Kinds()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < Content.Kinds.Count; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_template_holds_its_kind(int index)
    {
        var kind = Content.Kinds[index];
        var m = Templates[index].GetComponent<Monster>()!;
        Assert.Equal(kind.Names, m.monsterName);
        Assert.Equal(kind.Descriptions, m.description);
        Assert.Equal(kind.Type, m.type);
        Assert.Equal(kind.BaseHealth, m.baseHealth);
        Assert.Equal(kind.HealthPercent, m.healthpercent);
        Assert.Equal(kind.EvolutionLevels, m.EvolutionLevels);
        // These are the attacking types that hit this kind hard, not the types it beats: a Fire
        // kind lists Water here.
        Assert.Equal(Content.Chart.StrongTypesOf(kind.Type), m.strongTypes);
        Assert.Equal(Content.Chart.WeakTypesOf(kind.Type), m.weakTypes);
        // A template starts as a level 1, stage 0 monster at the full health of its first stage.
        Assert.Equal((1, 0, kind.BaseHealth[0]), (m.level, m.evolutionStage, m.health));
        for (var s = 0; s < 3; s++)
        {
            // The key is spelled out here instead of coming from ArtKeys.Monster, so a change to
            // the key format shows up as a failure.
            var art = $"monster/{ArtKeys.Word(kind.Plan)}/{kind.Type}/{kind.Seed}/{s}";
            Assert.Equal($"{art}/front", m.MonsterFront[s]!.Key);
            Assert.Equal($"{art}/back", m.MonsterBack[s]!.Key);
            Assert.Equal($"{art}/portrait", m.MonsterUI[s]!.Key);
        }
        Assert.False(m.dmgTaken!.activeSelf);
        // The hit burst frames the monster from behind, below even a battlefield slot's drawing order of 2.
        Assert.True(m.dmgTaken.GetComponent<SpriteRenderer>()!.sortingOrder < Templates[index].GetComponent<SpriteRenderer>()!.sortingOrder);
        Assert.Equal(m.anim, Templates[index].GetComponent<Animator>());
        Assert.NotNull(Templates[index].GetComponent<CircleCollider2D>());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_attack_carries_its_data_and_its_place(int index)
    {
        var kind = Content.Kinds[index];
        var m = Templates[index].GetComponent<Monster>()!;
        Assert.Equal(kind.Attacks.Count, m.availableAttacks.Length);
        for (var i = 0; i < m.availableAttacks.Length; i++)
        {
            // An attack's id is its position in the kind's list, so the third attack has id 2.
            Assert.Equal(i, m.availableAttacks[i].AttackId);
            AssertHolds(kind.Attacks[i], m.availableAttacks[i], m);
        }
        Assert.NotNull(m.SpecialAttack);
        // The special attack is held apart and must not also appear among the selectable ones.
        Assert.DoesNotContain(m.SpecialAttack, m.availableAttacks);
        AssertHolds(kind.Special, m.SpecialAttack!, m);
    }

    /// <summary>
    /// Compares an attack with the data it was built from. Optional parts (power-up, effect,
    /// defence, animator key) are null in the data when absent, and their details are compared only
    /// when present.
    /// </summary>
    private static void AssertHolds(AttackData d, Attack a, Monster m)
    {
        Assert.Same(m, a.monster);
        Assert.Equal((d.Name, d.Description, d.Type, d.Energy, d.CastTime, d.DurationTime), (a.attackName, a.description, a.attackType, a.energy, a.castTime, a.durationTime));
        Assert.Equal(d.BaseAmount, a.BaseAmount);
        Assert.Equal(d.Growth, a.percantageToIncreasePerLevel);
        Assert.Equal(d.LevelAvailable, a.LevelAvailable);
        Assert.Equal((d.ShowAttack, d.MoveMonster, d.Shake, d.Invincible, d.IsDefence), (a.showAttack, a.MoveMonster, a.Shake, a.invincable, a.Def));
        Assert.Equal($"icon/{ArtKeys.Word(d.Role)}/{ArtKeys.Word(d.Icon)}/{d.Type}", a.Icon!.Key);
        // The lower-case powerup is the flag that says whether the attack has a power-up; PowerUp
        // holds its numbers.
        Assert.Equal(d.PowerUp != null, a.powerup);
        if (d.PowerUp != null)
        {
            Assert.Equal(d.PowerUp.Per, a.PowerUp.Per);
            // Times has no source in the content and must start at 0.
            Assert.Equal((d.PowerUp.Duration, 0), (a.PowerUp.duration, a.PowerUp.Times));
        }
        Assert.Equal(d.Effect != null, a.Effect);
        if (d.Effect != null)
        {
            Assert.Equal((d.Effect.Stun, d.Effect.Regen, d.Effect.Duration), (a.effect.Stun, a.effect.Regen, a.effect.effectDuration));
            Assert.Equal(d.Effect.Per, a.effect.Per);
            Assert.Equal(d.Effect.DamagePer, a.effect.DamagePer);
        }
        if (d.Defence != null) Assert.Equal(d.Defence, a.defperLevelPer);
        Assert.Equal(d.AnimatorKey != null, a.animation);
        // The attack must use its own monster's animator, not just the right key.
        if (a.animation) Assert.Equal((d.AnimatorKey, m.anim), (a.animatorkey, a.anim));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Attack_objects_come_in_pairs_that_point_at_their_attack(int index)
    {
        var m = Templates[index].GetComponent<Monster>()!;
        // The special attack is appended so that it meets the same rules as the others.
        foreach (var a in m.availableAttacks.Append(m.SpecialAttack!))
        {
            Assert.Equal(2, a.AttackObject.Length);
            foreach (var obj in a.AttackObject)
            {
                Assert.Same(a.gameObject, obj.Parent);
                Assert.False(obj.activeSelf);
                Assert.Equal(BattleTags.AttackObject, obj.tag);
                // The link back from the trigger to its attack must hold for both objects of the
                // pair.
                Assert.Same(a, obj.GetComponent<DetectTriggers>()!.att);
                Assert.NotNull(obj.GetComponent<CircleCollider2D>());
                Assert.NotNull(obj.GetComponent<AttackMotion>());
                Assert.StartsWith("fx/", obj.GetComponent<SpriteRenderer>()!.sprite!.Key);
            }
            // The checks above would also pass if one object filled both places, so the two are
            // compared directly.
            Assert.NotSame(a.AttackObject[0], a.AttackObject[1]);
        }
    }

    /// <summary>The player's owned monsters and both battle teams are copies: each copy must own copies of its attacks.</summary>
    [Fact]
    public void A_copy_in_a_scene_owns_copies_of_its_attacks()
    {
        var world = new TestWorld();
        var template = Templates[4];
        var copy = world.Scene.Instantiate(template);
        var m = copy.GetComponent<Monster>()!;
        var original = template.GetComponent<Monster>()!;

        // Links inside the copy must lead to the copy's own parts: attack to monster, attack
        // object to attack, and animator where one is used.
        Assert.All(m.availableAttacks.Append(m.SpecialAttack!), a =>
        {
            Assert.Same(m, a.monster);
            Assert.Same(copy, a.gameObject.Parent);
            Assert.All(a.AttackObject, o => Assert.Same(a, o.GetComponent<DetectTriggers>()!.att));
            Assert.All(a.AttackObject, o => Assert.Same(a.gameObject, o.Parent));
            if (a.animation) Assert.Same(m.anim, a.anim);
        });
        Assert.DoesNotContain(m.availableAttacks, original.availableAttacks.Contains);
        Assert.Same(copy, m.dmgTaken!.Parent);

        // What a battle changes in its copy stays there.
        m.availableAttacks[0].PowerUp.Times = 1;
        // This writes into the array rather than replacing it, so the copy needs an array of its
        // own, not just its own field.
        m.baseHealth[0] = 1;
        // A power-up object shared with the template would read 1 here.
        Assert.Equal(0, original.availableAttacks[0].PowerUp.Times);
        Assert.Equal(Content.Kinds[4].BaseHealth[0], original.baseHealth[0]);
    }

    [Fact]
    public void Matchups_from_the_chart_reach_the_damage_rule()
    {
        var world = new TestWorld();
        var fire = world.Scene.Instantiate(Templates[0]).GetComponent<Monster>()!;
        var before = fire.Currenthealth;
        fire.LoseHP(10, MonsterType.Water);
        fire.LoseHP(10, MonsterType.Grass);
        fire.LoseHP(10, MonsterType.Electric);
        // Each hit starts at 10: Water is strong against Fire and takes 13, Grass is resisted and
        // takes 8, Electric takes the plain 10. Only the total loss of 31 is compared.
        Assert.Equal(13 + 8 + 10, before - fire.Currenthealth);
    }

    [Fact]
    public void Templates_use_the_new_monster_defaults_for_their_starting_attacks()
    {
        var world = new TestWorld();
        var m = world.Scene.Instantiate(Templates[0]).GetComponent<Monster>()!;
        m.SetActiveAttacks("n");
        // Given "n", the monster takes attacks 0, 1 and 2; the string writes each id followed by
        // an exclamation mark.
        Assert.Equal("0!1!2!", m.GetUsingString());
        m.SetLevel(4);
        m.SetRandomAttacks();
        // A random pick may hold only attacks usable at level 4 that are neither defences nor
        // power-ups.
        Assert.All(m.usingAttacks, a => Assert.True(a.CanUse() && !a.Def && !a.powerup));
        // Assert.All passes on an empty collection, so this makes sure something was picked.
        Assert.NotEmpty(m.usingAttacks);
    }

    [Fact]
    public void Arenas_are_built_in_file_order_with_their_pictures_and_favoured_types()
    {
        var arenas = ArenaBuilder.Build(Content);
        // Equal counts come first, so the loop can index both lists and no arena goes unchecked.
        Assert.Equal(Content.Arenas.Count, arenas.Count);
        for (var i = 0; i < arenas.Count; i++)
        {
            var d = Content.Arenas[i];
            // An arena's arenaType is its position in the content's list, so reordering the arenas
            // there changes their numbers.
            Assert.Equal((i, d.Name, $"arena/{ArtKeys.Word(d.Theme)}"), (arenas[i].arenaType, arenas[i].name, arenas[i].arenaSprite!.Key));
            Assert.Equal(d.Favoured, arenas[i].powerUps);
        }
    }
}
