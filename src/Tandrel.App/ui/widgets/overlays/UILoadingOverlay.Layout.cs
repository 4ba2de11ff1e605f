namespace Overlay;

public sealed partial class UILoadingOverlay
{
    private const float DiscSize = 240;
    private const float RingSize = 140;
    private const float RingWidth = 16;
    private const float SecondsPerLoop = 1.6f;

    private AnimationPlayer tandrelLoadingAnimation = null!;
    private Image _arc = null!;

    public static SceneObject Build() => new UILoadingOverlay().Layout();

    private SceneObject Layout() =>
        Panels.Layer("LoadBarCanvas")
            .With(this, new Canvas { SortOrder = SortOrders.LoadingOverlay, Enabled = false })
            .With(new DisplayGroup { BlocksPointer = false })
            .Holding(
                Panels.Layer("Veil").With(new Image { Color = Palette.Ink.WithAlpha(0.28f), BlocksPointer = true }),
                Panels.Disc("Disc", Palette.Panel, DiscSize).With(Panels.DeepShadow(), new DrawCache()).Holding(
                    Ring("Track", Palette.Track)),
                Ring("Spinner", Palette.Brand).As(out _arc)
                    .With(new AnimationPlayer().WithState(_loadingAnimationStateName, SecondsPerLoop, Spin))
                    .As(out tandrelLoadingAnimation));

    private static SceneObject Ring(string name, Color color) =>
        new SceneObject(name).Sized(RingSize).With(new Image { Color = color, Fill = ImageFill.Radial, RingWidth = RingWidth });

    /// <summary>In each loop the arc goes round twice, and stretches and shrinks once.</summary>
    private void Spin(float progress)
    {
        _arc.Object.Turned(-720 * progress);
        _arc.FillAmount = 0.35f - 0.2f * MathF.Cos(progress * MathF.Tau);
    }
}
