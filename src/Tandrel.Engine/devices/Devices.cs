namespace Tandrel.Engine;

/// <summary>What the host lends the app of the machine it runs on.</summary>
public sealed record Devices
{
    public required ITextInput TextInput { get; init; }
}
