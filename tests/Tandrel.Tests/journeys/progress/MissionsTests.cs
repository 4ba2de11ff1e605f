/*
 * Checks the missions screen: progress on objectives, the list of contributors and the layout of
 * the cards. Some tests earn progress by playing cards, others write to the game's state directly,
 * and these do so after the start but before the screen is opened, so that its cards are built
 * from the changed data. CardOf leads from a quest in the state to its card on screen, and NamesIn
 * reads the names in a row of contributors.
 */
using UIElements.Cards;
using UIElements.Objectives;

namespace Tandrel.Tests.Journeys;

public sealed class MissionsTests
{
    [Fact]
    public async Task Played_cards_meet_objectives_and_name_their_players_as_contributors()
    {
        await using var game = new TestGame();
        var player = game.Player;
        // The name holds an unclosed tag, which must appear as typed wherever the name is listed
        // and must not turn the text bold.
        var teammate = await game.AddTeammate(name: "Early <b>Bird");
        await game.StartAsPlayer(name: "Night Owl");
        await player.ArriveAtHand();
        await teammate.PlayCard();
        await player.PlayCard("ask-why");

        await player.OpenMissions();
        await player.OpenTab(1);
        var quest = game.State.QuestStates.Single(quest => quest.Title == "Question time");
        // Both players have contributed along with two demo members, so the player sees three
        // others here and four names in the list.
        await player.Sees("You and 3 from your team contributed");
        // One of three objectives is met, which makes 33 percent.
        await player.Sees("33%");
        Assert.False(player.CanSee("Play 4 Curiosity cards"));

        await player.ToggleQuest(quest);
        await game.Pass(1);
        var rows = CardOf(quest).Object.GetAllBelow<Objective>();
        // Read from the raw text, where the strike-through of a met objective is still visible as
        // a tag.
        Assert.Equal(
            ["<s>Play 4 Curiosity cards</s>", "Play “What if?”", "Play “Better questions”"], rows.Select(row => row.Text.Text));
        Assert.Equal([true, false, false], rows.Select(row => row.Checkmark.Color.Rounded() == row.completedColor));

        await player.OpenContributors(quest);
        await player.Sees("Contributors: 4");
        var row = Assert.Single(Scene.FindAll<ObjectiveContribution>());
        // Sorted before comparing, so the test does not depend on the order in which contributors
        // are listed.
        Assert.Equal(["Ben (Demo)", "Early <b>Bird", "Mia (Demo)", "Night Owl"], NamesIn(row).Order());
        // Avatars may turn up later than the names, so they are waited for.
        await game.Until(() => row.Object.GetAllBelow<PlayerInfo>().All(entry => entry.Object.Child("Avatar").Active));

        await player.PressBack();
        await player.NoLongerSees("Contributors");
        Assert.IsType<MissionAndQuestView>(game.CurrentView);

        await player.OpenRanking();
        await player.OpenMissions();
        Assert.True(player.CanSee("Question time"));
        // The card was open when the screen was left and must be folded on the return.
        Assert.False(player.CanSee("Play 4 Curiosity cards"));
    }

    [Fact]
    public async Task A_single_player_challenge_speaks_of_the_player_alone()
    {
        await using var game = new TestGame();
        var player = game.Player;
        await game.StartAsPlayer("balance");
        await player.ArriveAtHand();
        await player.OpenMissions();
        await player.Sees("Less, but better");
        // Two cards are on screen, and both must use the wording for a lone player.
        Assert.Equal(2, player.VisibleTexts.Count(text => text == "You haven’t contributed yet"));

        await player.Tap("Container/menu_hand");
        await player.PlayCard("top-three");
        await player.OpenMissions();
        await player.Sees("You contributed");

        Assert.DoesNotContain(player.VisibleTexts, text => text.Contains("team", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public async Task A_contributor_from_another_team_is_counted_but_leaves_no_gap_in_the_list()
    {
        await using var game = new TestGame();
        await Start(game);
        var mission = game.State.MissionStates[0];
        var own = game.State.TeamStatePlayer!.Users;

        // Other teams come without their members, so the app knows nothing of this one but the id.
        var stranger = own.Max(user => user.Id) + 1;
        // Contributors of all objectives are cleared first, so exactly the three ids set next are
        // counted.
        mission.Objectives.ForEach(objective => objective.UsersContributed = []);
        mission.Objectives[0].UsersContributed = [stranger, own[0].Id, own[1].Id];
        await game.Player.OpenMissions();

        // Opened twice, because a list that is not emptied on closing would then show a second
        // row.
        await game.Player.OpenContributors(mission);
        await game.Player.CloseContributors();
        await game.Player.OpenContributors(mission);

        await game.Player.Sees("Contributors: 3");
        var row = Assert.Single(Scene.FindAll<ObjectiveContribution>());
        Assert.Equal([own[0].UserName, own[1].UserName], NamesIn(row));
        // Room for two entries plus a fixed 175: entries 100 high give 375, and a gap for the
        // stranger would make it 475.
        Assert.Equal(2 * row.Object.GetBelow<PlayerInfo>().Transform.Height + 175, row.Transform.Height);
    }

    /// <summary>
    /// One text has no spaces to break at, the other has words of unusual length.
    /// </summary>
    [Theory]
    [InlineData("把互相道谢变成每周的习惯，让每一位同事的付出都被看见，也让团队在忙碌的日子里依然记得彼此的好。")]
    [InlineData("Wertschätzungsbekundungen gehören zur Wochenabschlussbesprechung, damit niemandes Mühe unbemerkt bleibt.")]
    public async Task A_long_description_is_shown_whole_and_pushes_the_objectives_down(string text)
    {
        await using var game = new TestGame();
        await Start(game);
        var mission = game.State.MissionStates[0];
        mission.Description = mission.Objectives[0].Description = text;
        await game.Player.OpenMissions();

        await game.Player.ToggleQuest(mission);

        var card = CardOf(mission).Object;
        // The label's text is passed along so that a failure names the label that overflows.
        Assert.All(card.GetAllBelow<Label>(), label => Assert.False(label.Overflows, label.Text));
        var stack =
            Array.ConvertAll(["Description", "ObjectivesContainer", "PlayersInfo"], name => card.Child(name).Transform.WorldRect);
        // Compares each block with the next one below it. Y grows upwards, so the lower edge of
        // the upper block must not lie beneath the top of the following one: 600 above 580 passes,
        // 570 does not.
        Assert.All(stack.Zip(stack.Skip(1)), pair => Assert.True(pair.First.Y >= pair.Second.Max.Y));
    }

    [Fact]
    public async Task Without_missions_the_screen_opens_on_the_quests_and_says_why_the_other_tab_is_empty()
    {
        await using var game = new TestGame();
        await Start(game);
        // Emptied before the screen opens, since the choice of the first tab depends on it. Tab 0
        // holds the missions and tab 1 the quests.
        game.State.MissionStates.Clear();

        await game.Player.OpenMissions();
        Assert.True(game.Player.CanSee("Warm-up"));

        await game.Player.OpenTab(0);
        await game.Player.Sees("No missions right now");
    }

    private static async Task Start(TestGame game)
    {
        await game.StartAsPlayer();
        await game.Player.ArriveAtHand();
    }

    private static CardQuest CardOf(QuestState quest) =>
        Scene.FindAll<CardQuest>().Single(card => card.Object.Name == quest.Title);

    private static IEnumerable<string> NamesIn(ObjectiveContribution row) =>
        row.Object.GetAllBelow<PlayerInfo>().Select(entry => entry.Object.Child<Label>("NickName").PlainText);
}
