/*
 * Plays through challenges against a running server and checks what teams, quests, missions,
 * timelines and push messages make of it. Each test joins players by a team code, lets them play
 * cards or edit their profile, and reads the JSON answers by path. The expected numbers follow
 * from SmallContent, so the sums can be redone from its sings, goals and days. Time moves by
 * Clock.Advance, which lets tests hit deadlines to the second. The push tests open their streams
 * with Listen before anything is played and then read them with NextMessage.
 */
using System.Text.Json.Nodes;

namespace Tandrel.Tests.Server;

public class TeamPlayTests : ServerTest
{
    /// <summary>
    /// string.Format fills in the page and turns {{key}} into {key}, the form in which the other
    /// requests name the player's key.
    /// </summary>
    private const string Team = "GET timelineevents/acme?pageIndex={0}&userOnly=False&teamOnly=True&userGuid={{key}}";

    [Fact]
    public async Task Two_teammates_play_the_challenge_to_its_end()
    {
        var (ann, bob) = (await Join("red"), await Join("red", "Bob"));
        var (annId, bobId) = (await ann.Id(), await bob.Id());

        // Two cards earn 20 of the mission's 100 sings, and Ann is one of the two players needed
        // for timed. Its progress is the mean of both objectives: (0.20 + 0.50) / 2 = 0.35.
        var afterAnn = await ann.Play("plain", "timed");
        Assert.False(afterAnn.Is("quests.0.Completed"));
        Assert.Equal(0.35, afterAnn.Number("TeamStates.0.MissionsProgress"), precision: 6);

        // Quiz is the team's second wit card after Ann's plain, which completes the quest. The
        // mission rises to (0.30 + 0.50) / 2 = 0.40, of which Bob's own share is (0.10 + 0) / 2 =
        // 0.05.
        var afterBob = await bob.Play("quiz");
        Assert.True(afterBob.Is("quests.0.Completed"));
        Assert.Equal([annId, bobId], afterBob.Items("quests.0.Objectives.0.UsersContributed").Select(id => (int)id));
        Assert.Equal([annId], afterBob.Items("missions.0.Objectives.1.UsersContributed").Select(id => (int)id));
        Assert.Equal(0.40, afterBob.Number("TeamStates.0.MissionsProgress"), precision: 6);
        Assert.Equal(0.05, afterBob.Number("TeamStates.0.UserContributionProgress"), precision: 6);

        // Ann's other six cards earn 75, so the team has 30 + 75 = 105 sings and the first
        // objective is done. The mission stays open, because timed still lacks a second player.
        var afterAnnsDeck = await ann.Play(SmallContent.Deck[2..]);
        Assert.True(afterAnnsDeck.Is("missions.0.Objectives.0.Completed"));
        Assert.False(afterAnnsDeck.Is("missions.0.Completed"));

        // Bob's remaining seven cards include timed, which ends the mission, and bring the team to
        // two full decks: 2 × 95 = 190.
        await bob.Play([.. SmallContent.Deck.Except(["quiz"])]);
        var end = await ann.State();
        Assert.True(end.Is("MissionStates.0.Completed"));
        Assert.Equal((190, 1.0), (end.Int("TeamStates.0.Points"), end.Number("TeamStates.0.MissionsProgress")));
        Assert.Equal(["Ann", "Bob"], end.Items("TeamStates.0.Users").Select(user => user.Text("UserName")));
        Assert.Equal(end.Int("TeamStates.0.Id"), end.Int("User.ChallengeState.TeamStateId"));
        Assert.Empty(await ann.Hand());
        Assert.Empty(await bob.Hand());
    }

    [Fact]
    public async Task Players_who_join_and_play_at_the_same_moment_end_up_in_one_team_with_the_right_sum()
    {
        // All twelve join and play in parallel, so the server has to cope with simultaneous joins
        // to one team and with simultaneous additions to its sum. A lost update would show as less
        // than 12 × 95 = 1140.
        var players = await Task.WhenAll(Enumerable.Range(0, 12).Select(async number =>
        {
            var player = await Join("red", $"Player {number}");
            await player.Play(SmallContent.Deck);
            return player;
        }));

        var teams = await players[0].Ask("POST gamestate/update_teams/{key} userIdentityKey={key}");
        Assert.Equal([12 * 95, 35], teams.Items().Select(team => team.Int("Points")));
        var timelines = await Task.WhenAll(players.Select(player => player.Timelines()));
        // Looks through the own entries of all twelve players: however many plays arrive at once,
        // a single entry of this kind may come of them.
        Assert.Single(timelines.SelectMany(timeline => timeline.Items("Data.0")), entry => entry.Int("EventType") == 4);
    }

    [Fact]
    public async Task Answers_name_the_own_teams_contributors_and_nobody_else_yet_count_every_member()
    {
        var (ann, bob, cid) = (await Join("red"), await Join("red", "Bob"), await Join("red", "Cid"));
        // Ann plays nothing in this test, so she must be missing from the contributors below, even
        // in the answers she asks for herself.
        await bob.Play("timed");

        var afterCid = await cid.Play("plain");
        var teams = await ann.Ask("POST gamestate/update_teams/{key} userIdentityKey={key}");

        // The same teams reach a player by three ways: the answer to a play, the state, and the
        // update request. All three must agree. Red has 10 + 10 = 20 of the 25 sings for level
        // one; blue has Sam's 35, that is level two with 10.
        foreach (var answer in new[] { afterCid.At("TeamStates"), (await ann.State()).At("TeamStates"), teams })
        {
            var (red, blue) = (answer.At("0"), answer.At("1"));
            Assert.Equal(["Bob", "Cid"], red.Items("Users").Select(user => user.Text("UserName")));
            Assert.Equal((20, 1, 20), (red.Int("Points"), red.Int("LevelCount"), red.Int("TeamSingsCurrentLevel")));
            Assert.Empty(blue.Items("Users"));
            Assert.Equal((35, 2, 10), (blue.Int("Points"), blue.Int("LevelCount"), blue.Int("TeamSingsCurrentLevel")));
        }
    }

    [Fact]
    public async Task Single_players_share_nothing()
    {
        var (ann, bob) = (await Join("alone"), await Join("alone", "Bob"));
        // These two wit cards would complete the quest for Bob as well if players with the same
        // team code shared a team.
        await ann.Play("plain", "quiz");

        var state = await bob.State();
        Assert.Equal(0, Assert.Single(state.Items("TeamStates")).Int("Points"));
        Assert.False(state.Is("QuestStates.0.Completed"));
        Assert.Empty((await bob.Timelines()).Items("Data.2"));
    }

    [Fact]
    public async Task A_quest_stops_advancing_at_its_deadline_unless_it_was_completed_in_time()
    {
        var (ann, bob) = (await Join("red"), await Join("blue", "Bob"));
        await ann.Play("plain");
        // One second before the quest's seven days are over. Sam's sample play of plain already
        // counts for blue, so Bob's plain is the team's second wit card and completes the quest in
        // time.
        Clock.Advance(TimeSpan.FromDays(7) - TimeSpan.FromSeconds(1));
        await bob.Play("plain");
        // Now exactly seven days have passed, and that moment is already too late: Ann's quiz
        // would be red's second wit card, but the quest has expired.
        Clock.Advance(TimeSpan.FromSeconds(1));

        var (late, inTime) = ((await ann.Play("quiz")).At("quests.0"), (await bob.State()).At("QuestStates.0"));

        Assert.Equal((false, true), (late.Is("Completed"), late.Is("Expired")));
        Assert.Equal((true, false), (inTime.Is("Completed"), inTime.Is("Expired")));
    }

    [Fact]
    public async Task The_timeline_tells_all_seven_kinds_of_event_to_the_right_readers()
    {
        var (ann, bob) = (await Join("red"), await Join("red", "Bob"));
        await ann.Play(SmallContent.Deck);
        await bob.Edit(("userName", "Robert"));
        await bob.Edit(("userName", "Robert"), ("language", "De"));
        // Ann's 95 sings leave the mission just short. Bob's 10 make it 105, and he is the second
        // player of timed, so this one play completes both objectives and the mission with them.
        await bob.Play("timed");

        var (anns, bobs) = (await ann.Timelines(), await bob.Timelines());

        // Newest first. Bob edited his profile twice without any time passing between, and both
        // edits together left one entry.
        Assert.Equal([4, 6, 6, 2, 1, 0], bobs.Items("Data.0").Select(entry => entry.Int("EventType")));
        Assert.Equal(Enumerable.Range(0, 7), bobs.Items("Data.1").Select(entry => entry.Int("EventType")).Distinct().Order());
        var own = anns.Items("Data.0");
        // Ann's third card takes the team to 30 sings, past 25, and her fifth to 50, past 45. The
        // later step stands first.
        Assert.Equal(["Encore", "2"], own.Where(entry => entry.Int("EventType") == 3).Select(entry => entry.Text("LevelUser")));
        Assert.Equal(("Ann", "Played “Plain”", "Wit", 10), Shown(own[^2]));
        // The text follows the reader's language: Bob has switched to German, so even the sample
        // player's entry comes to him in German.
        Assert.Equal(("Sam (Demo)", "Hat „Schlicht“ gespielt", "Witz", 10), Shown(bobs.Items("Data.2")[^2]));
        Assert.All(anns.Items("Data.2"), entry => Assert.Equal("Blues", entry.Text("TeamName")));

        static (string, string, string, int) Shown(JsonNode entry) =>
            (entry.Text("Title"), entry.Text("Description"), entry.Text("SuperpowerName"), entry.Int("Sings"));
    }

    [Fact]
    public async Task The_timeline_comes_newest_first_in_pages_of_twenty()
    {
        var ann = await Join("red");
        var times = new List<DateTime> { Clock.GetUtcNow().UtcDateTime };
        for (var edit = 0; edit < 44; edit++)
        {
            // Edits this far apart get an entry each, whereas closer ones may be merged and would
            // spoil the count of 44 edits plus one join.
            Clock.Advance(TimeSpan.FromMinutes(Limits.ProfileEntryMinutes));
            times.Insert(0, Clock.GetUtcNow().UtcDateTime);
            await ann.Edit(("userName", $"Ann {edit}"));
        }

        // The last index is there for its size: multiplied by twenty it no longer fits an int, and
        // the answer must still be an empty page.
        var pages = await Task.WhenAll(new[] { 0, 1, 2, int.MaxValue }.Select(page =>
            ann.Ask($"GET timelineevents/acme?pageIndex={page}&userOnly=False&teamOnly=True&userGuid={{key}}")));

        Assert.Equal([20, 20, 5, 0], pages.Select(page => page.Items().Count));
        Assert.Equal(times, pages.SelectMany(page => page.Items()).Select(entry => (DateTime)entry.At("TimeStamp")));
    }

    [Fact]
    public async Task A_reader_scrolls_on_from_where_their_last_page_ended_while_new_entries_come()
    {
        var (ann, bob) = (await Join("red"), await Join("red", "Bob"));
        // Without an advance of the clock, the joins and these plays carry the same time stamp, so
        // paging must also keep a steady order among equal times. Two joins, three plays and 36
        // edits make at least 41 entries, enough for a third page.
        for (var play = 0; play < 3; play++)
            await bob.Play((await bob.Hand())[0]);
        for (var edit = 0; edit < 36; edit++)
        {
            Clock.Advance(TimeSpan.FromMinutes(Limits.ProfileEntryMinutes));
            await (edit % 2 == 0 ? ann : bob).Edit(("userName", $"Name {edit}"));
        }

        var all = (await ann.Ask(string.Format(Team, 0))).Items()
            .Concat((await ann.Ask(string.Format(Team, 1))).Items()).Concat((await ann.Ask(string.Format(Team, 2))).Items())
            .Select(Seen).ToList();
        // Asking for page 0 again starts a new scroll for Ann, before Bob's next edit moves the
        // older entries down by one place. Her later pages must neither repeat nor miss an entry
        // because of it.
        var first = (await ann.Ask(string.Format(Team, 0))).Items().Select(Seen).ToList();
        Clock.Advance(TimeSpan.FromMinutes(Limits.ProfileEntryMinutes));
        await bob.Edit(("userName", "Later"));
        var rest = (await ann.Ask(string.Format(Team, 1))).Items()
            .Concat((await ann.Ask(string.Format(Team, 2))).Items()).Select(Seen);

        Assert.True(all.Count > 40, $"{all.Count} entries");
        Assert.Equal(all, first.Concat(rest));

        // One who didn't scroll there gets the page as counted from today's newest entry, which is one more.
        Assert.Equal(all[19..39], (await bob.Ask(string.Format(Team, 1))).Items().Select(Seen));

        // Names are today's, so an entry is told by what happened and when.
        static string Seen(JsonNode entry) => $"{entry.At("TimeStamp")} {entry.Int("EventType")} {entry.Text("CardTitle")}";
    }

    [Fact]
    public async Task Teammates_hear_of_completions_in_their_language_and_other_teams_do_not()
    {
        var (ann, bob, eve) = (await Join("red"), await Join("red", "Bob", "De"), await Join("blue", "Eve"));
        await bob.Ask("POST gamestate/pushtoken/{key} token=bobs-device");
        await eve.Ask("POST gamestate/pushtoken/{key} token=eves-device");
        using var bobsStream = await Listen("bobs-device");
        using var evesStream = await Listen("eves-device");

        await ann.Play(SmallContent.Deck);
        await bob.Play("timed");
        var (quest, mission) = (await NextMessage(bobsStream), await NextMessage(bobsStream));
        // Stopping the server ends the open streams. Without that, reading Eve's stream to its end
        // below would keep waiting.
        await Server.DisposeAsync();

        Assert.Equal(("Quest geschafft!", "Mission erfüllt!"), (quest.Text("data.title"), mission.Text("data.title")));
        Assert.Equal("Dein Team hat „Witty“ geschafft.", quest.Text("data.body"));
        Assert.NotEqual(quest.Text("id"), mission.Text("id"));

        // Reading to the end also shows that the server closed the stream and did not have to cut it off.
        Assert.DoesNotContain("data:", await evesStream.ReadToEndAsync());
    }

    [Theory]
    [InlineData("En", "You completed “Witty”.")]
    [InlineData("De", "Du hast „Witty“ geschafft.")]
    [InlineData("Zh", "你完成了“Witty”。")]
    public async Task A_player_on_their_own_hears_of_a_completion_without_a_team(string language, string body)
    {
        var ann = await Join("alone", language: language);
        await ann.Ask("POST gamestate/pushtoken/{key} token=anns-device");
        using var stream = await Listen("anns-device");

        // Timed counts nothing towards the quest; plain and quiz are the two wit cards that
        // complete it.
        await ann.Play("plain", "timed", "quiz");
        var quest = await NextMessage(stream);
        await Server.DisposeAsync();

        Assert.Equal(body, quest.Text("data.body"));
    }

    /// <summary>
    /// Skips lines without data, such as comments and blank ones, and parses the first data line as
    /// a whole JSON message. The 30 seconds cover the entire wait and end it with a cancellation; a
    /// stream that closes first gives an EndOfStreamException.
    /// </summary>
    private static async Task<JsonNode> NextMessage(StreamReader stream)
    {
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        while (await stream.ReadLineAsync(patience.Token) is { } line)
        {
            if (line.StartsWith("data:"))
                return JsonNode.Parse(line["data:".Length..])!;
        }

        throw new EndOfStreamException();
    }

    /// <summary>
    /// Waits for the opening comment line, which begins with a colon in the event stream format. A
    /// test that goes on after this knows that its stream is already delivering.
    /// </summary>
    private async Task<StreamReader> Listen(string deviceToken)
    {
        var stream = new StreamReader(await Http.GetStreamAsync($"{Server.Address}api/push/{deviceToken}"));
        Assert.StartsWith(":", await stream.ReadLineAsync());
        return stream;
    }
}
