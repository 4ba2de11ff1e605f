/*
 * Press copies the registered recognizers into an array that Step, Move and Release then go
 * through, so one added during a touch waits for the next press. Release empties the array, which
 * leaves Step nobody to call between touches.
 */
namespace Tandrel.Engine;

/// <summary>Hands each touch to the recognizers that were listening when it began.</summary>
internal sealed class GestureSet
{
    private readonly List<GestureRecognizer> _listening = [];
    private GestureRecognizer?[] _following = [];

    public List<Func<bool>> Blockers { get; } = [];

    public void Add(GestureRecognizer recognizer)
    {
        if (!_listening.Contains(recognizer))
            _listening.Add(recognizer);
    }

    public void Remove(GestureRecognizer recognizer)
    {
        _listening.Remove(recognizer);
        // The slot is emptied and the array keeps its length, so a recognizer can be removed from
        // within one of the loops below.
        if (Array.IndexOf(_following, recognizer) is >= 0 and var index)
            _following[index] = null;
    }

    public void Press(PointerEvent touch)
    {
        // Blockers are asked only here: one that holds at the press silences the whole touch, even
        // if it lets go before the release.
        _following = Blockers.Exists(isBlocking => isBlocking()) ? [] : [.. _listening];
        foreach (var recognizer in _following)
            recognizer?.OnPress(touch);
    }

    public void Step(PointerEvent touch)
    {
        foreach (var recognizer in _following)
            recognizer?.OnHold(touch);
    }

    public void Move(PointerEvent touch)
    {
        foreach (var recognizer in _following)
            recognizer?.OnMove(touch);
    }

    public void Release(PointerEvent touch)
    {
        foreach (var recognizer in _following)
            recognizer?.OnRelease(touch);
        _following = [];
    }
}
