namespace Views;

/// <summary>The sheet of avatars that slides over the profile and the settings screen. What a pick means is up to them.</summary>
public sealed partial class AvatarChooser : Component
{
    public const string EntryTemplate = "ConfigurationScreen/Avatar";

    private const string Folder = "Preconfigured/Avatars/";

    private Task? _listing;
    private Tween? m_sequence;
    private Vector2 _changeAvatarOverlayInitialPosition;
    private string _chosenPath = "";
    private readonly HashSet<string> _loading = [];

    /// <summary>Raised with the pressed entry's button, whose object has the <see cref="AvatarData"/>.</summary>
    public event Action<Button>? AvatarPressed;

    /// <summary>True from the start of the slide in to the start of the slide out.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>The object keys of the avatars on offer.</summary>
    public List<string> Paths => Entries.ConvertAll(entry => entry.Path);

    private static ObjectStorageHelper Store => TandrelAppContext.Instance.ObjectStorageHelper;

    private List<AvatarData> Entries => _avatarIconsContainer.GetAllBelow<AvatarData>(includeInactive: true);

    /// <summary>Makes an entry for each avatar in the store. Their pictures wait for <see cref="Prepare"/>.</summary>
    public Task Populate() => _listing = _listing is { IsCompleted: false } ? _listing : ListAvatars();

    /// <summary>Lists the avatars again if there are none yet.</summary>
    public Task PopulateIfEmpty() => _avatarIconsContainer.Children.Count == 0 ? Populate() : Task.CompletedTask;

    /// <summary>For when the screen is activated: fetches whatever is still missing, the list and the pictures.</summary>
    public async Task Prepare()
    {
        await PopulateIfEmpty();
        await LoadMissingPictures();
    }

    public void RemoveEntries()
    {
        while (_avatarIconsContainer.Children is [.., var last])
            last.DestroyNow();
    }

    /// <summary>Slides in with this avatar marked. False if it is open or opening already.</summary>
    public bool Open(string chosenPath)
    {
        if (IsOpen)
            return false;

        _chosenPath = chosenPath;
        MarkChosen();
        Prepare().Forget();
        BeginSlide(isOpening: true);
        m_sequence = SheetSlides.In(Transform, _changeAvatarOverlayInitialPosition);
        return true;
    }

    /// <summary>Slides out. False if it is closed or closing already.</summary>
    public bool Close()
    {
        if (!IsOpen)
            return false;

        BeginSlide(isOpening: false);
        m_sequence = SheetSlides.Out(Transform).OnComplete(Dismiss);
        return true;
    }

    /// <summary>Goes away at once and without a sound, as when its screen is shown anew.</summary>
    public void Dismiss()
    {
        m_sequence?.Kill();
        IsOpen = false;
        Object.Active = false;
    }

    protected override void OnCreated() => _changeAvatarOverlayInitialPosition = Transform.LocalPosition;

    /// <summary>Asks for each picture that is neither there nor on its way, such as those that failed last time.</summary>
    private Task LoadMissingPictures() => Task.WhenAll(Entries.Where(entry => _loading.Add(entry.Path)).Select(LoadPicture));

    private async Task LoadPicture(AvatarData entry)
    {
        var image = entry.Object.Get<Image>();
        try
        {
            if (image.Texture is not null)
                return;
            var picture = await Store.GetTexture(entry.Path);
            if (image.Alive() is not null && ObjectStorageHelper.IsUsable(picture))
                (image.Texture, image.Color) = (picture, Color.White);
        }
        finally
        {
            _loading.Remove(entry.Path);
        }
    }

    private void BeginSlide(bool isOpening)
    {
        TandrelAppContext.Instance.AudioProvider.Play("click");
        m_sequence?.Kill();
        IsOpen = isOpening;
    }

    private async Task ListAvatars()
    {
        var paths = await Store.ListObjects(Folder);
        RemoveEntries();
        foreach (var (index, path) in paths.Index())
            AddEntry(path, index);
        _emptyState.Active = paths.Count == 0;
        MarkChosen();
    }

    private void AddEntry(string path, int index)
    {
        var entry = Templates.Create(EntryTemplate).As(out Button button);
        entry.Name = Path.GetFileNameWithoutExtension(path);
        entry.Get<Image>().Color = StandIns.AvatarTint(index);
        entry.Get<AvatarData>().Path = path;
        entry.SetParent(_avatarIconsContainer);
        button.Clicked += () =>
        {
            // The entries can still be hit while the sheet slides out.
            if (IsOpen)
                AvatarPressed?.Invoke(button);
        };
    }

    private void MarkChosen()
    {
        foreach (var entry in Entries)
            entry.Object.Child<Image>("Mark").Enabled = entry.Path == _chosenPath;
    }
}
