namespace Tandrel.Tests.CoreServices;

public class LocalDataTests
{
    [Fact]
    public async Task Deleting_the_player_forgets_them_on_both_sides()
    {
        await using var game = new CoreGame();
        await game.StartJoined();
        var (key, userId) = (game.Key, game.State.UserId);
        var teammate = await game.AddTeammate();
        HabitsController.Instance.AddHabit(2, 5);
        MoodCalendarController.Instance.AddLoggedMood(1, 2, 3);
        PreferencesX.SetBool(PrefKeys.Audio, true);
        await game.Run(() => game.Context.GameDataStorage.DownloadStartupLogo(game.State.ChallengeModel!.StartupLogoFilename));

        await game.Reloading(game.State.ResetApp);
        await game.Pass(1);

        Assert.NotEqual(key, game.Key);
        Assert.DoesNotContain((await teammate.Fetch()).TeamStates.SelectMany(team => team.Users), user => user.Id == userId);
        Assert.False(PreferencesX.GetBool(PrefKeys.Audio));
        Assert.Empty(HabitsController.Instance.SelectedHabits);
        Assert.Empty(MoodCalendarController.Instance.LoggedMoods);
        Assert.False(File.Exists(game.Context.FileSystemUserDataStorage.StartupLogoFileLocation));
        Assert.Equal(2, game.Network.Sent("metricevents").Count);
        Assert.Single(game.Network.Sent("metricevents").DistinctBy(request => request.Body));
    }

    [Theory]
    [InlineData(NetworkFault.Status500)]
    [InlineData(NetworkFault.HtmlPage)]
    public async Task A_deletion_that_is_not_confirmed_costs_only_the_token(NetworkFault fault)
    {
        await using var game = new CoreGame();
        await game.StartJoined();
        var context = game.Context;
        game.Network.Fail("removeuserdata", fault);

        await game.Run(game.State.ResetApp);
        await game.Run(context.GameDataStorage.ResetChallenge);
        await game.Pass(1);

        Assert.Same(context, game.Context);
        Assert.Contains(game.Key, File.ReadAllText(game.Folder["app/LocalUserData.json"]));
        Assert.Equal("none", game.Network.Sent("removeuserdata")[^1].Headers["Authorization"]);
    }

    [Fact]
    public async Task Resetting_the_challenge_keeps_what_the_next_one_needs()
    {
        await using var game = new CoreGame();
        await game.StartJoined("resilience");
        var key = game.Key;
        (game.State.UserName, game.State.PlayerAvatarPath) = ("Night Owl", Teammate.Avatar);
        Preferences.SetInt(PrefKeys.TopCardIndex, 3);

        using var slowVersion = game.Network.Hold("version");
        await game.Run(game.Context.GameDataStorage.ResetChallenge);
        await game.Pass(1);

        Assert.NotEqual(key, game.Key);
        Assert.Equal(["balance", "Night Owl", Teammate.Avatar],
            new[] { "ContinueCode", "UserName", "AvatarPath" }.Select(name => Preferences.GetString(name)));
        Assert.False(Preferences.HasKey(PrefKeys.TopCardIndex));
    }

    [Fact]
    public async Task Chosen_habits_survive_a_restart_and_a_catalogue_that_failed()
    {
        await using var host = new TestHost();
        foreach (var id in new[] { 5, 4, 3, 2, 1 })
            HabitsController.Instance.AddHabit(0, id);
        HabitsController.Instance.SetHabit(0, 4, 5);
        HabitsController.Instance.DeleteHabitAt(1);
        HabitsController.Instance.DeleteNonExistentHabits(null);
        HabitsController.Instance.DeleteNonExistentHabits([]);
        HabitsController.Instance.DeleteNonExistentHabits(
            [new() { id = 1 }, new() { id = 3 }, new() { id = 4 }, new() { id = 5 }]);
        await host.RestartRuntime();

        Assert.Equal([(4, 5), (0, 3), (0, 1)], HabitsController.Instance.SelectedHabits);
    }

    [Fact]
    public async Task Two_moods_in_one_millisecond_are_both_kept_on_their_local_day()
    {
        await using var host = new TestHost();
        host.Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("West", TimeSpan.FromHours(-10), null, null));
        MoodCalendarController.Instance.AddLoggedMood(1, 2, 3);
        MoodCalendarController.Instance.AddLoggedMood(4, 0, 2);
        await host.RestartRuntime();

        var now = MoodCalendarController.GetTimeMillis(2026, 3, 9, 23, 0, 0);
        Assert.Equal(new() { [now] = (1, 2, 3), [now + 1] = (4, 0, 2) }, MoodCalendarController.Instance.LoggedMoods);
    }
}
