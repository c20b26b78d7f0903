using CritterClash.Engine;
using CritterClash.Platform;

namespace CritterClash.Map;

/// <summary>
/// One field of the world map. What stands on it are its children: the player's marker, a bot or the captain, and on
/// a tournament field its tournament marker. A press on the field asks the map to move the player here.
/// </summary>
public sealed class FieldManager : Behaviour
{
    public MapManager? mapManager;
    public List<FieldManager> connectedFields = new();

    /// <summary>A field is free when nothing stands on it.</summary>
    public bool IsFree => gameObject.ChildCount == 0;

    protected override void OnPointerDown()
    {
        Clicked();
        mapManager?.MovePlayerToGivenField(this);
    }

    public void Clicked() => this.Log().Detail("Clicked");
}
