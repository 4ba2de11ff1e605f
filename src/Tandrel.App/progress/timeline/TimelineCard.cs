namespace Orvex.TandrelApp.Game.Admin_4_x.Components;

/// <summary>What both kinds of timeline card have: an avatar beside a title, a description and a time.</summary>
public abstract partial class TimelineCard : Card
{
    protected Image _avatar = null!;
    protected Label _description = null!;
    protected Label _date = null!;

    private string? _avatarPath;

    protected static TandrelAppContext Context => TandrelAppContext.Instance;

    public override void SetToDefault()
    {
    }

    protected static DateTime LocalTimeOf(TimelineEventBaseModel entry) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(entry.TimeStamp, DateTimeKind.Utc), Time.Zone);

    protected virtual void FindParts()
    {
        _title ??= Object.Child<Label>("Title");
        _avatar ??= Object.Child<Image>("Avatar");
        _description ??= Object.Child<Label>("Description");
        _date ??= Object.Child<Label>("DateTime");
    }

    /// <summary>The last avatar goes at once, and one that arrives after the card has been given another is dropped.</summary>
    protected async Task ShowAvatar(string? path)
    {
        (_avatarPath, _avatar.Sprite) = (path, null);
        if (string.IsNullOrEmpty(path))
            return;
        var sprite = await AvatarCache.Load(this, path);
        if (_avatarPath == path)
            _avatar.Alive()?.Sprite = sprite;
    }
}
