namespace Tandrel.Engine;

/// <summary>A part of the engine that does its own work once a frame, after components and tasks.</summary>
public interface IFrameSystem
{
    /// <summary>While true the host does not sleep.</summary>
    bool IsBusy { get; }

    void Step();

    /// <summary>The scene was unloaded: forget its work without finishing it.</summary>
    void Clear();
}
