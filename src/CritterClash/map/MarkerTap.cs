using CritterClash.Engine;

namespace CritterClash.Map;

/// <summary>
/// A figure standing on a field (a bot, a captain, the player's marker) takes taps for that field: the figure stands
/// taller than its stone, and a tap on it means the stone it stands on.
/// </summary>
public sealed class MarkerTap : Behaviour
{
    protected override void OnPointerDown()
    {
        if (gameObject.Parent?.GetComponent<FieldManager>() is { } field) field.mapManager?.MovePlayerToGivenField(field);
    }
}
