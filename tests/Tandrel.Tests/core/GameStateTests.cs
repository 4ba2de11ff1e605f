using System.Text.Json.Nodes;
using static Orvex.TandrelApp.Core.Data.Models.CardState;
using Group = TimelineController.TimelineEventsGroup;

namespace Tandrel.Tests.CoreServices;

public class GameStateTests
{
    private const string SmallGameState = """
        {"item1": {"status": 0}, "item2": {
          "OrganizationCode": "a/b?c", "Superpowers": [], "TotalSings": {},
          "ChallengeData": {"HasEnded": null, "HasStarted": true},
          "QuestStates": null, "SomethingNew": 1,
          "User": {"Id": 7, "UserName": null, "Language": "De", "LevelId": 12, "ChallengeState": {
            "TeamStateId": 5, "JoinedChallengeAtDateTime": "2026-01-02T10:00:00+02:00",
            "Challenge": {"ContinueCode": "next", "LastPlayableLevel": 1, "Levels": [
              {"Id": 13, "LevelNumber": 3}, {"Id": 10, "LevelNumber": -1},
              {"Id": 11, "LevelNumber": 1}, {"Id": 12, "LevelNumber": 2}]},
            "CardStates": [
              {"Id": 1, "State": 1, "PositionInHand": 2}, {"Id": 2, "State": 3, "PlayedAtLevelNumber": 1},
              {"Id": 3, "State": 1, "PositionInHand": 0}, {"Id": 4, "State": 2, "PlayedAtLevelNumber": 1}]}}}}
        """;

    [Fact]
    public async Task A_player_joins_plays_discards_and_finds_it_all_again()
    {
        await using var game = new CoreGame();
        await game.StartJoined();
        var (state, first) = (game.State, game.State.HandState[0]);
        Assert.Equal((5, 1), (state.HandState.Count, state.LevelNumber));
        Assert.DoesNotContain("***", game.Do(state.GetMyTeamName));
        Assert.NotNull(state.SuperpowerFromIndex(first.Card.SuperpowerId));

        await game.Report(CardPlayState.Played);
        Assert.True(state.CardPlayedInfo.SuccessfullyPlayedCard);
        Assert.Equal(first.Card.Sings, state.TotalSings.GetTotalUserSings());
        Assert.Equal(state.DealtCard!.Id, state.HandState[^1].Id);

        await game.Report(CardPlayState.Discarded);
        Assert.Equal((false, 1), (state.CardPlayedInfo.SuccessfullyPlayedCard, state.UserDiscardsToday));

        var teammate = await game.AddTeammate(name: "Early Bird");
        var points = state.TeamStatePlayer!.Points;
        await teammate.PlayCard();
        await game.Run(state.RefreshTeamStates);
        Assert.True(state.TeamStatePlayer.Points > points);
        Assert.Contains(state.TeamStatePlayer.Users, user => user.UserName == "Early Bird");

        var hand = state.HandState.ConvertAll(card => card.Id);
        await game.Restart();
        Assert.Equal((true, ResponseStatus.OK), await game.Run(game.State.Login));
        await game.Run(() => game.State.Refresh(""));
        Assert.Equal(hand, game.State.HandState.Select(card => card.Id));
    }

    [Fact]
    public async Task A_refresh_orders_what_arrives_and_fills_in_what_is_optional()
    {
        await using var game = new CoreGame();
        await game.StartIdle();
        game.Network.Answer("/fetch", SmallGameState.Replace("\"status\": 0", "\"status\": 2"));
        var state = game.State;

        Assert.Equal(ResponseStatus.OK, await game.Run(() => state.Refresh("")));
        Assert.Equal([1, 2, 3, -1], state.ChallengeModel!.Levels.Select(level => level.LevelNumber));
        Assert.Equal([3, 1], state.HandState.Select(card => card.Id));
        Assert.Equal([2], state.ChallengeModel.Levels[0].PlayedCards.Select(card => card.Id));
        Assert.Equal((2, true), (state.LevelNumber, state.LastPlayableLevelIsOver));
        Assert.Equal("2026-01-02T08:00:00.0000000Z", state.ChallengeJoinedAtDateTime.ToString("O"));
        Assert.Equal((null, true), (state.HasEnded, state.HasStarted));
        Assert.Equal(("", "", "De"), (state.UserName, state.GetMyTeamName(), game.Context.Config.Language.Language));
        Assert.Empty(state.QuestStates);

        await game.Run(() => state.RefreshTimeline(1, userOnly: true, teamOnly: false));
        game.Do(() => MetricEvent.Instance.Track("ping"));
        await game.Frames();
        Assert.All(["localizedstrings", "timelineevents", "metricevents"],
            path => Assert.Single(game.Network.Sent(path + "/a%2Fb%3Fc")));
    }

    [Theory]
    [InlineData("User", "null")]
    [InlineData("ChallengeData", "null")]
    [InlineData("TotalSings", "null")]
    [InlineData("Superpowers", "null")]
    [InlineData("QuestStates", "[null]")]
    [InlineData("User.Id", "null")]
    [InlineData("User.LevelId", "99")]
    [InlineData("User.ChallengeState.Challenge", "null")]
    [InlineData("User.ChallengeState.Challenge.Levels", """[{"Id": 12, "LevelNumber": 1}, {"Id": 13, "LevelNumber": 1}]""")]
    public async Task An_answer_that_breaks_the_contract_changes_nothing(string member, string value)
    {
        await using var game = new CoreGame();
        await game.StartJoined();
        var before = Snapshot();
        var answer = JsonNode.Parse(SmallGameState)!;
        var path = member.Split('.');
        path[..^1].Aggregate(answer["item2"]!, (node, name) => node[name]!)[path[^1]] = JsonNode.Parse(value);
        game.Network.Answer("/fetch", answer.ToJsonString());

        Assert.Equal(ResponseStatus.CONNECTION_ERROR, await game.Run(() => game.State.Refresh("")));
        Assert.Equal(before, Snapshot());
        Assert.Equal(ReconnectView.ErrorType.Connection, game.ShownError);

        game.Network.Heal();
        Assert.True(await game.Run(() => game.State.UpdateUserDetailsOnServer(language: true)));

        object Snapshot() => (game.State.Database, game.State.TeamStateId, game.State.ChallengeModel, game.State.cardStates);
    }

    [Theory]
    [InlineData(0, ResponseStatus.CONNECTION_ERROR, ReconnectView.ErrorType.Connection)]
    [InlineData(1, ResponseStatus.INVALID_TEAM_CODE, null)]
    [InlineData(2, ResponseStatus.CONNECTION_ERROR, ReconnectView.ErrorType.Connection)]
    [InlineData(4, ResponseStatus.API_VERSION_MISMATCH, ReconnectView.ErrorType.Version)]
    public async Task A_refresh_without_a_game_state_says_why(int sent, ResponseStatus expected, ReconnectView.ErrorType? shown)
    {
        await using var game = new CoreGame();
        await game.StartIdle();
        game.Network.Answer("/fetch", $$"""{"Item1": {"Status": {{sent}}}, "Item2": null}""");

        Assert.Equal(expected, await game.Run(() => game.State.Refresh("")));
        Assert.Equal(shown, game.ShownError);
    }

    [Fact]
    public async Task The_timeline_is_paged_newest_first()
    {
        await using var game = new CoreGame();
        await game.StartJoined();
        var teammate = await game.AddTeammate(name: "Early Bird");
        for (var card = 0; card < 22; card++)
        {
            await game.Pass(1);
            await teammate.PlayCard();
        }

        Assert.True(await game.Run(() => game.State.RefreshTimeLineAllEvents(0)));
        Assert.Equal(20, game.State.TimelineEvents[Group.TEAM].Count);
        var own = game.State.TimelineEvents[Group.USER].Count;

        Assert.True(await game.Run(() => game.State.RefreshTimeline(1, userOnly: false, teamOnly: true)));
        var team = game.State.TimelineEvents[Group.TEAM];
        Assert.True(team.Count > 22);
        Assert.Equal(team.OrderByDescending(entry => entry.TimeStamp), team);
        Assert.Equal(own, game.State.TimelineEvents[Group.USER].Count);

        game.Network.Answer("/all", """{"Data": {"0": [{"EventType": 3}], "2": null}}""");
        await game.Run(() => game.State.RefreshTimeLineAllEvents(0));
        Assert.Equal([1, 0, 0], Enum.GetValues<Group>().Select(group => game.State.TimelineEvents[group].Count));
    }

    [Fact]
    public async Task Only_the_same_card_keeps_its_countdown()
    {
        await using var game = new CoreGame();
        await game.StartIdle();
        var inPlay = game.State.CardPlayedInfo;
        game.State.PutCardIntoPlay(new CardState { Id = 1 });
        inPlay.CardIsInPlay = inPlay.CardTimerHasBeenStarted = inPlay.CardTimerIsRunning = true;

        game.State.PutCardIntoPlay(new CardState { Id = 1 });
        Assert.True(inPlay is { CardIsInPlay: true, CardTimerHasBeenStarted: true, CardTimerIsRunning: true });
        game.State.PutCardIntoPlay(new CardState { Id = 2 });
        Assert.True(inPlay is { CardIsInPlay: false, CardTimerHasBeenStarted: false, CardTimerIsRunning: false });
    }

    [Fact]
    public void Quests_sort_active_then_completed_then_expired()
    {
        List<QuestState> quests =
        [
            new() { Id = 1, Expired = true }, new() { Id = 7 }, new() { Id = 9, Expired = true, Completed = true },
            new() { Id = 2, Completed = true, Title = "#2 Walk" },
            new() { Id = 4, Completed = true, Title = "#10 Run" }, new() { Id = 3 },
        ];
        quests.Sort();
        Assert.Equal([3, 7, 4, 2, 9, 1], quests.Select(quest => quest.Id));
    }

    [Fact]
    public async Task A_quest_tells_its_time_left_in_the_largest_whole_unit()
    {
        await using var game = new CoreGame();
        await game.StartIdle();
        (double Seconds, string Number, string Key)[] cases =
        [
            (50 * 3600, "2", "global_days_left"), (47.9 * 3600, "1", "global_day_left"), (7200, "2", "global_hours_left"),
            (5400, "1", "global_hour_left"), (60, "1", "global_minute_left"), (59.5, "59", "global_seconds_left"),
            (-90.5, "-0:01:30.5", "global_left"),
        ];

        Assert.DoesNotContain(cases, left => game.Text(left.Key).EndsWith("***"));
        Assert.All(cases, left => Assert.Equal(
            $"{left.Number} {game.Text(left.Key)}",
            new QuestState { EndDate = Time.UtcNow.AddSeconds(left.Seconds) }.TimeLeft()));
        Assert.Equal(
            game.Text("missions_and_quests_quest_expired"), new QuestState { Expired = true, Completed = true }.TimeLeft());
    }
}
