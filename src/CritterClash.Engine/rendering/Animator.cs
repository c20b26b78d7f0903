namespace CritterClash.Engine;

/// <summary>An animation controller asset: a name the desktop host maps to a motion style.</summary>
public sealed record AnimatorController(string Name);

/// <summary>Plays an object's animations: a controller and its boolean parameters.</summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> bools = new();

    public AnimatorController? runtimeAnimatorController;

    public void SetBool(string parameter, bool value) => bools[parameter] = value;
}
