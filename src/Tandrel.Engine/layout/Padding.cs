namespace Tandrel.Engine;

public readonly record struct Padding(float Left = 0, float Top = 0, float Right = 0, float Bottom = 0)
{
    /// <summary>What it takes from a width and from a height.</summary>
    public Vector2 Total => new(Left + Right, Top + Bottom);

    public static Padding All(float amount) => new(amount, amount, amount, amount);

    public static Padding Symmetric(float horizontal, float vertical) => new(horizontal, vertical, horizontal, vertical);
}
