public sealed partial class PopUpLocal
{
    private const float Height = 150;

    /// <summary>Keeps the banner's smoothed rim from showing along the top of the screen.</summary>
    private const float EdgeClearance = 6;

    /// <summary>Leaves the round buttons in the corners free.</summary>
    private const float SideRoom = Space.Margin + Space.RoundButton + Space.Gap;

    private ParticleSystem particleSystem = null!;

    /// <summary>A toast for <see cref="Show"/>. It starts switched off, above the top edge of its parent.</summary>
    public static SceneObject Build(string key, string name = "LocalPopup") =>
        new PopUpLocal().Layout(name, key).AcrossTop(-Height - HiddenClearance, Height, SideRoom).Inactive();

    /// <summary>A toast that its screen moves by itself. It is active, out of sight at y 0 and in place at y −200.</summary>
    public static SceneObject BuildOnTopEdge(string name = "LocalPopup") =>
        new PopUpLocal().Layout(name, "").AcrossTop(-Height - EdgeClearance, Height, SideRoom)
            .Pivoted(Anchor.Bottom with { Y = -EdgeClearance / Height });

    private SceneObject Layout(string name, string key) =>
        new SceneObject(name).With(this).Holding(
            Effects.ToastBurst("Particles").As(out particleSystem),
            Panels.Box("Banner", Palette.Success, Image.Round).Stretched().With(new DrawCache()).Holding(
                Texts.Localized("Text", key, TextStyle.Button.In(Palette.Panel)).Stretched(Space.Margin, 12, Space.Margin, 12)));
}
