/*
 * Fills an objective with its text, its checkmark and an entry for each contributor found in the
 * player's team. Populate collects the entries that exist already and hands them out in order
 * through EntryAt, which builds another when they run out; those left over are hidden. Show runs
 * unawaited for each contributor, so a slow avatar holds up neither the loop nor the layout.
 */
namespace UIElements.Objectives;

/// <summary>An objective with those members of the player's team who contributed to it. It is filled once.</summary>
public sealed partial class ObjectiveContribution : Objective
{
    private const float HeightWithoutPlayers = 175;

    private List<PlayerInfo> m_playerInfos = [];

    private static GameStateModel State => TandrelAppContext.Instance.GameStateModel;

    public void Populate(ObjectiveModel objectiveModel)
    {
        m_playerInfos = Object.GetAllBelow<PlayerInfo>(includeInactive: true);
        Object.Name = Text.Text = objectiveModel.Description;
        Checkmark.Color = objectiveModel.Completed ? completedColor : uncompletedColor;
        // Without a team the text and checkmark are set by now, while the entries, height and
        // visibility stay as they were.
        if (State.TeamStatePlayer is not { } team)
        {
            Log.Error("TeamState is null.");
            return;
        }

        var listed = 0;
        foreach (var id in objectiveModel.UsersContributed)
        {
            // Only a contributor who is found takes an entry. With three ids and the second
            // unknown, the others get entries 0 and 1, without a gap.
            if (team.Users.Find(user => user.Id == id) is { } contributor)
                Show(EntryAt(listed++), contributor).Forget();
            else
                Log.Error("User not found.");
        }

        foreach (var surplus in m_playerInfos.Skip(listed))
            surplus.Object.Active = false;
        Divider.Object.Active = listed > 0;
        Transform.Height = m_playerInfos.Count * EntryHeight + HeightWithoutPlayers;
        Object.Active = objectiveModel.UsersContributed.Count > 0;
    }

    /// <summary>The name doesn't wait for the avatar.</summary>
    private static async Task Show(PlayerInfo entry, OtherUser contributor)
    {
        entry.Object.Active = true;
        entry.Populate(null, contributor.UserName);
        var avatar = await AvatarCache.Load(entry, contributor.PlayerAvatarPath ?? State.PlayerAvatarPath);
        // The entry may be gone once the avatar has loaded, so it is checked again after the wait.
        entry.Alive()?.Populate(avatar, contributor.UserName);
    }

    /// <summary>
    /// The index may be at most the number of entries: an equal one appends an entry, a greater one
    /// is out of range.
    /// </summary>
    private PlayerInfo EntryAt(int index)
    {
        if (index == m_playerInfos.Count)
        {
            m_playersInfoContainer.Holding(Entry().As(out PlayerInfo entry));
            m_playerInfos.Add(entry);
        }

        return m_playerInfos[index];
    }
}
