using CritterClash.Engine;
using CritterClash.Map;
using CritterClash.Platform;
using CritterClash.Scenes.Ui;

namespace CritterClash.Scenes.Map;

/// <summary>The arrows and the pad's d-pad step to the neighbouring field that way, as a tap on it would (not while a panel covers the map).</summary>
public sealed class MapStepKeys : Behaviour
{
    private static readonly (GameAction Action, System.Numerics.Vector2 Direction)[] Steps =
    {
        (GameAction.StepUp, FieldSteps.Directions[0]), (GameAction.StepDown, FieldSteps.Directions[1]),
        (GameAction.StepLeft, FieldSteps.Directions[2]), (GameAction.StepRight, FieldSteps.Directions[3]),
    };

    public MapManager? map;
    /// <summary>The map's screen: its keys are its own only while one of its layers is on top.</summary>
    public GameObject? screen;
    /// <summary>Panels that cover the map without locking it (the reward): while one is open the keys do nothing.</summary>
    public readonly List<GameObject> covers = new();

    protected override void Update()
    {
        if (map == null || MapPanKeys.AnyShows(covers) || (screen != null && !ScreenKeys.OnTop(Scene!, screen))) return;
        var actions = this.Actions();
        foreach (var (action, direction) in Steps)
            if (actions.WasPressed(action))
            {
                map.StepToward(direction);
                return;
            }
    }
}
