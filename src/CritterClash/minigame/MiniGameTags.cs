namespace CritterClash.Minigame;

/// <summary>The tags of the shooter's objects; the contact rules of bullets and drops read them.</summary>
public static class MiniGameTags
{
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string Bullet = "Bullet";
    public const string Drop = "Drop";
}
