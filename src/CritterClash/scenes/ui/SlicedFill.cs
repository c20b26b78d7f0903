using System.Numerics;
using CritterClash.Engine;

namespace CritterClash.Scenes.Ui;

/// <summary>
/// Shows a bar's fill fraction by the width of a nine-sliced picture instead of by cropping it, so the fill keeps
/// its rounded ends at every length. The fraction stays in the image's fill amount, where the game sets it.
/// </summary>
public sealed class SlicedFill : Behaviour
{
    public Image? image;

    protected override void OnEnable() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        if (image == null) return;
        var fraction = Math.Clamp(image.fillAmount, 0f, 1f);
        image.type = ImageType.Sliced;
        image.enabled = fraction > 0.001f;
        var rt = image.rectTransform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = new Vector2(fraction, 1);
    }
}
