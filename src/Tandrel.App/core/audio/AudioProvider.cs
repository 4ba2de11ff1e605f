/*
 * Turns a clip name into a sound: Play takes the caller's source or borrows an idle pooled one,
 * gives it a clip, volume and pitch, and starts it. Initialize fills the pool and the clip table,
 * and also runs on demand when a pooled source is wanted but the first one is gone. Stop, StopAll
 * and the unique check look only at the pool, so they miss a sound on a source of the caller's
 * own.
 */
namespace Orvex.TandrelApp.Core.Audio;

/// <summary>Plays the packaged clips on a pool of sources. When all are busy, a new sound cuts off the first one's.</summary>
public sealed class AudioProvider : IAudioProvider
{
    public const string SFX_PATH = "Sfx/";

    private const int PoolSize = 20;
    private const float GeneralVolume = 0.66f;

    private readonly OrderedDictionary<string, AudioClip> _clips = [];
    private readonly Dictionary<string, List<string>> _groupedSounds = [];
    private List<AudioSource> _pool = [];

    public static IReadOnlyList<string> ClipNames { get; } =
    [
        "background", "startapp", "newgame", "click", "slidecontrol", "details", "superpowerselect", "select", "unfold",
        "deselect", "startgame", "packclick", "magnify", "scrollcards", "menu", "throwaway", "confirmation_throwaway",
        "cancel", "startplaycard", "minimize", "cardfinished", "pause", "confirmation", "runtime", "unpause", "frustration",
        "cheer_short", "cheer_long", "newcard", "singfill", "001", "002", "003",
    ];

    /// <summary>
    /// The list keeps its entries after their objects are gone, so those are skipped here.
    /// </summary>
    private IEnumerable<AudioSource> Sources => _pool.Where(source => source.Alive() is not null);

    public void Initialize()
    {
        var container = new SceneObject("GlobalAudioSourceContainer");
        if (MainCamera.Current is { } camera)
            container.SetParent(camera.Object);
        else
            Scene.Add(container);

        container.Holding(
            Enumerable.Range(0, PoolSize).Select(index => new SceneObject("GlobalAudioSource" + index).With(new AudioSource())));
        _pool = container.GetAllBelow<AudioSource>();

        _clips.Clear();
        foreach (var name in ClipNames)
        {
            // A clip that doesn't load gets no entry, and asking for it by name later only logs
            // warnings.
            if (AudioClip.Load(SFX_PATH + name) is { } clip)
                _clips[name] = clip;
        }
    }

    public void Play(
        string name,
        AudioSource? source = null,
        bool pickRnd = false,
        float propability = 1,
        float volume = 1,
        bool looping = false,
        bool pitch2525 = false,
        bool unique = false)
    {
        if (!PreferencesX.GetBool(PrefKeys.Audio) || (unique && Playing(name).Any()))
            return;

        source ??= FreeSource();
        source.Clip = pickRnd ? PickAtRandom(name) : FindClip(name);
        // With 0.25, a draw from 0 to 100 keeps the clip up to 25 and drops it above. Clearing it
        // also removes what the source held from an earlier use.
        if (propability < 1 && Math.Round(propability * 100) < Runtime.Random.Next(101))
            source.Clip = null;

        source.Volume = GeneralVolume * volume;
        // The random factor is at least 0 and below 1, so the pitch starts at 0.75 and stays under
        // 1.25.
        source.Pitch = pitch2525 ? 0.75f + 0.5f * Runtime.Random.NextSingle() : 1;
        source.Loop = looping;
        source.Play();
    }

    public void Stop(string name)
    {
        foreach (var source in Playing(name))
            source.Stop();
    }

    public void StopAll()
    {
        foreach (var source in Sources)
            source.Stop();
    }

    /// <summary>
    /// Compares the whole clip name, so "cheer" doesn't match a playing "cheer_long".
    /// </summary>
    private IEnumerable<AudioSource> Playing(string name) =>
        Sources.Where(source => source.IsPlaying && source.Clip?.Name == name);

    private AudioSource FreeSource()
    {
        // The first source stands for the rest, because they all hang below one container.
        if (_pool.FirstOrDefault().Alive() is null)
            Initialize();
        return Sources.FirstOrDefault(source => !source.IsPlaying) ?? _pool[0];
    }

    private AudioClip? FindClip(string name)
    {
        if (_clips.TryGetValue(name, out var clip))
            return clip;

        Log.Warning($"Audio Clip {name} not found!");
        Log.Warning($"AudioProvider: Sound {name} has not been found!");
        return null;
    }

    private AudioClip? PickAtRandom(string prefix)
    {
        // Names are collected once per prefix and then reused: "cheer" gives "cheer_short" and
        // "cheer_long".
        if (!_groupedSounds.TryGetValue(prefix, out var names))
            _groupedSounds[prefix] = names = [.. _clips.Keys.Where(name => name.StartsWith(prefix, StringComparison.Ordinal))];
        return names.Count > 0 ? _clips[names[Runtime.Random.Next(names.Count)]] : null;
    }
}
