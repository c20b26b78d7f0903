using CritterClash.Ads;
using CritterClash.Content;
using CritterClash.Engine;
using static CritterClash.Scenes.Ui.Theme;
using static CritterClash.Scenes.Ui.UiKit;

namespace CritterClash.Scenes.Ads;

/// <summary>One house ad of a topic: its pieces under <see cref="Group"/>, and what fits them to the ad's variant.</summary>
internal sealed record HouseAdPlan(GameObject Group, AdMotion Motion, Action<int> Prepare);

/// <summary>The pieces every house ad shares: its group, a title on a plate and a line under the picture.</summary>
internal static class AdPieces
{
    public const float TitleY = 150;
    public const float LineY = 606;

    public static (GameObject Group, AdMotion Motion) Group(GameObject stage, string name, Func<float> clock)
    {
        var group = Node(stage, name);
        group.Rt().Stretch();
        var motion = group.AddComponent<AdMotion>();
        motion.clock = clock;
        group.SetActive(false);
        return (group, motion);
    }

    /// <summary>A full-screen picture; the motion sizes and moves it.</summary>
    public static Image Backdrop(GameObject group, string name, string? key)
    {
        var image = Icon(group, name, key);
        image.preserveAspect = false;
        image.gameObject.Rt().Stretch();
        return image;
    }

    /// <summary>A dark veil over the backdrop, so the pieces in front stand out.</summary>
    public static void Veil(GameObject group, float alpha)
    {
        var veil = Icon(group, "Veil", null);
        veil.preserveAspect = false;
        veil.color = NavyDeep.WithAlpha(alpha);
        veil.gameObject.Rt().Stretch();
    }

    /// <summary>The big title on its plate near the top; it slides in from the left at <paramref name="from"/> seconds.</summary>
    public static Text Title(GameObject group, AdMotion motion, string text, Func<float>? from = null)
    {
        var plate = Panel(group, "TitlePlate");
        plate.raycastTarget = false;
        var title = Label(plate.gameObject, "Title", text, TitleSize, Gold, bold: true).Stretched(14);
        motion.Add(t =>
        {
            var k = AdMotion.Rise(t, from?.Invoke() ?? 0.1f, 0.45f);
            AdMotion.Put(plate, 640 - 900 * (1 - k), TitleY, 820, 92);
        });
        return title;
    }

    /// <summary>The line under the picture, on a dark pill, fading in after the title and out at the reward.</summary>
    public static Text Line(GameObject group, AdMotion motion, string text)
    {
        var pill = Icon(group, "LinePill", ArtKeys.Ui.BarBack);
        pill.preserveAspect = false;
        pill.type = ImageType.Sliced;
        pill.At(640 - 420, LineY - 28, 840, 56);
        var line = Label(pill.gameObject, "Line", text, HeadingSize - 4, Ink, bold: true).Stretched(10);
        motion.Add(t =>
        {
            // In after the title; out when the reward's card comes up in its place.
            var k = AdMotion.Rise(t, 0.6f, 0.5f) * (1 - AdMotion.Rise(t, RewardedAdScreen.WatchTime, 0.25f));
            AdMotion.Fade(pill, k);
            AdMotion.Fade(line, k);
        });
        return line;
    }

    /// <summary>Twinkles around a point: each grows and fades out of step with the others.</summary>
    public static void Sparkles(GameObject group, AdMotion motion, (float X, float Y)[] at, float size = 56)
    {
        for (var i = 0; i < at.Length; i++)
        {
            var k = i;
            var star = Icon(group, "Sparkle" + i, ArtKeys.Ad.Sparkle);
            motion.Add(t =>
            {
                var s = Math.Max(0, AdMotion.Wave(t, 2.6f, k * 1.9f));
                AdMotion.Put(star, at[k].X, at[k].Y, size * (0.4f + 0.6f * s), size * (0.4f + 0.6f * s));
                AdMotion.Fade(star, s);
            });
        }
    }
}
