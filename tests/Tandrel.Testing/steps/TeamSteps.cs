using UIElements.Cards;

namespace Tandrel.Testing;

/// <summary>The missions, the ranking and the timeline.</summary>
public static class TeamSteps
{
    /// <summary>Long enough for a screen to fade in or a page to slide.</summary>
    private const double SettleSeconds = 0.6;

    private static readonly Vector2 OverTheList = Screen.Size / 2;

    extension(Player player)
    {
        public Task OpenMissions() => Open<MissionAndQuestView>(player, "menu_missions");

        public Task OpenRanking() => Open<TeamScoreView>(player, "menu_teams");

        public Task OpenTimeline() => Open<TimelineView>(player, "menu_timeline");

        /// <summary>Taps a tab of the current screen, counted from 0.</summary>
        public async Task OpenTab(int index)
        {
            await player.Tap($"TabBar/Buttons/{index}");
            await player.Host.Pass(SettleSeconds);
        }

        /// <summary>Opens a quest's card, or closes it if it is open.</summary>
        public async Task ToggleQuest(QuestState quest)
        {
            var card = Scene.FindAll<CardQuest>().First(card => card.Object.Name == quest.Title);
            var before = card.ExpandState;
            await player.Tap(card.Object.Child("Title"));
            await player.Host.Until(() => card.ExpandState != before, what: "the card to open or close");
        }

        public async Task OpenContributors(QuestState quest)
        {
            await player.Tap(quest.Title + "/PlayersInfo");
            await player.Aim("ContributionScreen/CloseButton");
        }

        public async Task CloseContributors()
        {
            await player.Tap("ContributionScreen/CloseButton");
            await player.Host.Pass(SettleSeconds);
        }

        /// <summary>Spins the wheel hard enough to reach the end of what the list holds so far.</summary>
        public async Task ScrollToEnd()
        {
            await player.Scroll(OverTheList, notches: 1000);
            await player.Host.Pass(1);
        }
    }

    private static async Task Open<T>(Player player, string menuEntry) where T : BaseView
    {
        // The menu takes no taps while its highlight moves.
        await player.Host.Pass(SettleSeconds);
        await player.Tap("Container/" + menuEntry);
        await player.Host.Until(
            () => TandrelAppContext.Instance.Views.CurrentlyActiveView is T && !UILoadingOverlay.Instance.IsRequested,
            what: $"the screen {typeof(T).Name}");
        await player.Host.Pass(SettleSeconds);
    }
}
