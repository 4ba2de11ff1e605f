/*
 * Drives the profile and card list screens through taps and swipes of a Player. Taps that start a
 * screen change go through TapAndSettle or are followed by the same pause, so the next step meets
 * a screen at rest. The filter steps open the filter themselves.
 */
namespace Tandrel.Testing;

/// <summary>The profile and the card list. Superpowers and levels are counted from 1; null is "all".</summary>
public static class ProfileSteps
{
    private const double SettleSeconds = 0.6;

    extension(Player player)
    {
        public Task OpenProfile() => TapAndSettle(player, "menu_profile");

        public Task OpenCardList() => TapAndSettle(player, "CardListButton");

        public async Task OpenPile(int superpower)
        {
            // Piles are indexed straight from the scene, so superpower 1 is element 0; zero or a
            // number beyond the last pile throws.
            await player.Tap(Scene.FindAll<CardPile>()[superpower - 1].Object.Child("CardsContainer/TopCard"));
            await player.Host.Pass(SettleSeconds);
        }

        public Task OpenFilter() => TapAndSettle(player, "FilterButton");

        public Task FilterBySuperpower(int? superpower) => Filter(player, "Superpowers", superpower);

        public Task FilterByLevel(int? level) => Filter(player, "Levels", level);

        /// <summary>Flings the card list's fan to the left, or to the right for a negative number.</summary>
        public async Task FlingCardList(float screenWidthsPerSecond)
        {
            const float seconds = 0.1f;
            var start = Screen.Size / 2;
            // Speed times time gives the distance: at 2 screen widths per second the finger
            // travels 0.2 widths leftwards from the middle within 0.1 seconds.
            await player.Swipe(start, start - new Vector2(screenWidthsPerSecond * Screen.Width * seconds, 0), seconds);
            await player.Host.Pass(SettleSeconds);
        }
    }

    private static async Task Filter(Player player, string kind, int? chip)
    {
        await player.OpenFilter();
        var chips = Scene.FindAll<CardListView>()[0].Object.GetAllBelow<FilterBehaviour>();
        // Chip 0 stands for "all", so null becomes 0 and level 2 is element 2, with no subtraction
        // as in OpenPile.
        await player.Tap(chips.FindAll(each => each.Object.Parent!.Name == kind)[chip ?? 0].Object);
        await player.Host.Pass(SettleSeconds);
    }

    private static async Task TapAndSettle(Player player, string target)
    {
        await player.Tap(target);
        await player.Host.Pass(SettleSeconds);
    }
}
