namespace Tandrel.Engine;

/// <summary>Keeps one of <see cref="Cameras.Devices"/> as the current one, and steps through them.</summary>
public sealed class CameraQuery
{
    private int _index;

    public int Count => Cameras.Devices.Count;

    /// <summary>Null when there are no cameras.</summary>
    public CameraDevice? Current => Count == 0 ? null : Cameras.Devices[_index % Count];

    /// <summary>Moves on to the next camera, and from the last to the first. Starts and stops none.</summary>
    public void Advance() => _index = Count == 0 ? 0 : (_index + 1) % Count;
}
