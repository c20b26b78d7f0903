using System.Numerics;
using CritterClash.Battle;
using CritterClash.Engine;
using CritterClash.Model;
using CritterClash.Platform;
using CritterClash.Scenes.Ui;
using static CritterClash.Scenes.Ui.UiKit;

namespace CritterClash.Scenes.Battle;

/// <summary>
/// Floating numbers over a monster that was hit: the health it lost (green with a plus for a heal), and a short
/// "strong hit" or "weak hit" under it when its type matchup changed the hit (the words of the battle log, said of
/// the hit, so "weak" is not read as a monster that is weak to the move). Each rises and fades away.
/// </summary>
public sealed class DamageNumbers : Behaviour, IView
{
    public const float Lifetime = 0.8f;
    public const float Rise = 56f;
    // How far above its starting point a number's box begins (the box is 72 high, its number in the top 44).
    private const float Lead = 36f;
    /// <summary>Heals start this much lower than hits, so a heal and a hit at the same moment never print over each other.</summary>
    public const float HealDrop = 72f;
    public const string StrongLabel = "strong hit";
    public const string WeakLabel = "weak hit";

    public static readonly Color4 DamageColour = Color4.FromHex("#FFFFFF");
    public static readonly Color4 HealColour = Color4.FromHex("#7CF08A");
    public static readonly Color4 StrongColour = Color4.FromHex("#FFC83D");
    public static readonly Color4 WeakColour = Color4.FromHex("#A9B0CF");

    public GamePlayer? player;
    public BotGenerator? bot;
    public Camera? battleCamera;
    /// <summary>The interface object the numbers are placed in; it should cover the whole screen.</summary>
    public GameObject? layer;
    /// <summary>
    /// Panels a number under them stays below, shown or not, as they stand now: the foe's switch countdown, and the
    /// battle's log, which grows with the text size.
    /// </summary>
    public readonly List<RectTransform> above = new();
    // Half a number's box, 160 wide.
    private const float HalfWidth = 80f;

    // The hit count last seen of each monster watched. A battle has a handful, asked after every frame: a walk
    // over a short list costs less than hashing each one.
    private readonly List<Monster> watched = new();
    private readonly List<int> seenHits = new();
    /// <summary>Popups made ready when the battle view starts; more are made if ever more show at once.</summary>
    public const int Prepared = 6;
    private readonly List<Popup> popups = new(Prepared);

    // Popups whose number has faded wait, hidden, under a holder of their own (the layer holds only the numbers it
    // shows), and come back on top of the others for the next hits, so a fight makes no new ones.
    private readonly Stack<Popup> spare = new();
    private GameObject? spareHolder;

    private sealed class Popup
    {
        public required GameObject Root;
        public required Text Number;
        public required Text Matchup;
        /// <summary>The matchup's words, when this hit shows them.</summary>
        public Text? Label;
        public Vector2 Start;
        public float Age;
    }

    /// <summary>Numbers on the screen now, oldest first.</summary>
    public IEnumerable<(string Number, string? Label)> Showing => popups.Select(p => (p.Number.text, p.Label?.text));

    private ComfortSettings? comfort;

    protected override void Start()
    {
        comfort = this.Comfort();
        if (layer == null) return;
        // All in the layer at once before they go to the spare ones, so the layer has room for that many showing
        // together (a burst of ticks and heals) without growing its list of children in the fight.
        var made = new Popup[Prepared];
        for (var i = 0; i < Prepared; i++) made[i] = Make(layer);
        foreach (var popup in made) Put(popup);
        // The first hit's number is then drawn at its own size, with nothing laid out again when that size arrives.
        this.PrepareTexts(spareHolder);
    }

    protected override void Update()
    {
        if (player != null) WatchAll(player.monsters);
        if (bot != null) WatchAll(bot.MonsterTeam);
        comfort ??= this.Comfort();
        Animate(Time.deltaTime);
    }

    private void WatchAll(List<GameObject> team)
    {
        for (var i = 0; i < team.Count; i++) Watch(team[i]);
    }

    private void Watch(GameObject member)
    {
        if (member.IsDestroyed || member.GetComponent<Monster>() is not { } m) return;
        var k = IndexOf(m);
        if (k < 0)
        {
            watched.Add(m);
            seenHits.Add(m.HitCount);
            return;
        }
        if (m.HitCount == seenHits[k]) return;
        seenHits[k] = m.HitCount;
        Spawn(m);
    }

    private int IndexOf(Monster m)
    {
        for (var k = 0; k < watched.Count; k++)
            if (ReferenceEquals(watched[k], m)) return k;
        return -1;
    }

    private void Spawn(Monster m)
    {
        if (layer == null || battleCamera == null) return;
        var renderer = m.Renderer;
        var height = (renderer?.WorldSize.Y ?? 1f) * battleCamera.PixelsPerUnit;
        // Successive numbers on one monster step sideways, so a burst of ticks stays readable.
        var step = (m.HitCount % 3 - 1) * 26f;
        // Over the monster's place on the field: a monster carried to the foe by its own charge is hit there, but
        // its number belongs over its stand, not over the foe's panel.
        var place = m.gameObject.Parent is { } slot && slot.GetComponent<MonsterHolder>() != null ? slot.position : m.gameObject.position;
        var start = battleCamera.WorldToScreen(place) + new Vector2(step, -height * 0.3f);
        // Under a ceiling, the whole rise starts lower: the number still rises, and a heal still stands below a hit.
        var limit = CeilingAt(start.X);
        var top = start.Y - Lead - Rise;
        if (top < limit) start.Y += limit - top;

        var heal = m.LastChange < 0;
        if (heal) start.Y += HealDrop;
        var popup = Take(layer);
        popup.Number.Write(Amount(m.LastChange, stackalloc char[AmountLength]));
        popup.Number.color = heal ? HealColour : DamageColour;
        popup.Label = null;
        if (!heal && m.LastFactor != TypeFactor.None)
        {
            var strong = m.LastFactor == TypeFactor.Strong;
            popup.Label = popup.Matchup;
            popup.Label.text = strong ? StrongLabel : WeakLabel;
            popup.Label.color = strong ? StrongColour : WeakColour;
        }
        popup.Matchup.gameObject.SetActive(popup.Label != null);
        popup.Start = start;
        popup.Age = 0;
        popups.Add(popup);
        Place(popup);
    }

    /// <summary>A hidden popup from the spare ones, shown on top of the others, or a new one.</summary>
    private Popup Take(GameObject into)
    {
        if (spare.TryPop(out var kept))
        {
            kept.Root.SetParent(into);
            kept.Root.SetActive(true);
            return kept;
        }
        return Make(into);
    }

    private static Popup Make(GameObject into)
    {
        var root = Node(into, "DamageNumber").At(0, 0, 160, 72);
        var number = Label(root, "Amount", "", 34, DamageColour, bold: true).At(0, 0, 160, 44);
        number.bestFit = false;
        // Over a snowy or sunlit arena a white number needs its dark edge.
        number.outline = true;
        // Its buffer for the amounts, made now rather than at its first hit.
        number.Write("");
        var matchup = Label(root, "Matchup", "", 20, StrongColour, bold: true).At(0, 42, 160, 26);
        matchup.bestFit = false;
        matchup.outline = true;
        return new Popup { Root = root, Number = number, Matchup = matchup };
    }

    // A sign and the ten digits of the largest change.
    private const int AmountLength = 11;

    /// <summary>"-12" for a hit, "+12" for a heal, written into <paramref name="into"/>: a hit of a new size makes no string.</summary>
    private static ReadOnlySpan<char> Amount(int change, Span<char> into)
    {
        into[0] = change < 0 ? '+' : '-';
        Math.Abs((long)change).TryFormat(into[1..], out var digits);
        return into[..(1 + digits)];
    }

    private void Animate(float dt)
    {
        var kept = 0;
        for (var i = 0; i < popups.Count; i++)
        {
            var p = popups[i];
            p.Age += dt;
            if (p.Age >= Lifetime)
            {
                Put(p);
                continue;
            }
            Place(p);
            popups[kept++] = p;
        }
        popups.RemoveRange(kept, popups.Count - kept);
    }

    private void Put(Popup p)
    {
        p.Root.SetActive(false);
        if (spareHolder == null)
        {
            spareHolder = new GameObject("SpareDamageNumbers", Scene);
            spareHolder.SetActive(false);
        }
        p.Root.SetParent(spareHolder);
        spare.Push(p);
    }

    // The highest the top of a number's box centred at x may stand: under each panel above that it shares columns with.
    private float CeilingAt(float x)
    {
        var limit = 0f;
        foreach (var panel in above)
        {
            var r = panel.ScreenRect;
            if (x - HalfWidth < r.xMax && r.x < x + HalfWidth) limit = MathF.Max(limit, r.yMax + BattleLayout.PanelGap);
        }
        return limit;
    }

    private void Place(Popup p)
    {
        var t = p.Age / Lifetime;
        // Rises quickly, then settles; fades over the second half. With reduced motion it stands still where the rise
        // would end, above the monster's head rather than over its face.
        var lift = comfort!.ReducedMotion ? Rise : Rise * (1f - (1f - t) * (1f - t));
        var alpha = t < 0.5f ? 1f : 1f - (t - 0.5f) * 2f;
        p.Root.GetComponent<RectTransform>()!.Place(Vector2.Zero, p.Start.X - HalfWidth, MathF.Max(p.Start.Y - Lead - lift, CeilingAt(p.Start.X)), 2 * HalfWidth, 72);
        p.Number.color = p.Number.color.WithAlpha(alpha);
        if (p.Label != null) p.Label.color = p.Label.color.WithAlpha(alpha);
    }
}
