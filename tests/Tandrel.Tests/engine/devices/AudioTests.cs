/*
 * Checks the reading of WAV bytes and the playing of clips through a source. The constants are hex
 * pieces that the theory joins into files, whole or faulty, for Waveform.FromWav. The second test
 * follows one source in a scene and reads from the host what has been played and what still
 * sounds.
 */
namespace Tandrel.Tests.Engine;

public class AudioTests
{
    // Mono, 8000 Hz, 16 bits; then a chunk of odd length that players have to skip; then two samples.
    private const string Header = "52494646 00000000 57415645";
    private const string Format = "666D7420 10000000 0100 0100 401F0000 803E0000 0200 1000";
    private const string Remark = "4C495354 01000000 2A00";
    private const string Data = "64617461 04000000 01020304";

    /// <summary>
    /// Null stands for a refusal with InvalidDataException. In the second case three bytes follow
    /// the chunk's length, and only the one complete sample, 0102, is kept.
    /// </summary>
    [Theory]
    [InlineData(Header + Format + Remark + Data, "01020304")]
    [InlineData(Header + Format + "64617461 FFFFFFFF 010203", "0102")]
    [InlineData(Header + Format, null)]
    [InlineData(Header + "666D7420 10000000 0100 0100 401F0000 401F0000 0100 0800" + Data, null)]
    [InlineData("52494646", null)]
    public void A_wav_file_yields_whole_16_bit_samples_or_is_refused(string file, string? samples)
    {
        // FromHexString accepts no spaces, so the ones that group the bytes are taken out first.
        var bytes = Convert.FromHexString(file.Replace(" ", ""));

        if (samples is null)
            Assert.Throws<InvalidDataException>(() => Waveform.FromWav(bytes));
        else
            Assert.Equal(samples, Convert.ToHexString(Waveform.FromWav(bytes).Samples.Span));
    }

    [Fact]
    public async Task A_source_plays_one_clip_at_a_time_and_falls_silent_with_its_scene()
    {
        await using var host = new TestHost();
        var source = new AudioSource { Clip = AudioClip.Load("Sfx/cheer_long") };
        await host.Show(new SceneObject("Speaker").With(source));
        Assert.Null(AudioClip.Load("Sfx/missing"));
        Assert.Empty(host.Audio.Played);

        source.Play();
        await host.Pass(0.2);
        Assert.True(source.IsPlaying);

        (source.Clip, source.Loop) = (AudioClip.Load("Sfx/runtime"), true);
        source.Play();
        Assert.Equal(["runtime"], host.Audio.Playing);

        await host.Show();
        Assert.Empty(host.Audio.Playing);
    }
}
