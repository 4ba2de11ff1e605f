namespace Tandrel.Tools;

/// <summary>One tone of a clip. It rises from silence and ends in silence, so it never clicks.</summary>
/// <param name="Pitch">In scientific notation without accidentals, such as "C5".</param>
/// <param name="Length">In seconds.</param>
/// <param name="At">Seconds from the start of the clip.</param>
/// <param name="GlideTo">The pitch at which the note ends, if it slides.</param>
internal sealed record Note(Voice Voice, string Pitch, double Length, double At = 0, double Level = 1, string? GlideTo = null)
{
    private const string Semitones = "C D EF G A B";
    private const double ReleaseShare = 0.3;

    public double End => At + Length;

    public void AddTo(Span<double> mix, int sampleRate)
    {
        var first = (int)(At * sampleRate);
        var count = (int)(Length * sampleRate);
        var from = Frequency(Pitch);
        var glide = Frequency(GlideTo ?? Pitch) / from;
        var cycles = 0.0;
        for (var i = 0; i < count; i++)
        {
            var progress = i / (count - 1.0);
            var envelope = Ramp(progress * Length / Voice.Attack) * Ramp((1 - progress) / ReleaseShare);
            mix[first + i] += Level * envelope * Voice.Wave(cycles, progress);
            cycles += from * Math.Pow(glide, progress) / sampleRate;
        }
    }

    private static double Ramp(double x) => x >= 1 ? 1 : (1 - Math.Cos(Math.PI * x)) / 2;

    private static double Frequency(string pitch)
    {
        var aboveA4 = Semitones.IndexOf(pitch[0]) - Semitones.IndexOf('A') + 12 * (pitch[1] - '4');
        return 440 * Math.Pow(2, aboveA4 / 12.0);
    }
}
