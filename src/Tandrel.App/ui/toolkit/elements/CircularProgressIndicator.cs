namespace VornikUI.Elements;

/// <summary>Tweens the radial image on its first child to a target. The key F fills it and the key U empties it.</summary>
public sealed class CircularProgressIndicator : BaseBehaviour, ITweenable<FloatTween>, IEveryFrame
{
    private const float Seconds = 0.75f;

    private readonly TweenRunner<FloatTween> _tween;
    private float _tweenTime = 2;
    private Image? _fillImage;
    private Image? _invertMaskImage;
    private FloatTween _tweenInfo;

    public CircularProgressIndicator()
    {
        _tween = new TweenRunner<FloatTween>(this);
        _tweenInfo = new FloatTween(fill => FillImage.FillAmount = fill, 0, 1, Seconds, Ease.IN_CUBIC);
    }

    /// <summary>Only stored: every tween of the fill takes the same time.</summary>
    public float TweenTime { get => _tweenTime; set => _tweenTime = value; }

    /// <summary>The image on this object, whose shape is the hole in the ring.</summary>
    public Image InvertMaskImage => _invertMaskImage ??= Object.Get<Image>();

    private Image FillImage => _fillImage ??= Object.Children[0].Get<Image>();

    public void TweenFillAmount(float targetValue)
    {
        _tweenInfo.TargetValue = targetValue;
        _tweenInfo.StartValue = FillImage.FillAmount;
        _tween.StartTween(_tweenInfo);
    }

    public void OnFrame()
    {
        if (Keyboard.WasPressed(Key.F))
            TweenFillAmount(1);
        else if (Keyboard.WasPressed(Key.U))
            TweenFillAmount(0);
    }
}
