namespace Tandrel.Engine;

/// <summary>What the host lends the app of the machine it runs on.</summary>
public sealed record Devices
{
    public required ITextInput TextInput { get; init; }
    public required IPlatform Platform { get; init; }
    public required IAudioOutput Audio { get; init; }
    public required ICameraProvider Cameras { get; init; }
    public required IGallery Gallery { get; init; }
    public required IAnalyticsSink Analytics { get; init; }
}
