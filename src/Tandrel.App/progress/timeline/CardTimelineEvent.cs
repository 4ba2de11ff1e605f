/*
 * Builds and fills the simpler timeline card, using the common frame without extra details or room
 * beside the title. Data of another type is logged and leaves the card unchanged.
 */
namespace Orvex.TandrelApp.Game.Admin_4_x.Components;

/// <summary>A plain timeline entry: avatar, team and time of day.</summary>
public sealed class CardTimelineEvent : TimelineCard
{
    public static SceneObject Build() => Frame(new CardTimelineEvent(), cornerWidth: 0);

    public override void Populate<T>(T data)
    {
        if (data is not TimelineEventBaseModel entry)
        {
            Log.Error("Event is not timeline event.");
            return;
        }

        FindParts();
        _title.Text = "Card Timeline Event";
        _description.Text = "Team: " + entry.TeamName;
        _date.Text = LocalTimeOf(entry).ToString("T", Device.Culture);
        // ShowAvatar shows no picture for an empty path, so the player's own is substituted
        // beforehand.
        ShowAvatar(string.IsNullOrEmpty(entry.AvatarPath) ? Context.GameStateModel.PlayerAvatarPath : entry.AvatarPath).Forget();
    }
}
