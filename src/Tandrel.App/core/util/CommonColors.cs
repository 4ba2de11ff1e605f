namespace _Scripts.Utils;

public static class CommonColors
{
    public static readonly Color Transparent = Color.FromBytes(255, 255, 255, 0);
    public static readonly Color White = Color.FromBytes(255, 255, 255);
    public static readonly Color TandrelBlue = Color.FromBytes(45, 111, 181);
}
