namespace Tandrel.Engine;

/// <summary>A packaged sound. Its file is read when it is first played.</summary>
public sealed class AudioClip
{
    private readonly string _file;

    private AudioClip(string file)
    {
        _file = file;
        Name = Path.GetFileNameWithoutExtension(file);
    }

    /// <summary>At first, the file's name without its extension.</summary>
    public string Name { get; set; }

    /// <summary>A damaged file is logged once, and is silence.</summary>
    public Waveform Waveform => field ??= Read();

    /// <summary>The clip at a resource path given without its extension, or null when there is none.</summary>
    public static AudioClip? Load(string path) =>
        Resources.FullPath(path + ".wav") is var file && File.Exists(file) ? new AudioClip(file) : null;

    private Waveform Read()
    {
        try
        {
            return Waveform.FromWav(File.ReadAllBytes(_file));
        }
        catch (Exception error) when (error is InvalidDataException or IOException)
        {
            Log.Warning($"The sound {Name} stays silent: {error.Message}");
            return Waveform.Silence;
        }
    }
}
