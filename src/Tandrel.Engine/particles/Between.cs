namespace Tandrel.Engine;

/// <summary>A range from which each particle draws a value of its own.</summary>
public readonly record struct Between(float Min, float Max)
{
    internal float Draw(Random random) => float.Lerp(Min, Max, random.NextSingle());
}
