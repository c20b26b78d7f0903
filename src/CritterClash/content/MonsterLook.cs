using System.Numerics;
using CritterClash.Battle;
using CritterClash.Engine;

namespace CritterClash.Content;

/// <summary>
/// Sizes of a monster template, in the monster's own units. The battlefield slots set a monster's scale to
/// 0.15 (player) and 0.1 (bot), which would replace any scale of the template, so the size lives in the
/// picture: 25 units x 0.15 = 3.75 world units, 270 px at a camera half-height of 5; the bot's 180 px, in a
/// slot drawn 1.3 times larger (see BattleLayout.BotSlotScale) 234 px.
/// </summary>
public static class MonsterLook
{
    public const float PictureSize = 25f;
    /// <summary>The creature stands at the bottom of its picture; its body is below the picture's centre.</summary>
    public static readonly Vector2 BodyCentre = new(0f, -4f);
    public const float BodyRadius = 7f;

    public const int MonsterOrder = 1;
    /// <summary>The damage indicator is drawn behind its monster, so the burst frames the creature instead of hiding it.</summary>
    public const int FlashOrder = 0;
    public const int AttackOrder = 4;

    /// <summary>The monster's tint while it is being hit.</summary>
    public static readonly Color32 HitTint = new(255, 120, 120, 255);
    public static readonly Color4 FlashTint = new(1f, 0.92f, 0.75f, 0.85f);
    public const float FlashSize = 22f;

    public const string BackController = "critter/back";
    public const string FrontController = "critter/front";

    /// <summary>Drawn size of an attack object for its path.</summary>
    public static float FxSize(MotionPath path) => path switch
    {
        MotionPath.Fly => 10f,
        MotionPath.Charge => 18f,
        MotionPath.Grow => 14f,
        _ => 18f,
    };

    /// <summary>
    /// Drawn size of an attack object: square for most looks; a beam and a quake are wide pictures
    /// (about 16:3 and 12:5), so they keep their shape and reach further than they are tall.
    /// </summary>
    public static Vector2 FxPicture(MotionPath path, FxLook look)
    {
        var side = FxSize(path);
        return look switch
        {
            FxLook.Beam => new Vector2(side * 2.5f, side * 2.5f * 3f / 16f),
            FxLook.Quake => new Vector2(side * 1.7f, side * 1.7f * 5f / 12f),
            _ => new Vector2(side),
        };
    }

    /// <summary>
    /// Contact radius of an attack object. A charge reaches as far as the body it carries; one that stays on
    /// its monster is switched off while it shows (see <see cref="AttackMotion"/>) and is kept inside the body.
    /// </summary>
    public static float FxRadius(MotionPath path) => path switch
    {
        MotionPath.Fly => 3f,
        MotionPath.Charge => BodyRadius,
        MotionPath.Grow => 4f,
        _ => BodyRadius / 2f,
    };
}
