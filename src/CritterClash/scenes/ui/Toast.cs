/*
 * Show puts up the bubble and sets a deadline, and Update hides it once that time is reached.
 */
using CritterClash.Engine;
using CritterClash.Scenes.Dev;

namespace CritterClash.Scenes.Ui;

/// <summary>A short message that shows for a moment and goes away by itself ("Coming soon").</summary>
public sealed class Toast : Behaviour
{
    public const float ShowTime = 1.8f;

    public GameObject? bubble;
    public Text? message;

    /// <summary>
    /// A bubble already active before any Show is hidden on the first Update.
    /// </summary>
    private double hideAt = double.NegativeInfinity;

    public bool Showing => bubble is { activeSelf: true };
    public string Message => message?.text ?? "";

    public void Show(string text, float seconds = ShowTime)
    {
        if (message != null) message.text = text;
        bubble?.SetActive(true);
        // A repeated Show replaces the deadline: called at 5.0 with 1.8, it gives 6.8.
        hideAt = (Scene?.Clock.Now ?? 0) + seconds;
    }

    protected override void Update()
    {
        if (bubble is { activeSelf: true } && Time.Now >= hideAt) bubble.SetActive(false);
    }
}
