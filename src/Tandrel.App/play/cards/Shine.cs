/*
 * Sweeps a gradient streak across a rounded rectangle. Passes runs from OnEnabled to OnDisabled
 * and takes _progress from 0 to 1 for each sweep; DrawShape turns that into an offset and draws
 * nothing at 0, the value at rest. Streak keeps one shader for the current colour, and OnDestroyed
 * disposes the last.
 */
using SkiaSharp;

namespace Orvex.TandrelApp.Game.Common.Components.Cards;

/// <summary>A slanted streak of light that passes over its rectangle now and then. Between passes it costs no frames.</summary>
public sealed class Shine : Image, IAmbientMotion
{
    private const float PassSeconds = 1.3f;
    private const float RestSeconds = 2.2f;
    private const float FirstRestSeconds = 0.6f;

    /// <summary>From the streak's one edge to its other, square to them.</summary>
    private static readonly SKPoint Across = new(280, 100);

    private SKShader? _streak;
    private Color _streakColor;
    private Routine? _passes;
    private float _progress;

    /// <summary>
    /// Positions count from the screen's middle: on a screen 1000 wide, a rectangle 700 wide passes
    /// until its centre is 850 away.
    /// </summary>
    private bool CanBeSeen => Object.IsVisible && Math.Abs(Transform.Position.X) < (Screen.Width + Transform.WorldRect.Width) / 2;

    protected override void OnEnabled() => _passes = StartRoutine(Passes());

    protected override void OnDisabled()
    {
        _passes?.Stop();
        _progress = 0;
    }

    protected override void OnDestroyed() => _streak?.Dispose();

    protected override void DrawShape(Painter painter)
    {
        if (_progress <= 0)
            return;

        // The shader stays as it is, and the canvas slides under it.
        var reach = Box.Width / 2 + Across.X + Box.Height / 2 * Across.Y / Across.X;
        // At both ends the streak is outside the box: for 700 by 1030, reach is about 350 + 280 +
        // 184 = 814. Box and canvas shift by opposite amounts, so the shape stays put while the
        // gradient travels.
        var (box, shift) = (Box, float.Lerp(-reach, reach, _progress));
        box.Offset(-shift, 0);
        var paint = painter.Fill(Color.White);
        paint.Shader = Streak();
        painter.Canvas.Save();
        painter.Canvas.Translate(shift, 0);
        painter.DrawRounded(box, Radius, paint);
        painter.Canvas.Restore();
        // The shader is kept for later draws and disposed elsewhere, so the paint must let go of
        // it.
        paint.Shader = null;
    }

    private IEnumerator<Resume> Passes()
    {
        for (var rest = FirstRestSeconds; ; rest = RestSeconds)
        {
            yield return Resume.After(rest);
            // Checked before a pass, not during it: one that has begun runs on unless the shine is
            // disabled.
            if (!CanBeSeen)
                yield return Resume.When(() => CanBeSeen);
            while (_progress < 1)
            {
                SetAndRedraw(ref _progress, _progress + Time.Delta / PassSeconds);
                yield return Resume.NextFrame;
            }

            SetAndRedraw(ref _progress, 0);
        }
    }

    private SKShader Streak()
    {
        if (_streak is not null && _streakColor == Color)
            return _streak;

        _streak?.Dispose();
        _streakColor = Color;
        // With the blink's alpha of 0.5, the white core gets 0.65.
        var (clear, tinted, core) = (Color.WithAlpha(0).ToSkia(), Color.ToSkia(), Color.White.WithAlpha(Color.A * 1.3f).ToSkia());
        return _streak = SKShader.CreateLinearGradient(
            new SKPoint(-Across.X / 2, -Across.Y / 2),
            new SKPoint(Across.X / 2, Across.Y / 2),
            [clear, tinted, core, tinted, clear],
            [0, 0.35f, 0.5f, 0.65f, 1],
            SKShaderTileMode.Clamp);
    }
}
