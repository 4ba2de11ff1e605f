namespace _Scripts.Utils;

public sealed record ScreenResolutionItem(int Width, int Height, float Scale = 1);

/// <summary>
/// A developer's list of resolutions to try. It switches its object off before it could act on them: the app always sees one
/// screen size, and resizing the window is how to try another.
/// </summary>
public sealed class ScreenResolutionController(params ScreenResolutionItem[] items) : Component
{
    public IReadOnlyList<ScreenResolutionItem> Items => items;

    protected override void OnFirstFrame() => Object.Active = false;
}
