namespace Tandrel.Engine;

/// <summary>
/// The screen as the app sees it, whatever the window's size. Screen pixels count from the bottom left; the world has its
/// origin at the centre; one pixel is one unit.
/// </summary>
public static class Screen
{
    public const int Width = 1080;
    public const int Height = 1920;

    private static readonly RunLocal<Rect> Safe = new(() => new Rect(Vector2.Zero, Size));
    private static readonly RunLocal<IReadOnlyList<Rect>> Holes = new(() => []);

    public static Vector2 Size => new(Width, Height);

    /// <summary>The part that no notch or system bar covers, in screen pixels.</summary>
    public static Rect SafeArea
    {
        get => Safe.Value;
        set => Safe.Value = value;
    }

    public static IReadOnlyList<Rect> Cutouts
    {
        get => Holes.Value;
        set => Holes.Value = value;
    }

    public static Vector2 ToWorld(Vector2 pixel) => pixel - Size / 2;

    public static Vector2 FromWorld(Vector2 point) => point + Size / 2;
}
