/// <summary>Shows where to drop a card to play it. Whether a drop counts is the hand's business.</summary>
public sealed partial class DropArea : BaseBehaviour
{
    private const float SlideDownSeconds = 0.25f;
    /// <summary>
    /// Shown, the frame sits at 620 / 2.3, about 270 above the area's place. Its pivot is 0.69 *
    /// 620, about 428, above its lower edge, so that edge hangs about 158 below the place.
    /// </summary>
    private const float ShownHeightDivisor = 2.3f;

    private bool _highlighted;
    private Sequence? _sequence;
    private Tween? _slide;

    /// <summary>
    /// Called with every movement of a drag; the flag lets only the first call start the colour
    /// change.
    /// </summary>
    public void HighlightSequencePlay()
    {
        if (!_highlighted)
            ChangeLook(highlighted: true, _highlightColor, _highlightColor, "hand_drop_area_highlighted");
    }

    public void DefaultSequencePlay()
    {
        if (_highlighted)
            ChangeLook(highlighted: false, _defaultColor, _defaultColor.WithAlpha(0), "hand_screen_play_area");
    }

    public void MoveFrameDown()
    {
        // Comes before the slide because MoveFrameUp leaves the area inactive when it ends.
        Object.Active = true;
        Slide(_frame.Transform.Height / ShownHeightDivisor, SlideDownSeconds);
    }

    public void MoveFrameUp(float duration) => Slide(_frame.Transform.Height, duration).OnComplete(() => Object.Active = false);

    public void Reset()
    {
        MoveFrameUp(0);
        DefaultSequencePlay();
    }

    private Tween Slide(float y, float seconds)
    {
        // A slide up that is still running must not go on, or its end step would hide an area that
        // has just been called down.
        _slide?.Kill();
        return _slide = _frame.Transform.MoveLocalYTo(y, seconds).Eased(Curve.InOutSine);
    }

    private void ChangeLook(bool highlighted, Color color, Color background, string textKey)
    {
        _highlighted = highlighted;
        _textLocalization.LocalizationKey = textKey;
        // The old sequence colours the same four parts and would work against the new one.
        _sequence?.Kill();
        _sequence = new Sequence()
            .Join(_frame.ColorTo(color, _duration))
            .Join(_background.ColorTo(background, _duration))
            .Join(_text.ColorTo(color, _duration))
            .Join(_arrows.ColorTo(color, _duration));
    }
}
