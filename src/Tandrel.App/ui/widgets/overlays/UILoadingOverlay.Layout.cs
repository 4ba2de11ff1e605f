namespace Overlay;

public sealed partial class UILoadingOverlay
{
    private const float DiscSize = 240;
    private const float RingSize = 140;
    private const float RingWidth = 16;
    private const float SecondsPerLoop = 1.6f;

    /// <summary>The small badge's middle, from the top of the screen: that of the return button.</summary>
    private const float TopBadgeCenter = Space.Margin + Space.RoundButton / 2;

    private const float TopBadgeSize = 144;

    private AnimationPlayer tandrelLoadingAnimation = null!;
    private Image _arc = null!;
    private LayoutTransform _badge = null!;

    public static SceneObject Build() => new UILoadingOverlay().Layout();

    private SceneObject Layout() =>
        Panels.Layer("LoadBarCanvas")
            .With(this, new Canvas { SortOrder = SortOrders.LoadingOverlay, Enabled = false })
            .With(new DisplayGroup { BlocksPointer = false })
            .Holding(
                Panels.Layer("Veil").With(new Image { Color = Palette.Ink.WithAlpha(0.28f), BlocksPointer = true }),
                new SceneObject("Badge").Sized(DiscSize).As(out _badge).Holding(
                    Panels.Disc("Disc", Palette.Panel, DiscSize).With(Panels.DeepShadow(), new DrawCache()).Holding(
                        Ring("Track", Palette.Track)),
                    Ring("Spinner", Palette.Brand).As(out _arc)
                        .With(new AnimationPlayer().WithState(_loadingAnimationStateName, SecondsPerLoop, Spin))
                        .As(out tandrelLoadingAnimation)));

    /// <summary>In the middle of the screen, or small and level with the return button where the middle has to stay free.</summary>
    private void Place(bool keepsMiddleFree)
    {
        _badge.LocalScale = new Vector2(keepsMiddleFree ? TopBadgeSize / DiscSize : 1);
        _badge.AnchoredPosition = new Vector2(0, keepsMiddleFree ? Screen.Height / 2 - TopBadgeCenter : 0);
    }

    private static SceneObject Ring(string name, Color color) =>
        new SceneObject(name).Sized(RingSize).With(new Image { Color = color, Fill = ImageFill.Radial, RingWidth = RingWidth });

    /// <summary>In each loop the arc goes round twice, and stretches and shrinks once.</summary>
    private void Spin(float progress)
    {
        _arc.Object.Turned(-720 * progress);
        _arc.FillAmount = 0.35f - 0.2f * MathF.Cos(progress * MathF.Tau);
    }
}
