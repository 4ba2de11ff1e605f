namespace Vornik.UI.Effects;

/// <summary>Colours at rising times from 0 to 1, blended in between and held beyond the first and the last.</summary>
public sealed class Gradient(params (float Time, Color Color)[] keys)
{
    public Gradient(Color atZero, Color atOne) : this((0, atZero), (1, atOne))
    {
    }

    public Color Evaluate(float time)
    {
        var next = Array.FindIndex(keys, key => key.Time > time);
        if (next <= 0)
            return keys[next == 0 ? 0 : ^1].Color;
        var (from, to) = (keys[next - 1], keys[next]);
        return Color.Lerp(from.Color, to.Color, (time - from.Time) / (to.Time - from.Time));
    }
}
