using CritterClash.Battle;
using CritterClash.Engine;

namespace CritterClash.Scenes.Battle;

/// <summary>Everything of a built battle set-up that the launch, the keys and the tests reach for.</summary>
public sealed record BattleRig
{
    public required GamePlayer Player { get; init; }
    public required BotGenerator Bot { get; init; }
    public required gameController Referee { get; init; }
    /// <summary>The battle's interface; hidden until the launch shows it.</summary>
    public required GameObject Canvas { get; init; }
    /// <summary>The battle camera, tagged "MainCamera"; hidden until the launch shows it.</summary>
    public required GameObject Camera { get; init; }
    /// <summary>The launch countdown and the result; its parent is the countdown panel.</summary>
    public required Text CountdownText { get; init; }

    public required AttacksFiller AttackPanel { get; init; }
    /// <summary>Attack buttons 0 to 4; button k calls <c>useAttack(k)</c>.</summary>
    public required Button[] AttackButtons { get; init; }
    /// <summary>The player's bench slots 0 to 4; slot k calls <c>MonsterHolderClicked(k)</c>.</summary>
    public required Button[] BenchButtons { get; init; }
    public required BattlePause Pause { get; init; }
    public required Button PauseButton { get; init; }
    public required Button ResumeButton { get; init; }
    /// <summary>LEAVE BATTLE on the pause panel: the battle ends as lost.</summary>
    public required Button LeaveButton { get; init; }
    /// <summary>QUIT GAME on the pause panel: it asks first, with QUIT and KEEP PLAYING.</summary>
    public required Button QuitButton { get; init; }
    public required Button QuitYesButton { get; init; }
    public required Button QuitNoButton { get; init; }
    public required BattleLog Log { get; init; }
    public required DamageNumbers DamageNumbers { get; init; }
    public required ResultNote ResultNote { get; init; }
}
