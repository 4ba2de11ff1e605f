namespace Orvex.TandrelApp.Game.Common.Components;

/// <summary>Dims what lies behind an overlay and, while faded in, keeps the pointer from it.</summary>
public sealed class Curtain : Component, IPointerClickHandler
{
    public const float FadeInAlpha = 0.75f;

    private Tween? _fade;

    public event Action? FadingInFinished;
    public event Action? FadingOutFinished;
    public event Action? onClick;

    private Image Image => field ??= Object.Get<Image>();

    // A click handler catches the pointer exactly while it is enabled.
    private bool CatchesPointer
    {
        set => Enabled = Image.BlocksPointer = value;
    }

    /// <summary>A curtain over the whole parent. It starts clear and lets the pointer through.</summary>
    public static SceneObject Build(string name = "Curtain", Color? color = null) =>
        Panels.Box(name, (color ?? Palette.Ink).WithAlpha(0)).Stretched().With(new Curtain { Enabled = false });

    public void Activate(bool initalizeFullTransparent)
    {
        CatchesPointer = false;
        SetAlphaOfCurtain(initalizeFullTransparent ? 0 : 1);
        Object.Active = true;
    }

    /// <summary>Ends a fade that still runs.</summary>
    public void SetAlphaOfCurtain(float newAlpha)
    {
        _fade?.Kill();
        Image.Alpha = newAlpha;
    }

    /// <summary>A callback takes the place of <see cref="FadingInFinished"/>.</summary>
    public void FadeIn(float duration, Action? userCallback = null)
    {
        CatchesPointer = true;
        Fade(FadeInAlpha, duration, userCallback ?? FadingInCurtainFinished);
    }

    public void FadeOut(float duration)
    {
        CatchesPointer = false;
        Fade(0, duration, FadingOutCurtainFinished);
    }

    public void FadingInCurtainFinished() => FadingInFinished?.Invoke();

    public void FadingOutCurtainFinished() => FadingOutFinished?.Invoke();

    public void OnPointerClick(PointerEvent eventData) => onClick?.Invoke();

    public CursorShape CursorAt(Vector2 worldPoint) => CursorShape.Arrow;

    private void Fade(float alpha, float duration, Action atEnd)
    {
        _fade?.Kill();
        _fade = Image.FadeTo(alpha, duration).OnComplete(atEnd);
    }
}
