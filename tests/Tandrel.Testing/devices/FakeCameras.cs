using SkiaSharp;

namespace Tandrel.Testing;

/// <summary>No cameras, and so no permission, until the test attaches one.</summary>
public sealed class FakeCameras : ICameraProvider
{
    public List<FakeCamera> Attached { get; } = [];

    public bool IsAnyOn => Attached.Exists(camera => camera.IsOn);

    public FakeCamera Attach(SKImage picture, bool frontFacing = false)
    {
        Attached.Add(new FakeCamera($"Camera {Attached.Count + 1}", frontFacing) { Picture = picture });
        return Attached[^1];
    }

    /// <summary>Attaches a camera that looks at a plain wall.</summary>
    public FakeCamera Attach(SKColor wall, bool frontFacing = false) => Attach(FakeCamera.Wall(wall), frontFacing);

    public Task<IReadOnlyList<ICamera>> List() => Task.FromResult<IReadOnlyList<ICamera>>([.. Attached]);
}
