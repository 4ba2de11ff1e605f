namespace Views;

/// <summary>The player's avatar with a pencil on it: the button that opens the <see cref="AvatarChooser"/>.</summary>
public sealed class AvatarPortrait : Component
{
    public const float Size = 364;

    private const float Rim = 12;
    private const float BadgeSize = 112;

    private string? _path;

    private Image Picture => Object.Child<Image>("Picture");

    public static SceneObject Build(string name) =>
        Panels.Disc(name, Palette.Panel, Size).With(new AvatarPortrait(), new Button(), new DrawCache(), Panels.SoftShadow())
            .Holding(
                Panels.AvatarStandIn().Stretched(Rim),
                Panels.Picture("Picture", Image.Round).Stretched(Rim),
                Panels.Disc("Badge", Palette.Brand, BadgeSize).At(Anchor.BottomRight, -Rim).BlockingPointer()
                    .Holding(Panels.Icon("Icon", IconKind.Pencil, Palette.Panel, BadgeSize * 0.54f)));

    /// <summary>Shows the avatar with this object key, or a silhouette if there is none. The latest call wins.</summary>
    public async Task Show(string? path)
    {
        _path = path;
        var picture = string.IsNullOrEmpty(path) ? null : await TandrelAppContext.Instance.ObjectStorageHelper.GetTexture(path);
        if (_path == path)
            Picture.Texture = picture is not null && ObjectStorageHelper.IsUsable(picture) ? picture : null;
    }
}
