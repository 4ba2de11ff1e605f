namespace Vornik.UI.Helpers;

public static class SizeCalculator
{
    /// <summary>A rough height of the label's text, which takes each character to be half as wide as it is high.</summary>
    public static float CalcHeight(Label textLabel)
    {
        var (fontSize, width) = (textLabel.FontSize, textLabel.Transform.Width);
        var fullLines = width > 0 ? MathF.Truncate(fontSize * textLabel.Text.Length * 0.5f / width) : 0;
        return fontSize * (fullLines + 1);
    }
}
