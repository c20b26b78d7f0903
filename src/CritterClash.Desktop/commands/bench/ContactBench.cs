using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using CritterClash.Engine;
using CritterClash.Engine.Storage;

namespace CritterClash.Desktop.Commands;

/// <summary>
/// --bench-contacts: headless, the time of a physics step's contact pass among N moving areas (circles and boxes
/// on a 16 x 10 field, as crowded as a busy arcade wave), for a few N. Each timed frame runs exactly one physics
/// step; a second row puts nine areas in ten on a bullet layer whose areas ignore each other.
/// </summary>
internal static class ContactBench
{
    private static readonly int[] Sizes = { 20, 100, 300, 1000 };
    private const int Frames = 600;
    private const int WarmUp = 300;

    public static int Run()
    {
        // One untimed round first, so every row runs the optimised code rather than the first, quickly compiled one.
        foreach (var bullets in new[] { false, true })
            foreach (var n in Sizes) Time(n, bullets);
        Console.Out.WriteLine($"bench-contacts: ms per frame of one physics step, {Frames} frames per row (median, p99, max)");
        foreach (var bullets in new[] { false, true })
            foreach (var n in Sizes)
            {
                var times = Time(n, bullets);
                Array.Sort(times);
                Console.Out.WriteLine(string.Format(CultureInfo.InvariantCulture, "  {0,5} areas{1,-28}{2,9:0.000}{3,9:0.000}{4,9:0.000}",
                    n, bullets ? ", 90 % bullets" : ", all meet all", times[times.Length / 2], times[(int)(times.Length * 0.99)], times[^1]));
            }
        return 0;
    }

    private static double[] Time(int n, bool bullets)
    {
        var host = new GameHost(new MemoryKeyValueStore(), new MemoryLog(), 1);
        host.SceneManager.Register(0, scene => Build(scene, n, bullets));
        host.Start(0);
        for (var i = 0; i < WarmUp; i++) host.Step(GameHost.FixedDeltaTime);
        var times = new double[Frames];
        for (var i = 0; i < Frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step(GameHost.FixedDeltaTime);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return times;
    }

    private static void Build(Scene scene, int n, bool bullets)
    {
        var random = new GameRandom(n);
        var areas = new GameObject[n];
        for (var i = 0; i < n; i++)
        {
            var o = new GameObject("area" + i, scene) { localPosition = new Vector3(random.Range(-8f, 8f), random.Range(-5f, 5f), 0) };
            Collider2D area = i % 2 == 0
                ? o.AddComponent<CircleCollider2D>()
                : o.AddComponent<BoxCollider2D>();
            if (area is CircleCollider2D c) c.radius = random.Range(0.05f, 0.25f);
            if (area is BoxCollider2D b) b.size = new Vector2(random.Range(0.1f, 0.5f), random.Range(0.1f, 0.5f));
            if (bullets && i % 10 != 0)
            {
                area.layer = 1;
                area.contactMask = ~(1 << 1);
            }
            areas[i] = o;
        }
        new GameObject("mover", scene).AddComponent<Mover>().Areas = areas;
    }

    /// <summary>Drifts every area a little each frame, wrapping at the field's edges.</summary>
    private sealed class Mover : Behaviour
    {
        public GameObject[] Areas = Array.Empty<GameObject>();

        protected override void Update()
        {
            foreach (var o in Areas)
            {
                var p = o.localPosition + new Vector3(Random.Range(-0.05f, 0.05f), Random.Range(-0.05f, 0.05f), 0);
                if (p.X > 8) p.X -= 16;
                if (p.X < -8) p.X += 16;
                if (p.Y > 5) p.Y -= 10;
                if (p.Y < -5) p.Y += 10;
                o.localPosition = p;
            }
        }
    }
}
