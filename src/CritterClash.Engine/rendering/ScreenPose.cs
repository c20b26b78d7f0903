namespace CritterClash.Engine;

/// <summary>
/// How an object's picture lies flat on the screen: its turn in screen degrees (clockwise, because the screen's y
/// points down) and how much its own x and y axes are drawn. The world is seen straight along its depth axis, so a
/// turn about the object's vertical axis narrows the picture to its edge and then shows its mirror side
/// (<see cref="ScaleX"/> below 0), rather than tipping it upside down.
/// </summary>
public readonly record struct ScreenPose(float Degrees, float ScaleX, float ScaleY)
{
    /// <summary>Whether the mirror side faces the camera.</summary>
    public bool Mirrored => ScaleX < 0;

    public static ScreenPose Of(GameObject obj)
    {
        var m = obj.WorldMatrix;
        // The object's own x and y axes as the camera sees them (the depth part drops out).
        float ax = m.M11, ay = m.M12, bx = m.M21, by = m.M22;
        var up = MathF.Sqrt(bx * bx + by * by);
        if (up < 1e-6f)
        {
            // Tipped edge-on about its x axis: no height left to draw.
            return new ScreenPose(-MathF.Atan2(ay, ax) * 180f / MathF.PI, MathF.Sqrt(ax * ax + ay * ay), 0f);
        }
        // The drawn y axis gives the turn; the area the two axes span, over its length, gives the signed width.
        var degrees = -MathF.Atan2(-bx, by) * 180f / MathF.PI;
        return new ScreenPose(degrees, (ax * by - ay * bx) / up, up);
    }
}
