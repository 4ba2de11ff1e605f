namespace Tandrel.Testing;

/// <summary>Draws from a seeded sequence: the same seed and the same questions give the same answers.</summary>
internal sealed class Chance(int seed)
{
    private readonly Random _random = new(seed);

    public bool Of(double probability) => _random.NextDouble() < probability;

    public float Between(float least, float most) => float.Lerp(least, most, _random.NextSingle());

    /// <summary>Each order of magnitude is as likely as the next.</summary>
    public double OnAnyScale(double least, double most) => least * Math.Pow(most / least, _random.NextDouble());

    public T Pick<T>(params IReadOnlyList<T> choices) => choices[_random.Next(choices.Count)];

    public T Weighted<T>(IReadOnlyList<(int Weight, T Choice)> choices)
    {
        var left = _random.Next(choices.Sum(each => each.Weight));
        return choices.First(each => (left -= each.Weight) < 0).Choice;
    }
}
