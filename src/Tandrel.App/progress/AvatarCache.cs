namespace Views;

/// <summary>Loads each avatar once for all the rows below it, which show the same few over and over.</summary>
internal sealed class AvatarCache : Component
{
    private readonly Dictionary<string, Task<PictureSprite>> _loads = [];

    /// <summary>Null when the picture can't be had; the next row that wants it tries again.</summary>
    public static Task<Sprite?> Load(Component row, string path) => (row.Object.FindAbove<AvatarCache>() ?? new()).Load(path);

    private async Task<Sprite?> Load(string path)
    {
        if (!_loads.TryGetValue(path, out var load))
            _loads[path] = load = TandrelAppContext.Instance.ObjectStorageHelper.GetSprite(path);
        var sprite = await load;
        if (ObjectStorageHelper.IsUsable(sprite.Texture))
            return sprite;
        _loads.Remove(path);
        return null;
    }
}
