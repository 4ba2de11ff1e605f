/*
 * Fills a timeline card and shows only the parts that suit the entry's kind. Populate finds the
 * labels, rejects data of the wrong type or an invalid entry, and passes an entry on to Show only
 * if it differs from the one held in _entry. Show sets the texts, switches the pill and the detail
 * row on or off, and starts loading the avatar without waiting for it.
 */
using System.Globalization;
using Kind = TimelineController.TimeLineEventType;

namespace Orvex.TandrelApp.Game.Admin_4_x.Components;

/// <summary>A timeline entry of any kind, with the details that its kind has.</summary>
public sealed partial class CardTimelineCardPlayed : TimelineCard
{
    private const string SuperpowerKey = "superpower";
    private const string Colon = ":";

    private Label _superPowerName = null!;
    private Label _singsCount = null!;
    private Label _superpowerFieldName = null!;
    private Label _singsFieldName = null!;
    private TimelineEventBaseModel? _entry;

    /// <summary>Giving it the entry that it shows already costs nothing, however long the list has grown.</summary>
    public override void Populate<T>(T data)
    {
        FindParts();
        // Rejected data leaves the card and _entry as they were.
        if (data is not TimelineEventBaseModel entry)
            Log.Error("timelineEvent is null");
        else if (!entry.IsValid())
            Log.Error("timelineEvent is not valid");
        else if (entry != _entry)
            Show(_entry = entry);
    }

    /// <summary>
    /// The base class finds the parts common to both cards; these are the ones that only this
    /// card's layout has.
    /// </summary>
    protected override void FindParts()
    {
        base.FindParts();
        _superpowerFieldName ??= Object.Child<Label>("Detail/SuperPower");
        _superPowerName ??= Object.Child<Label>("Detail/SuperPowerName");
        _singsCount ??= Object.Child<Label>("Earned/SingsCount");
        _singsFieldName ??= Object.Child<Label>("Earned/Sings");
    }

    private static CultureInfo CultureOf(string language)
    {
        try
        {
            var name = language.ToLowerInvariant();
            // With predefinedOnly an unknown name throws instead of yielding a made-up culture,
            // and the catch then falls back to the device's.
            return name is "" ? Device.Culture : CultureInfo.GetCultureInfo(name, predefinedOnly: true);
        }
        catch (CultureNotFoundException)
        {
            return Device.Culture;
        }
    }

    private static void ShowOrHide(Label label, string? text)
    {
        label.Text = text;
        label.Object.Active = text is not null;
    }

    private void Show(TimelineEventBaseModel entry)
    {
        _title.Text = entry.Title;
        _description.Text = entry.Description;
        var time = LocalTimeOf(entry);
        // The time follows the device's culture, the date the language held in the game state.
        _date.Text = $"{time.ToString("T", Device.Culture)} {time.ToString("D", CultureOf(Context.GameStateModel.Language))}";

        var isPlay = entry.EventType == Kind.CARD_PLAYED;
        ShowOrHide(_singsCount, isPlay ? entry.Sings.ToString(CultureInfo.InvariantCulture) : null);
        // The parent is the pill itself, so its background goes too when the entry isn't a played
        // card.
        _singsFieldName.Object.Active = _singsCount.Object.Parent!.Active = isPlay;

        // A null hides its label. A level-up shows its content and level, a played card the
        // superpower's caption and name, an edited profile neither, and any other kind its content
        // alone.
        var (caption, value) = entry.EventType switch
        {
            Kind.PROFILE_EDITED => (null, null),
            Kind.CARD_PLAYED => (Translation.Of(SuperpowerKey) + Colon, entry.SuperpowerName),
            Kind.LVL_UP => (entry.Content, entry.LevelUser),
            _ => (entry.Content, (string?)null),
        };
        ShowOrHide(_superpowerFieldName, caption);
        ShowOrHide(_superPowerName, value);
        _superpowerFieldName.Object.Parent!.Active = caption + value != "";

        ShowAvatar(entry.AvatarPath).Forget();
    }
}
