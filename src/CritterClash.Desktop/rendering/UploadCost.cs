using System.Diagnostics;

namespace CritterClash.Desktop.Rendering;

/// <summary>
/// What an upload to the GPU has been costing per byte lately, so a frame stops before the upload that would take
/// it past its budget instead of just after it (a picture of a megabyte takes a few milliseconds under a software
/// renderer, as long as the whole budget).
/// </summary>
internal sealed class UploadCost
{
    // Each upload moves the figure a quarter of the way to what it measured.
    private const double Weight = 0.25;

    // Until the first upload is timed: about what a software renderer takes.
    private double msPerByte = 3.0 / (1 << 20);

    /// <summary>Counts an upload of <paramref name="bytes"/> that began at the timestamp <paramref name="began"/> and has just ended.</summary>
    public void Took(long bytes, long began)
    {
        if (bytes <= 0) return;
        var ms = Stopwatch.GetElapsedTime(began).TotalMilliseconds;
        msPerByte += Weight * (ms / bytes - msPerByte);
    }

    /// <summary>The milliseconds an upload of <paramref name="bytes"/> should take.</summary>
    public double Predict(long bytes) => bytes * msPerByte;
}
