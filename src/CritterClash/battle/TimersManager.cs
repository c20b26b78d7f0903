using CritterClash.Engine;

namespace CritterClash.Battle;

/// <summary>A row of effect-timer icons. A picture shows at most once: adding it again moves it to the end with a full fill.</summary>
public sealed class TimersManager : Behaviour
{
    public GameObject? prefabImage;
    public List<GameObject> allActiveImages = new();
    public List<Sprite?> allActiveImagesSprites = new();

    public void AddTimerImage(Sprite? sp, float duration)
    {
        if (prefabImage == null) return;
        if (IndexOfPicture(sp) >= 0) DeleteTheOne(sp);
        var copy = Take(prefabImage);
        var timer = copy.GetComponent<SetTimer>()
            ?? throw new InvalidOperationException($"Timer icon template '{prefabImage.name}' has no SetTimer.");
        timer.sprite = sp;
        timer.timer = duration;
        timer.tm = this;
        timer.SetUp();
        allActiveImages.Add(copy);
        allActiveImagesSprites.Add(sp);
    }

    public void DeleteTheOne(Sprite? sp)
    {
        var i = IndexOfPicture(sp);
        if (i < 0) return;
        // Hidden first so its countdown ends now: a destroy waits for the end of the frame, and a countdown
        // that ran out in that frame would remove the icon that renews it.
        var icon = allActiveImages[i];
        icon.SetActive(false);
        Put(icon);
        allActiveImages.RemoveAt(i);
        allActiveImagesSprites.RemoveAt(i);
    }

    // By key, as pictures are told apart: the list's own search compares whole records, whose comparers the runtime
    // makes at their first use, in the middle of a fight.
    private int IndexOfPicture(Sprite? sp)
    {
        for (var i = 0; i < allActiveImagesSprites.Count; i++)
            if (allActiveImagesSprites[i]?.Key == sp?.Key) return i;
        return -1;
    }

    // Icons that ran out wait, hidden, under a holder of their own (the row holds only the icons it shows), and
    // come back at the end of the row for the next timer, so a timer makes nothing new once warm.
    private GameObject? spare;

    /// <summary>Makes <paramref name="count"/> icons ready, hidden, so the first timers of a battle make nothing new.</summary>
    public void Prepare(int count)
    {
        if (prefabImage == null) return;
        // The row's lists have room for as many, so a first timer does not grow them either.
        allActiveImages.Capacity = Math.Max(allActiveImages.Capacity, count);
        allActiveImagesSprites.Capacity = Math.Max(allActiveImagesSprites.Capacity, count);
        for (var i = 0; i < count; i++)
        {
            var icon = Instantiate(prefabImage, gameObject);
            icon.SetActive(false);
            icon.GetComponent<SetTimer>()?.MakeReady();
            Put(icon);
        }
    }

    private GameObject Take(GameObject template)
    {
        if (spare is not { ChildCount: > 0 }) return Instantiate(template, gameObject);
        var icon = spare.GetChild(spare.ChildCount - 1);
        icon.SetParent(gameObject);
        icon.SetActive(true);
        return icon;
    }

    private void Put(GameObject icon)
    {
        if (spare == null)
        {
            spare = new GameObject("SpareTimers", Scene);
            spare.SetActive(false);
        }
        icon.SetParent(spare);
    }
}
