namespace Orvex.TandrelApp.Style;

public static class TypeSize
{
    /// <summary>The app's name, a level's number, a countdown.</summary>
    public const float Display = 140;

    public const float Title = 64;
    public const float Heading = 52;
    public const float Button = 48;
    public const float Body = 44;
    public const float Small = 36;
    public const float Menu = 30;
}
