/*
 * Builds up several days of history for three players before the game is started, then photographs
 * the menu screens that show it. PlayForDays lets the players act directly, without the game's
 * screens, and moves the clock along between their cards. The visits that follow only look at the
 * result, going from the missions through the ranking and the timeline to the profile.
 */
namespace Tandrel.Tools;

/// <summary>The menu's screens, for a player who has been at it for some days with a busy team.</summary>
internal sealed class ProgressLeg(Album album) : Leg(album)
{
    private const int Days = 5;

    protected override async Task Play()
    {
        await PlayForDays();
        // Starts only now, so that the history is already there when the game loads its state.
        await Game.Start();
        await Player.WaitForHand();

        await VisitMissions();
        await Player.OpenRanking();
        await Snap<TeamScoreView>();
        await VisitTimeline();
        await VisitProfile();
    }

    private async Task PlayForDays()
    {
        var self = await Enrol("creativity");
        var teammate = await Game.AddTeammate("creativity", Language.TeammateName);
        // Plays for another team, so that the ranking has a contest to show and the timeline has
        // news of other teams.
        var rival = await Game.AddTeammate("comets", "Jun");
        await self.SetProfile(Language.PlayerName, "Preconfigured/Avatars/owl.png");
        await rival.SetProfile("Jun", "Preconfigured/Avatars/koala.png");
        for (var day = 0; day < Days; day++)
        {
            // A round takes 20 hours and seven times 37 minutes, which makes 24 hours and 19
            // minutes. Each round therefore falls on a new day, and five of them drift by only
            // about an hour and a half.
            Game.Clock.Advance(TimeSpan.FromHours(20));
            // One entry is one card. In five rounds the rival plays 20, the player 10 and the
            // teammate 5, in mixed order so that the timeline does not list them in blocks.
            foreach (var player in (Teammate[])[rival, rival, self, rival, teammate, rival, self])
            {
                await player.PlayCard();
                Game.Clock.Advance(TimeSpan.FromMinutes(37));
            }
        }
    }

    private async Task VisitMissions()
    {
        await Player.OpenMissions();
        // Throws if every mission is completed, so the days played must leave at least one open.
        // The same mission is then unfolded and asked for its contributors.
        var mission = Game.State.MissionStates.First(mission => !mission.Completed);
        await Player.ToggleQuest(mission);
        await Snap<MissionAndQuestView>(after: 4);
        await Player.OpenContributors(mission);
        await Snap("Overlay-Contributors");
        await Player.CloseContributors();
        await Player.OpenTab(1);
        await Snap<MissionAndQuestView>("Quests");
    }

    private async Task VisitTimeline()
    {
        await Player.OpenTimeline();
        // Each tab is chosen by number, so no picture depends on which one the timeline opens
        // with: 0 is the player, 1 has the picture without a suffix, and 2 is the other teams.
        await Player.OpenTab(0);
        await Snap<TimelineView>("Me");
        await Player.OpenTab(1);
        await Snap<TimelineView>();
        await Player.OpenTab(2);
        await Snap<TimelineView>("OtherTeams");
    }

    private async Task VisitProfile()
    {
        await Player.OpenProfile();
        await Snap<ProfileView>();
        await Player.OpenCardList();
        await Snap<CardListView>();
        await Player.OpenFilter();
        await Snap("Overlay-Filter");
    }
}
