namespace CritterClash.Platform;

/// <summary>
/// Where an action is read. The interface's own commands (moving the focus, pressing, Confirm, Back) are a place of
/// their own, "Menus", and share controls with the actions of a screen: the screen on top picks which it reads (the
/// pad's A presses the focused button, and casts the first attack in a battle). Two actions of one place cannot share
/// a control.
/// </summary>
[Flags]
public enum ActionPlace
{
    Menus = 1,
    Battle = 2,
    Map = 4,
    Arcade = 8,
    /// <summary>The first start's choice of a starter.</summary>
    FirstStart = 16,
}

/// <summary>What the controls list says of each action: its name and where it works.</summary>
public static class ActionPlaces
{
    /// <summary>The places in the order the controls list shows them.</summary>
    public static readonly ActionPlace[] All = { ActionPlace.Menus, ActionPlace.Battle, ActionPlace.Map, ActionPlace.Arcade, ActionPlace.FirstStart };

    /// <summary>Where <paramref name="action"/> is read: the pause in a battle and in the arcade, every other action in one place.</summary>
    public static ActionPlace Of(GameAction action) => action switch
    {
        GameAction.Back or GameAction.Submit or GameAction.Activate or >= GameAction.FocusUp and <= GameAction.FocusPrevious => ActionPlace.Menus,
        GameAction.Pause => ActionPlace.Battle | ActionPlace.Arcade,
        >= GameAction.Attack1 and <= GameAction.SwitchNext => ActionPlace.Battle,
        >= GameAction.PanLeft and <= GameAction.PanDown or >= GameAction.StepUp and <= GameAction.StepRight => ActionPlace.Map,
        >= GameAction.SteerUp and <= GameAction.SteerRight => ActionPlace.Arcade,
        _ => ActionPlace.FirstStart,
    };

    /// <summary>The place an action is listed under in the controls list: its first.</summary>
    public static ActionPlace ListedUnder(GameAction action) => All.First(p => (Of(action) & p) != 0);

    /// <summary>Whether the two actions are read in the same place, so one control cannot serve both.</summary>
    public static bool Meet(GameAction a, GameAction b) => a != b && (Of(a) & Of(b)) != 0;

    /// <summary>The first place both actions are read in (see <see cref="Meet"/>).</summary>
    public static ActionPlace Common(GameAction a, GameAction b) => All.FirstOrDefault(p => (Of(a) & Of(b) & p) != 0);

    /// <summary>The place's name on its tab of the controls list.</summary>
    public static string Title(ActionPlace place) => place switch
    {
        ActionPlace.Menus => "MENUS",
        ActionPlace.Battle => "BATTLE",
        ActionPlace.Map => "MAP",
        ActionPlace.Arcade => "ARCADE",
        _ => "FIRST START",
    };

    /// <summary>The action's name in the controls list ("Attack 1", "Pan left").</summary>
    public static string Label(GameAction action) => action switch
    {
        GameAction.Back => "Back / close",
        GameAction.Submit => "Confirm",
        GameAction.Activate => "Press the focused button",
        GameAction.Pause => "Pause (also arcade)",
        >= GameAction.Attack1 and <= GameAction.Attack5 => "Attack " + (action - GameAction.Attack1 + 1),
        >= GameAction.Switch1 and <= GameAction.Switch5 => "Switch to bench " + (action - GameAction.Switch1 + 1),
        GameAction.SwitchPrevious => "Previous bench",
        GameAction.SwitchNext => "Next bench",
        GameAction.PanLeft => "Pan left",
        GameAction.PanRight => "Pan right",
        GameAction.PanUp => "Pan up",
        GameAction.PanDown => "Pan down",
        GameAction.SteerUp => "Steer up",
        GameAction.SteerDown => "Steer down",
        GameAction.SteerLeft => "Steer left",
        GameAction.SteerRight => "Steer right",
        GameAction.FocusUp => "Focus up",
        GameAction.FocusDown => "Focus down",
        GameAction.FocusLeft => "Focus left",
        GameAction.FocusRight => "Focus right",
        GameAction.FocusNext => "Focus next",
        GameAction.FocusPrevious => "Focus previous",
        GameAction.StepUp => "Step up",
        GameAction.StepDown => "Step down",
        GameAction.StepLeft => "Step left",
        GameAction.StepRight => "Step right",
        GameAction.ChoosePrevious => "Previous starter",
        _ => "Next starter",
    };
}
