namespace VornikUI.Elements;

/// <summary>An endless spinner: its first child, a radial image, fills clockwise and counter-clockwise in turn.</summary>
public sealed class CircularProcessIndicator : Component
{
    private readonly TweenRunner<FloatTween> _fillTween;
    private readonly float _maxFillValue;
    private readonly float _tweenDuration;

    public CircularProcessIndicator(float maxFillValue = 1, float tweenDuration = 1) =>
        (_fillTween, _maxFillValue, _tweenDuration) = (new TweenRunner<FloatTween>(this), maxFillValue, tweenDuration);

    /// <summary>When cleared, the round in progress is the last.</summary>
    public bool isLopped { get; set; }

    private Image FillImage => field ??= Object.Children[0].Get<Image>();

    public void Play()
    {
        isLopped = true;
        FillImage.FillAmount = 0;
        FillImage.FillsClockwise = true;
        StartRound();
    }

    /// <summary>Leaves the fill where it is.</summary>
    public void Stop() => _fillTween.StopTween();

    public bool IsPlaying() => _fillTween.IsRunning;

    protected override void OnCreated() => FillImage.FillAmount = 0;

    private void StartRound() => _fillTween.StartTween(new FloatTween(
        fill => FillImage.FillAmount = fill, FillImage.FillAmount, _maxFillValue, _tweenDuration, Ease.STANDARD, OnFillTweenEnd));

    private void OnFillTweenEnd()
    {
        _fillTween.StopTween();
        FillImage.FillsClockwise = !FillImage.FillsClockwise;
        FillImage.FillAmount = 0;
        if (isLopped)
            StartRound();
    }
}
