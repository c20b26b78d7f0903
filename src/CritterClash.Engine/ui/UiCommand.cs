namespace CritterClash.Engine;

/// <summary>
/// What the interface does with the keyboard or a pad: move the focus by direction or in order, or press the focused
/// element. A game binds its own actions to them (<see cref="ActionMap{TAction}"/>); the interface takes them each frame.
/// </summary>
public enum UiCommand { Up, Down, Left, Right, Next, Previous, Press }
