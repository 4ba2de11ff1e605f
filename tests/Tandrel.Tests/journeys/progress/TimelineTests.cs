/*
 * Follows the timeline from the server's pages to the cards on screen: who appears in which tab,
 * loading while scrolling, failed or late answers, reused cards and the wording of dates. Tests of
 * paging start from OpenLongTeamTimeline, which leaves the team tab open with its first page
 * loaded. Tests of a single card use Visit, which replaces the server's first answer and opens the
 * view anew. Cards reads what is shown, and PagesAskedFor reads what the network was asked for.
 */
using System.Globalization;
using System.Text.Json;
using System.Web;
using Group = TimelineController.TimelineEventsGroup;
using Kind = TimelineController.TimeLineEventType;

namespace Tandrel.Tests.Journeys;

public sealed class TimelineTests
{
    /// <summary>
    /// Entries in a full page. The expected counts are built on it, so it has to match the page
    /// size in use.
    /// </summary>
    private const int PageSize = 20;
    private const string FirstPages = "/all?pageIndex=0";

    [Fact]
    public async Task Plays_show_up_in_the_tab_of_whoever_made_them()
    {
        await using var game = new TestGame();
        var player = game.Player;
        var teammate = await game.AddTeammate("creativity", "Early Bird");
        var rival = await game.AddTeammate("otters", "Lone Wolf");
        await game.StartAsPlayer(name: "Night Owl");
        await player.ArriveAtHand();
        await player.PlayCard("ask-why");
        await teammate.PlayCard();
        await rival.PlayCard();

        await player.OpenTimeline();
        Assert.Contains("Played “Ask why”", player.VisibleTexts);
        // The tuple stands for the player, the teammate and the rival. The first tab holds the
        // player's own plays, the second those of the whole team including the player, the third
        // those of others.
        Assert.Equal((true, false, false), WhoIsSeen());
        await player.OpenTab(1);
        Assert.Equal((true, true, false), WhoIsSeen());
        await player.OpenTab(2);
        Assert.Equal((false, false, true), WhoIsSeen());

        (bool, bool, bool) WhoIsSeen() => (player.CanSee("Night Owl"), player.CanSee("Early Bird"), player.CanSee("Lone Wolf"));
    }

    [Fact]
    public async Task Wheel_and_drag_load_page_after_page_until_the_end_and_a_new_visit_starts_over()
    {
        await using var game = new TestGame();
        await OpenLongTeamTimeline(game);
        var player = game.Player;

        await player.ScrollToEnd();
        Assert.Equal(2 * PageSize, Cards("MyTeam").Count);
        // Swipes until a third page begins to show. The limit of ten ends the loop if loading is
        // broken, and the assertion after it then reports the failure.
        for (var swipes = 0; swipes < 10 && Cards("MyTeam").Count == 2 * PageSize; swipes++)
        {
            await player.Swipe(new Vector2(540, 400), new Vector2(540, 1500), seconds: 0.1);
            await game.Pass(1);
        }

        Assert.True(Cards("MyTeam").Count > 2 * PageSize);
        for (var spins = 0; spins < 6; spins++)
        {
            await player.Scroll(Screen.Size / 2, notches: -3);
            await game.Pass(0.5);
            await player.ScrollToEnd();
        }

        // The state's entries serve as the measure for the cards: same texts, same order, none
        // missing or doubled. The creation of a profile comes last, which shows that the oldest
        // end was reached.
        var entries = game.State.TimelineEvents[Group.TEAM];
        Assert.Equal(
            entries.Select(entry => entry.Description), Cards("MyTeam").Select(card => card.Child<Label>("Description").Text));
        Assert.Equal(Kind.PROFILE_CREATED, entries[^1].EventType);
        // Rounds up: 45 entries give (45 + 19) / 20 = 3 pages, numbered 0 to 2. Page 0 comes with
        // the joint first request and is not among those counted, so pages 1, 2 and 3 are
        // expected, once each. The last of them is empty and marks the end.
        var pagesWithEntries = (entries.Count + PageSize - 1) / PageSize;
        Assert.Equal(Enumerable.Range(1, pagesWithEntries), PagesAskedFor(game));

        await player.OpenMissions();
        await player.OpenTimeline();
        // A new visit drops the further pages and begins at the top, with the first card in sight.
        Assert.Equal(PageSize, Cards("MyTeam").Count);
        Assert.Null(Sight.WhyUnseen(Cards("MyTeam")[0]));
    }

    [Fact]
    public async Task A_page_that_failed_is_asked_for_again_by_the_retry()
    {
        await using var game = new TestGame();
        await OpenLongTeamTimeline(game);
        game.Network.Fail("pageIndex=1");
        await game.Player.ScrollToEnd();
        await game.Shows<ReconnectView>();

        game.Network.Heal();
        await game.Player.Tap("ReconnectButton");
        await game.Shows<TimelineView>();
        await game.Pass(1);

        // The same page is asked for twice, so the failure did not move the page counter on. The
        // 40 cards below show that the retry added the page once.
        Assert.Equal([1, 1], PagesAskedFor(game));
        Assert.Equal(2 * PageSize, Cards("MyTeam").Count);
        // The last card of the first page is still in view, so the scroll position outlived the
        // reconnect screen.
        Assert.Null(Sight.WhyUnseen(Cards("MyTeam")[PageSize - 1]));
    }

    [Fact]
    public async Task A_page_that_arrives_during_the_next_visit_is_not_added_to_it()
    {
        await using var game = new TestGame();
        await OpenLongTeamTimeline(game);
        // The answer for page 1 is held back until this block ends. By then the timeline has been
        // left and opened again, so the answer belongs to a visit that is over.
        using (game.Network.Hold("pageIndex=1"))
        {
            await game.Player.ScrollToEnd();
            await game.Player.OpenMissions();
            await game.Player.Tap("menu_timeline");
            await game.Pass(1);
        }

        await game.Until(() => !UILoadingOverlay.Instance.IsRequested);
        await game.Pass(1);
        // 20 entries mean that the late page was dropped. Had it been added, there would be 40.
        Assert.Equal(PageSize, game.State.TimelineEvents[Group.TEAM].Count);
    }

    [Fact]
    public async Task A_reused_card_shows_nothing_of_its_last_entry_even_when_that_avatar_arrives_late()
    {
        await using var game = new TestGame();
        await Start(game);
        const string Avatar = "Preconfigured/Avatars/turtle.png";
        // The hold spans three visits, so the first entry's avatar is still on its way while the
        // card already shows others.
        using (game.Network.Hold(Avatar))
        {
            await Visit(
                game,
                new() { EventType = Kind.CARD_PLAYED, Title = "A", Sings = 15, SuperpowerName = "Care", AvatarPath = Avatar });
            Assert.Equal(["A", "15", "sings", "Superpower:", "Care"], TextsOnFirstCard().SkipLast(1));

            // This entry names no superpower, so "Care" must go while its caption stays. The level
            // entry after it must lose the sings as well.
            await Visit(game, new() { EventType = Kind.CARD_PLAYED, Title = "B", Sings = 5 });
            Assert.Equal(["B", "5", "sings", "Superpower:"], TextsOnFirstCard().SkipLast(1));

            await Visit(game, new() { EventType = Kind.LVL_UP, Title = "C", Content = "Level:", LevelUser = "3" });
            Assert.Equal(["C", "Level:", "3"], TextsOnFirstCard().SkipLast(1));
        }

        await game.Pass(1);
        // The avatar has arrived by now, but the last entry has no avatar path, so the picture
        // must stay empty.
        Assert.Null(Cards("Me")[0].Child<Image>("Avatar").Sprite);
        // The faked answer has entries under "0" alone, which leaves the second tab with its empty
        // message.
        await game.Player.OpenTab(1);
        await game.Player.Sees("All quiet so far");
    }

    [Theory]
    [InlineData("De", "01:30:00 Mittwoch, 11. März 2026")]
    [InlineData("Xx", "01:30:00 mercredi 11 mars 2026")]
    public async Task Times_are_local_and_dates_in_the_players_language_or_else_the_devices(string language, string expected)
    {
        await using var game = new TestGame();
        await Start(game);
        game.Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("East", TimeSpan.FromHours(2), "East", "East"));
        game.Platform.Culture = CultureInfo.GetCultureInfo("fr-FR");
        // "De" sets the language of the date itself. "Xx" matches no language of the game, so the
        // French culture of the device decides.
        game.State.Language = language;

        // 23:30 UTC on 10 March is 01:30 on the 11th in a zone two hours ahead, so the expected
        // date changes along with the hour.
        await Visit(game, new() { TimeStamp = new DateTime(2026, 3, 10, 23, 30, 0, DateTimeKind.Utc) });

        await game.Player.Sees(expected);
    }

    [Fact]
    public async Task A_single_player_has_no_teams_entry_and_one_timeline_tab()
    {
        await using var game = new TestGame();
        await Start(game, "balance");

        await game.Player.OpenTimeline();

        Assert.Contains("Joined the challenge", game.Player.VisibleTexts);
        Assert.Single(Scene.FindAll<TabElement>());
        Assert.False(game.Player.CanTap("menu_teams"));
    }

    private static async Task Start(TestGame game, string code = "creativity")
    {
        await game.StartAsPlayer(code);
        await game.Player.ArriveAtHand();
    }

    /// <summary>
    /// The teammate plays before the player's game starts, so the entries are there at the first
    /// fetch. With those not made by plays, 30 cards fill more than two pages, which the paging
    /// tests rely on.
    /// </summary>
    private static async Task OpenLongTeamTimeline(TestGame game)
    {
        var teammate = await game.AddTeammate();
        for (var played = 0; played < 30; played++)
            await teammate.PlayCard();
        await game.StartAsPlayer();
        await game.Player.ArriveAtHand();
        await game.Player.OpenTimeline();
        await game.Player.OpenTab(1);
    }

    /// <summary>Opens the timeline anew, with this as the only entry there is.</summary>
    private static async Task Visit(TestGame game, TimelineEventBaseModel entry)
    {
        // The doubled dollar sign keeps single braces as JSON and fills in the doubled ones. The
        // answer is set before the view is left and opened again, since it takes effect with the
        // next fetch.
        game.Network.Answer(FirstPages, $$"""{ "Data": { "0": [{{JsonSerializer.Serialize(entry)}}] } }""");
        await game.Player.OpenMissions();
        await game.Player.OpenTimeline();
    }

    /// <summary>
    /// The tab's name is matched between slashes in the object's path, because cards of different
    /// tabs are of the same type.
    /// </summary>
    private static List<SceneObject> Cards(string tab) =>
        [.. Scene.FindAll<CardTimelineCardPlayed>().Select(card => card.Object).Where(card => card.Path.Contains($"/{tab}/"))];

    /// <summary>
    /// Empty labels are dropped, so a label that was cleared counts the same as one that is not
    /// there.
    /// </summary>
    private static IEnumerable<string> TextsOnFirstCard() =>
        Cards("Me")[0].GetAllBelow<Label>().Select(label => label.Text).Where(text => text != "");

    /// <summary>
    /// Requests for the team's own pages carry teamOnly=True. Their page numbers come in the order
    /// of sending, repeats included.
    /// </summary>
    private static IEnumerable<int> PagesAskedFor(TestGame game) => game.Network.Sent("teamOnly=True").Select(
        request => int.Parse(HttpUtility.ParseQueryString(request.Url.Query)["pageIndex"]!, CultureInfo.InvariantCulture));
}
