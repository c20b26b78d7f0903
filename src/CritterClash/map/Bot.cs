using CritterClash.Engine;

namespace CritterClash.Map;

/// <summary>A bot's marker on the map: its picture, shown by the marker's sprite display, and the field it stands on.</summary>
public sealed class Bot : Behaviour
{
    public Sprite? botSprite;
    public FieldManager? fm;
    /// <summary>Where the picture shows; set in the template.</summary>
    public SpriteRenderer? display;

    /// <summary>Shows <paramref name="s"/> and stands the marker on <paramref name="f"/>, at the field's centre.</summary>
    public void SetUp(Sprite s, FieldManager f)
    {
        botSprite = s;
        fm = f;
        if (display != null) display.sprite = s;
        gameObject.SetParent(f.gameObject);
        gameObject.localPosition = System.Numerics.Vector3.Zero;
    }
}
