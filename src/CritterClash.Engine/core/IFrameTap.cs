namespace CritterClash.Engine;

/// <summary>
/// Watches a scene's frames at two fixed points of <see cref="GameHost.Step"/>: once the frame's input has reached the
/// interface, before any behaviour's hook, and once the frame has run, before a pending scene load. What records a
/// stretch of play (its input and its state, frame by frame) or plays one back listens here.
/// </summary>
public interface IFrameTap
{
    void InputTaken(Scene scene);

    void FrameEnded(Scene scene);
}
