namespace Tandrel.Tools;

/// <summary>The character of a note: how fast it swells, how fast it dies away, and its overtones.</summary>
/// <param name="Attack">Seconds from silence to full level.</param>
/// <param name="Decay">How often the level falls by the factor e over the length of a note.</param>
/// <param name="Overtones">Each as a multiple of the note's frequency, with its level.</param>
internal sealed record Voice(double Attack, double Decay, params (double Multiple, double Level)[] Overtones)
{
    public static readonly Voice Wood = new(0.004, 5, (1, 1), (4, 0.12));
    public static readonly Voice Bell = new(0.005, 4, (1, 1), (2, 0.3), (3, 0.1), (4.2, 0.04));
    public static readonly Voice Drop = new(0.008, 3, (1, 1), (2, 0.08));
    public static readonly Voice Breath = new(0.06, 1.5, (1, 1), (2, 0.15), (3, 0.05));

    /// <summary>The wave after <paramref name="cycles"/> periods of the note, at a progress of 0 to 1 through it.</summary>
    public double Wave(double cycles, double progress)
    {
        var sum = 0.0;
        foreach (var (multiple, level) in Overtones)
        {
            // High overtones die first, as they do in anything that is struck.
            sum += level * Math.Sin(Math.Tau * cycles * multiple) * Math.Exp(-Decay * progress * Math.Sqrt(multiple));
        }
        return sum;
    }
}
