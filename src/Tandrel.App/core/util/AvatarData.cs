namespace HelperUtils.Data;

/// <summary>Remembers which avatar a button shows.</summary>
public sealed class AvatarData : Component
{
    /// <summary>The picture's key in the object store.</summary>
    public string Path { get; set; } = "";
}
