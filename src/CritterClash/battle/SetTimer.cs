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
        StartCoroutine(Countdown());
    }

    public System.Collections.IEnumerator Countdown() =>
        Battle.Countdown.Run(Time, timer, t => { if (mainImage != null) mainImage.fillAmount = 1f - t; }, 1f, () => tm?.DeleteTheOne(sprite));
}
