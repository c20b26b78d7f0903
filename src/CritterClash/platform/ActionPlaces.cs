namespace CritterClash.Platform;

/// <summary>Where an action works. Two actions may share a key only if they never work in the same place.</summary>
[Flags]
public enum ActionPlace
{
    Menus = 1,
    Battle = 2,
    Map = 4,
    Arcade = 8,
    Everywhere = Menus | Battle | Map | Arcade,
}

/// <summary>What the controls list says of each action: its name and where it works.</summary>
public static class ActionPlaces
{
    /// <summary>
    /// Where <paramref name="action"/> works: Enter and Escape everywhere (a panel can open over anything), the pause in a
    /// battle and in the arcade, the attack and bench keys in a battle, panning on the map, steering in the arcade,
    /// choosing among the starters in the menus.
    /// </summary>
    public static ActionPlace Of(GameAction action) => action switch
    {
        GameAction.Back or GameAction.Submit => ActionPlace.Everywhere,
        GameAction.ChoosePrevious or GameAction.ChooseNext => ActionPlace.Menus,
        GameAction.Pause => ActionPlace.Battle | ActionPlace.Arcade,
        >= GameAction.Attack1 and <= GameAction.Switch5 => ActionPlace.Battle,
        >= GameAction.PanLeft and <= GameAction.PanDown => ActionPlace.Map,
        _ => ActionPlace.Arcade,
    };

    /// <summary>Whether the two actions can be sent in the same place, so one key cannot serve both.</summary>
    public static bool Meet(GameAction a, GameAction b) => a != b && (Of(a) & Of(b)) != 0;

    /// <summary>The action's name in the controls list ("Attack 1", "Pan left").</summary>
    public static string Label(GameAction action) => action switch
    {
        GameAction.Back => "Back / close",
        GameAction.Submit => "Confirm",
        GameAction.Pause => "Pause",
        >= GameAction.Attack1 and <= GameAction.Attack5 => "Attack " + (action - GameAction.Attack1 + 1),
        >= GameAction.Switch1 and <= GameAction.Switch5 => "Switch to bench " + (action - GameAction.Switch1 + 1),
        GameAction.PanLeft => "Pan left",
        GameAction.PanRight => "Pan right",
        GameAction.PanUp => "Pan up",
        GameAction.PanDown => "Pan down",
        GameAction.SteerUp => "Steer up",
        GameAction.SteerDown => "Steer down",
        GameAction.SteerLeft => "Steer left",
        GameAction.SteerRight => "Steer right",
        GameAction.ChoosePrevious => "Previous choice",
        _ => "Next choice",
    };
}
