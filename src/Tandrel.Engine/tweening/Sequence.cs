namespace Tandrel.Engine;

/// <summary>
/// Tweens, pauses and callbacks on one timeline, which is linear unless it is eased as a whole. Build it in the frame in which
/// it is made. A member that is killed or loses its target drops out, and the rest keep their times.
/// </summary>
public sealed class Sequence() : Tween(0, Curve.Linear)
{
    private readonly List<(float Start, Tween Tween)> _members = [];
    private float _lastStart;

    /// <summary>The tween begins when all before it has ended.</summary>
    public Sequence Append(Tween tween)
    {
        _lastStart = Duration;
        return Join(tween);
    }

    /// <summary>The tween begins together with what was appended last, or at the start when nothing was.</summary>
    public Sequence Join(Tween tween)
    {
        if (tween.IsInSequence || tween.Loops)
            throw new ArgumentException("A tween that loops or is in a sequence already can't go into one.", nameof(tween));
        tween.IsInSequence = true;
        _members.Add((_lastStart, tween));
        Duration = Math.Max(Duration, _lastStart + tween.Length);
        return this;
    }

    public Sequence AppendPause(float seconds)
    {
        _lastStart = Duration;
        Duration += seconds;
        return this;
    }

    /// <summary>The callback is one of the sequence's end steps: <see cref="Tween.Complete"/> skips it.</summary>
    public Sequence AppendCallback(Action callback) => Append(new Sequence().OnComplete(callback));

    public override void Kill()
    {
        base.Kill();
        foreach (var (_, member) in _members)
            member.Kill();
    }

    internal override void Rewind()
    {
        base.Rewind();
        foreach (var (_, member) in _members)
            member.Rewind();
    }

    private protected override void Apply(float eased, bool withEndSteps)
    {
        var time = eased * Duration;
        for (var i = 0; i < _members.Count && IsPlaying; i++)
            _members[i].Tween.Seek(time - _members[i].Start, withEndSteps);
    }
}
