namespace Tandrel.App;

/// <summary>
/// The developer's scene: every effect and control on four pages, each at rest until it is tapped. None of the game's services
/// exist here, so its captions are not localized.
/// </summary>
public sealed partial class EffectsPreview : Component, IEveryFrame
{
    public const int Index = 1;

    private readonly List<(SceneObject Page, SceneObject MenuEntry)> _pages = [];
    private Label _title = null!;

    public static IReadOnlyList<SceneObject> Build() =>
        [new SceneObject("Main Camera").With(new MainCamera()), new EffectsPreview().Layout()];

    public void OnFrame()
    {
        if (Keyboard.WasPressed(Key.Back))
            Leave();
    }

    protected override void OnCreated() => Show(_pages[0].Page);

    private static void Leave() => Scene.Load(MainScene.Index);

    private void Show(SceneObject shown)
    {
        _title.Text = shown.Name;
        foreach (var (page, entry) in _pages)
        {
            page.Active = page == shown;
            entry.Child<Image>("Icon").Color = entry.Child<Label>("Text").Color = page.Active ? Palette.Brand : Palette.IdleIcon;
        }
    }
}
