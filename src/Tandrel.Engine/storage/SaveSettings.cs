namespace Tandrel.Engine;

public enum SaveLocation
{
    /// <summary>A file of the data folder, whose path is the key.</summary>
    File,

    /// <summary>The preference of the same key, so that deleting every preference deletes the entry too.</summary>
    Preferences,
}

/// <summary>Where and how <see cref="SaveFiles"/> keeps an entry. It must be read with the settings that wrote it.</summary>
public sealed record SaveSettings(SaveLocation Location = SaveLocation.File, bool Encrypt = true, bool Compress = true);
