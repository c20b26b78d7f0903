using CritterClash.Engine;

namespace CritterClash.Battle;

/// <summary>One effect-timer icon: the attack's icon whose fill empties over the effect's duration, then it removes itself.</summary>
public sealed class SetTimer : Behaviour
{
    public TimersManager? tm;
    public Image? bgImage;
    public Image? mainImage;
    public Sprite? sprite;
    public float timer;

    public void SetUp()
    {
        if (bgImage != null) bgImage.sprite = sprite;
        if (mainImage != null) mainImage.sprite = sprite;
        Countdown.Start(ref countdowns, this, Time, timer, show, 1f, finish);
    }

    // Kept, with the countdowns that call them, so a timer shown again makes nothing new (made with the object, and copied
    // with it, rather than at its first use in a fight).
    private RoutineBodies<Countdown>? countdowns;
    private readonly Action<float> show;
    private readonly Action finish;

    public SetTimer()
    {
        show = Show;
        finish = Finish;
    }

    /// <summary>Makes the timer's countdown ahead, with the icon rather than at its first effect in a fight.</summary>
    public void MakeReady() => RoutineBodies<Countdown>.MakeAhead(ref countdowns, this, 1);

    private void Show(float t)
    {
        if (mainImage != null) mainImage.fillAmount = 1f - t;
    }

    private void Finish() => tm?.DeleteTheOne(sprite);
}
