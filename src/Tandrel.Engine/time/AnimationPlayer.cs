namespace Tandrel.Engine;

/// <summary>Plays looping animation states by name. It rests while its object can't be seen.</summary>
public sealed class AnimationPlayer : Component, IEveryFrame, IAmbientMotion
{
    private readonly Dictionary<string, (float Seconds, Action<float> Pose)> _states = [];
    private (float Seconds, Action<float> Pose)? _playing;
    private float _progress;

    /// <summary>Adds a state whose <paramref name="pose"/> is given the progress through its loop, from 0 to 1.</summary>
    public AnimationPlayer WithState(string name, float seconds, Action<float> pose)
    {
        _states.Add(name, (seconds, pose));
        return this;
    }

    /// <summary>Plays the state from its start.</summary>
    public void Play(string name)
    {
        _playing = _states.TryGetValue(name, out var state)
            ? state
            : throw new ArgumentException($"{Object.Path} has no animation state \"{name}\".", nameof(name));
        _progress = 0;
        state.Pose(0);
    }

    public void OnFrame()
    {
        if (_playing is not var (seconds, pose) || !Object.IsVisible)
            return;
        _progress = (_progress + Time.Delta / seconds) % 1;
        pose(_progress);
        Runtime.Current.RequestStep();
    }
}
