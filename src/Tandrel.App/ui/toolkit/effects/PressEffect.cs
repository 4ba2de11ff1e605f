/*
 * Plays a ripple by moving its own object under the target, masking the target, and then growing
 * and fading the image together. Growth takes 0.5 seconds; the fade waits 0.25 and then takes 0.5,
 * so the object is hidden and the mask removed after about 0.75 seconds.
 */
namespace Vornik.UI.Effects;

/// <summary>The scene's one ripple, which moves to whichever element it is played on and spreads from the touch.</summary>
public sealed class PressEffect(Image? effectImage = null) : Tandrel<PressEffect>
{
    private const float Seconds = 0.5f;
    private const float FadeDelay = 0.25f;

    private Image? _effectImage = effectImage;
    private Vector2 _startSize;
    private Vector2 pos;

    private Image EffectImage => _effectImage ??= Object.Get<Image>();

    public async Task Play(LayoutTransform targetRect, Color color)
    {
        var mask = targetRect.Object.Add(new Mask { ShowsGraphic = true });
        Object.SetParent(targetRect.Object);
        Object.SiblingIndex = 0;
        Object.Active = true;
        EffectImage.Color = color;
        // With no pointer down, the ripple reuses the place of the last touch.
        if (Runtime.Current.Input.Pointer is { IsDown: true } touch)
            pos = touch.World;
        Transform.Position = pos;

        var endSize = 2 * targetRect.Size;
        await Task.WhenAll(
            AnimationRunner.Run(t => EffectImage.Color = color.WithAlpha(EffectImage.Alpha * (1 - t)), Seconds, FadeDelay),
            AnimationRunner.Run(
                t => AnimationFunctions.LerpSizeDelta(Transform, _startSize, endSize, Ease.IN_OUT_SINE, t), Seconds));
        Object.Active = false;
        mask.Remove();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // Read once, before a ripple resizes the object, since each one starts from this size.
        _startSize = Transform.SizeDelta;
        Object.Active = false;
    }
}
