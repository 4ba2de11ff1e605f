namespace VornikUI.Elements;

/// <summary>An endless spinner: its first child, a radial image, fills clockwise and counter-clockwise in turn.</summary>
public sealed class CircularProcessIndicator : Component
{
    private const float RotationSeconds = 10;
    private const float DegreesPerSecond = 36;

    private readonly TweenRunner<FloatTween> _fillTween;

    // A slow turn of the whole ring. It is prepared, but the spinner never starts it.
    private readonly TweenRunner<FloatTween> _rotateTween;
    private readonly FloatTween _rotateTweenInfo;

    private readonly float _maxFillValue;
    private readonly float _tweenDuration;
    private FloatTween _fillTweenInfo;
    private Image? _fillImage;
    private Image? _invertMaskImage;

    public CircularProcessIndicator(float maxFillValue = 1, float tweenDuration = 1)
    {
        (_maxFillValue, _tweenDuration) = (maxFillValue, tweenDuration);
        (_fillTween, _rotateTween) = (new TweenRunner<FloatTween>(this), new TweenRunner<FloatTween>(this));
        _fillTweenInfo = FillFromEmpty();
        _rotateTweenInfo = new FloatTween(_ => Rotate(), 0, RotationSeconds, RotationSeconds, Ease.LINEAR);
    }

    /// <summary>When cleared, the round in progress is the last.</summary>
    public bool isLopped { get; set; }

    /// <summary>The image on this object, whose shape is the hole in the ring.</summary>
    public Image InvertMaskImage => _invertMaskImage ??= Object.Get<Image>();

    private Image FillImage => _fillImage ??= Object.Children[0].Get<Image>();

    public void Play()
    {
        isLopped = true;
        FillImage.FillAmount = 0;
        FillImage.FillsClockwise = true;
        _fillTween.StartTween(_fillTweenInfo);
    }

    /// <summary>Leaves the fill where it is.</summary>
    public void Stop() => _fillTween.StopTween();

    public bool IsPlaying() => _fillTween.IsRunning;

    protected override void OnCreated() => FillImage.FillAmount = 0;

    private FloatTween FillFromEmpty() =>
        new(fill => FillImage.FillAmount = fill, 0, _maxFillValue, _tweenDuration, Ease.STANDARD, OnFillTweenEnd);

    private void Rotate() =>
        Object.Turned(FillImage.Transform.LocalRotation.Z + Transform.LocalRotation.Z - DegreesPerSecond * Time.Delta);

    private void OnFillTweenEnd()
    {
        _fillTween.StopTween();
        FillImage.FillsClockwise = !FillImage.FillsClockwise;
        FillImage.FillAmount = 0;
        if (isLopped)
            _fillTween.StartTween(_fillTweenInfo = FillFromEmpty());
    }
}
