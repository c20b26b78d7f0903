using CritterClash.Content;
using CritterClash.Engine;
using CritterClash.Minigame;

namespace CritterClash.Scenes.Arcade;

/// <summary>
/// Makes the level's copies ready while the scene is built: as many of each bullet, drop, fighter and explosion as
/// can be out at once, so a game in play makes no new objects (a copy that is destroyed is used again).
/// </summary>
internal static class ArcadePrewarm
{
    private const int Drops = 2;
    private const int Explosions = 4;

    public static void Prepare(Scene scene, ArcadeData data, ArcadeTemplates templates)
    {
        for (var i = 0; i < templates.ShipBullets.Count; i++)
            scene.Prewarm(templates.ShipBullets[i], Out(data.BulletLevels[i], data.Ship.ShootingSpeed, 1));
        scene.Prewarm(templates.Drop, Drops);
        var fighters = ArcadeLayout.SpawnPoints.Length;
        var explosions = new HashSet<GameObject>();
        for (var i = 0; i < templates.Enemies.Count; i++)
            Fighter(scene, templates.Enemies[i], fighters, Out(data.Waves[i].Bullet, data.Waves[i].ShootingSpeedMin, fighters), explosions);
        Fighter(scene, templates.Boss, 1, Out(data.Boss.Bullet, data.Boss.ShootingSpeedMin, 1 + EmenyController.BossVolleyOffsets.Length), explosions);
    }

    // The enemies of one template share their explosion with the other waves': it is made ready once.
    private static void Fighter(Scene scene, GameObject template, int count, int bullets, HashSet<GameObject> explosions)
    {
        scene.Prewarm(template, count);
        var enemy = template.GetComponent<EmenyController>()!;
        if (enemy.bullet != null) scene.Prewarm(enemy.bullet, bullets);
        if (enemy.explosion != null && explosions.Add(enemy.explosion)) scene.Prewarm(enemy.explosion, Explosions);
    }

    /// <summary>Shots of one kind in flight at most: one per interval for as long as one flies, and one more.</summary>
    private static int Out(ShotData shot, float every, int perVolley) =>
        ((int)MathF.Ceiling(MathF.Abs(shot.Reach) / MathF.Max(shot.Speed, 0.1f) / MathF.Max(every, 0.05f)) + 1) * perVolley;
}
