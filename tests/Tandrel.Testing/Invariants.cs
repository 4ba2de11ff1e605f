using CardPlayState = Orvex.TandrelApp.Core.Data.Models.CardState.CardPlayState;

namespace Tandrel.Testing;

/// <summary>
/// What holds whatever the network and the player have done. Each check throws with what was on screen. That no exception goes
/// unhandled needs no check here: the host fails on the very frame.
/// </summary>
public sealed class Invariants(TestGame game)
{
    private const double SecondsToSettle = 15;
    private const string MissingTextMark = "***";

    private static readonly SaveSettings InPreferences = new(SaveLocation.Preferences);

    /// <summary>The habits and moods as they would come back after a restart, in a form that can be compared.</summary>
    public string SavedWellbeing => game.Do(() => Describe(
        SaveFiles.Load<List<(int, int)>>(HabitsController.SelectedHabitsKey, InPreferences) ?? [],
        SaveFiles.Load<Dictionary<long, (int, int, int)>>(MoodCalendarController.LoggedMoodsKey, InPreferences) ?? []));

    /// <summary>Left alone, with no request held back, the app drops its overlay and shows one screen, unlocked.</summary>
    public async Task ComesToRest()
    {
        if (!await game.Reaches(() => WhyRestless() is null, SecondsToSettle))
            Fail($"The app doesn't come to rest: {WhyRestless()}.");
    }

    /// <summary>With the network working, no key stays on screen for want of its text.</summary>
    public async Task ShowsNoRawKey()
    {
        if (!await game.Reaches(() => !game.Player.CanSee(MissingTextMark), SecondsToSettle))
            Fail("A localization key shows in place of its text.");
    }

    /// <summary>On the server, no card is played twice and the player's sings are those of the played cards.</summary>
    public async Task NoCardScoredTwice()
    {
        if (!await game.Self.IsKnown())
            return;

        var state = await game.Self.Fetch();
        var played = state.User!.ChallengeState!.CardStates.Where(card => card.State == (int)CardPlayState.Played).ToList();
        if (played.CountBy(card => card.Card.SystemName).FirstOrDefault(plays => plays.Value > 1).Key is { } repeated)
            Fail($"The card {repeated} has been played twice.");

        var (earned, scored) = (played.Sum(card => card.Card.Sings), state.TotalSings!.GetTotalUserSings());
        if (earned != scored)
            Fail($"The played cards are worth {earned} sings, but the player has {scored}.");
    }

    /// <summary>The server and the app both have this name and this avatar, and the terms as accepted.</summary>
    public async Task ProfileIs(string name, string avatarPath)
    {
        var (user, state) = ((await game.Self.Fetch()).User!, game.Do(() => game.State));
        var expected = (name, avatarPath, true);
        var (onServer, inApp) = (
            (user.UserName, user.PlayerAvatarPath, user.AcceptedEULA),
            (state.UserName, state.PlayerAvatarPath, state.UserAcceptedEULA));
        if (onServer != expected || inApp != expected)
            Fail($"Name, avatar and terms should be {expected}. The server has {onServer} and the app {inApp}.");
    }

    /// <summary>The habits and moods that the app shows are the ones it has saved.</summary>
    /// <param name="expected">An earlier <see cref="SavedWellbeing"/>, if nothing should have changed since.</param>
    public void HabitsAndMoodsAreIntact(string? expected = null)
    {
        var saved = SavedWellbeing;
        var shown = game.Do(() =>
            Describe(HabitsController.Instance.SelectedHabits, MoodCalendarController.Instance.LoggedMoods));
        if (shown != saved)
            Fail($"The app shows {shown} but has saved {saved}.");
        if (expected is not null && saved != expected)
            Fail($"The app had {expected} and now has {saved}.");
    }

    private static string Describe(List<(int, int)> habits, Dictionary<long, (int, int, int)> moods) =>
        $"habits [{string.Join(", ", habits)}] and moods [{string.Join(", ", moods.OrderBy(mood => mood.Key))}]";

    private string? WhyRestless()
    {
        if (game.CurrentView is not { } current)
            return "no screen has been activated";
        if (UILoadingOverlay.Instance is { IsRequested: true } or { IsShown: true })
            return "the loading overlay is up";

        var showing = game.Context.Views.Views.FindAll(view => view.Object.IsActiveInScene);
        if (showing is not [var only] || only != current)
            return $"{NameOf(current)} is current, but showing are [{string.Join(", ", showing.Select(NameOf))}]";
        if (current.screenTransition.DisplayGroup is not { Alpha: 1, Interactable: true }
            || current.Transform.LocalPosition != default)
            return $"{NameOf(current)} has not fully appeared";
        return current.IsSending ? $"{NameOf(current)} is still sending" : null;

        static string NameOf(BaseView view) => view.GetType().Name;
    }

    private void Fail(string what) => throw new InvalidOperationException($"{what}\n{game.Describe()}");
}
