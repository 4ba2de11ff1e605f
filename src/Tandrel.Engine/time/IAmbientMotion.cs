namespace Tandrel.Engine;

/// <summary>
/// A component that moves by itself for as long as it is shown, such as a sparkle, a passing shine or a bobbing hint. While
/// nothing else changes, its frames come only <see cref="Runtime.AmbientFrameRate"/> times a second, and only the part of
/// the window that it changes is drawn again. Its per-frame step and its routines run under that rule.
/// </summary>
public interface IAmbientMotion
{
    /// <summary>False for one that, for now, plays as a part of what the player is doing.</summary>
    bool MovesByItself => true;
}
