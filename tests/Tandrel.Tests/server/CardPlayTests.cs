/*
 * Plays, discards and answers cards through the server and checks hands, points, levels and
 * limits. Report builds the request for one card, Ask sends a request and reads its JSON, and Send
 * returns the raw response where a refusal's status matters. Keeping a report's text and sending
 * it again imitates a phone that repeats itself, which must change nothing. Time moves only
 * through Clock.Advance, and expected numbers come from the small test content.
 */
using System.Net;

namespace Tandrel.Tests.Server;

public class CardPlayTests : ServerTest
{
    [Fact]
    public async Task A_new_player_holds_the_first_five_cards_with_everything_the_app_shows()
    {
        var ann = await Join("red", language: "De");

        // The hand is the first five of the deck's eight cards, which leaves three to be dealt.
        Assert.Equal(SmallContent.Deck[..5], await ann.Hand());
        var (plain, timed, buttons) = (await ann.Card("plain"), await ann.Card("timed"), await ann.Card("buttons"));
        Assert.Equal(("Schlicht", ""), (plain.Text("LocalizedCard.Title"), plain.Text("LocalizedCard.BackSideContent")));
        Assert.Null(plain.At("Card")["QuizTranslation"]);
        Assert.Equal((90, 2, 2), (timed.Int("Card.Time"), timed.Int("Card.Rarity"), timed.Int("Card.SuperpowerId")));
        Assert.Equal(("Ada", "The back"), (timed.Text("Card.CreatedBy"), timed.Text("LocalizedCard.BackSideContent")));
        Assert.Equal(1, buttons.Int("Card.Feedback"));
        // This card has two labels. The unused ones are sent as empty text, not left out.
        Assert.Equal(("No", ""), (buttons.Text("LocalizedCard.Label2"), buttons.Text("LocalizedCard.Label3")));
    }

    [Fact]
    public async Task Sings_count_by_level_and_superpower_up_to_a_bonus_level_that_never_ends()
    {
        var ann = await Join("red");

        var answers = new List<(int Level, bool IsLevelUp, string? Dealt)>();
        foreach (var card in SmallContent.Deck)
        {
            var answer = await ann.Play(card);
            answers.Add((answer.Int("CurrentLevelNumber"), answer.Is("IsLevelUp"), answer["DealtCard"]?.Text("Card.SystemName")));
        }

        // Three cards are left to deal, so DealtCard is null from the fourth play on. The third
        // card completes level 1 and the fifth completes level 2, after which the level number is
        // -1.
        Assert.Equal(
            [
                (1, false, "slider"), (1, false, "photo"), (2, true, "last"), (2, false, null),
                (-1, true, null), (-1, false, null), (-1, false, null), (-1, false, null),
            ],
            answers);
        var state = await ann.State();
        // Outer keys are levels, inner keys superpowers. Level 1 took 30 sings, level 2 took 20
        // and the bonus level 45.
        Assert.Equal(
            """{"1":{"1":20,"2":10},"2":{"1":10,"2":10},"-1":{"1":10,"2":35}}""",
            state.At("TotalSings.TotalUserSingsPerLevel").ToJsonString());
        var level = state.Items("User.ChallengeState.Challenge.Levels").Single(l => l.Int("Id") == state.Int("User.LevelId"));
        // The bonus level's goal is 15. The 45 sings collected there pass it three times over, yet
        // no play above reported another level up.
        Assert.Equal((-1, 15), (level.Int("LevelNumber"), state.Int("TotalSings.SingsGoalCurrentLevel")));
        var profile = await ann.Ask("GET gamestate/profile_info/{key}");
        // 30 + 20 + 45 = 95 sings in all, and the first superpower has 20 + 10 + 10 = 40.
        Assert.Equal((95, 8, 40), (profile.Int("TotalSings"), profile.Int("PlayedCards"), profile.Int("Superpowers.0.Points")));
    }

    [Theory]
    [InlineData(Phone.Played)]
    [InlineData(Phone.Discarded)]
    public async Task A_card_reported_many_times_at_once_counts_once(int state)
    {
        var ann = await Join("red");
        // Built once, so that the sixteen requests are identical, as repeats from one phone would
        // be.
        var report = await ann.Report("plain", state);

        var answers = await Task.WhenAll(Enumerable.Range(0, 16).Select(_ => ann.Ask(report)));
        var rows = Rows();
        await ann.Ask(report);

        // Only the request that takes effect deals a card. The others still get a normal answer
        // with the current totals: 10 points, not 160.
        Assert.Single(answers, answer => answer["DealtCard"] is not null);
        Assert.All(answers, answer => Assert.Equal(
            state == Phone.Played ? (10, 0) : (0, 1), (answer.Int("TeamStates.0.Points"), answer.Int("CurrentDiscards"))));
        // One card went and one came, so the hand is now the deck's second to sixth card.
        Assert.Equal(SmallContent.Deck[1..6], await ann.Hand());
        Assert.Equal(rows, Rows());
    }

    [Fact]
    public async Task Only_a_card_in_ones_own_hand_can_be_played_or_discarded()
    {
        var (ann, bob) = (await Join("red"), await Join("red", "Bob"));
        await ann.Play("plain");
        await ann.Discard("timed");
        var rows = Rows();

        // Four different refusals: "last" has not been dealt yet, "plain" is already played,
        // "timed" is already discarded, and the last report is for the card in bob's hand, which
        // for ann does not exist.
        Assert.Equal(HttpStatusCode.Conflict, (await ann.Send(await ann.Report("last", Phone.Played))).StatusCode);
        Assert.Equal(HttpStatusCode.Conflict, (await ann.Send(await ann.Report("plain", Phone.Discarded))).StatusCode);
        Assert.Equal(HttpStatusCode.Conflict, (await ann.Send(await ann.Report("timed", Phone.Played))).StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, (await ann.Send(await bob.Report("plain", Phone.Played))).StatusCode);
        Assert.Equal(rows, Rows());
    }

    [Fact]
    public async Task Discards_return_when_the_pile_is_empty_and_a_late_repeat_does_not_hit_them()
    {
        var ann = await Join("red");
        // Kept for sending again later, when "plain" is back in the hand.
        var firstDiscard = await ann.Report("plain", Phone.Discarded);
        await ann.Ask(firstDiscard);
        await ann.Play("timed", "quiz");
        Assert.DoesNotContain("plain", await ann.Hand());

        // The first discard and the two plays used up slider, photo and last. With the pile empty,
        // this play has to bring back the discarded "plain".
        Assert.Equal("plain", (await ann.Play("buttons")).Text("DealtCard.Card.SystemName"));
        // The old report belongs to the first time "plain" was dealt. It must not throw out the
        // new one, so the count stays at 1.
        Assert.Equal(1, (await ann.Ask(firstDiscard)).Int("CurrentDiscards"));
        // With nothing else to deal, a discarded card comes straight back.
        Assert.Equal("open", (await ann.Discard("open")).Text("DealtCard.Card.SystemName"));
        Assert.Equal(["slider", "photo", "last", "plain", "open"], await ann.Hand());
    }

    [Fact]
    public async Task Discards_are_limited_by_the_day_but_a_wrong_quiz_answer_costs_none()
    {
        var ann = await Join("red");
        await ann.Discard("plain");
        await ann.Discard("timed");

        Assert.Equal(HttpStatusCode.Conflict, (await ann.Send(await ann.Report("open", Phone.Discarded))).StatusCode);
        // An answer sent along with a card that has no quiz must not get round the limit of two.
        var withAnswer = await ann.Report("open", Phone.Discarded, "quizAnswer=A");
        Assert.Equal(HttpStatusCode.Conflict, (await ann.Send(withAnswer)).StatusCode);
        // The right answer is C. A quiz card lost through a wrong answer still goes when the day's
        // discards are used up, and the count stays at 2.
        Assert.Equal(2, (await ann.Ask(await ann.Report("quiz", Phone.Discarded, "quizAnswer=A"))).Int("CurrentDiscards"));

        // Less than 24 hours, so the count must start again with a new day and not one full day
        // after the discards.
        Clock.Advance(TimeSpan.FromHours(15));
        Assert.Equal(0, (await ann.State()).Int("User.CurrentDiscards"));
        Assert.Equal(1, (await ann.Discard("open")).Int("CurrentDiscards"));
    }

    [Fact]
    public async Task Only_the_quiz_check_knows_the_right_letter()
    {
        var ann = await Join("red");
        var check = $"GET gamestate/quiz/validate/{{key}}?cardId={(await ann.Card("quiz")).Int("Card.Id")}&answer=";
        // Taken before the check and compared again after the right letter has changed on disk. If
        // the state gave the letter away, the two texts would differ.
        var state = (await ann.State()).ToJsonString();

        Assert.Equal("""{"Item1":false,"Item2":"C","CountedAnswer":"A"}""", (await ann.Ask(check + "A")).ToJsonString());

        EditContent("cards.json", "\"correct\": \"C\"", "\"correct\": \"D\"");
        await Restart();
        Assert.Equal(state, (await ann.State()).ToJsonString());
    }

    [Theory]
    [InlineData("A", "C", Phone.Discarded, 0)]
    [InlineData("C", "A", Phone.Played, 10)]
    public async Task A_quiz_card_is_judged_by_the_first_answer_checked_for_it(string first, string later, int place, int points)
    {
        var ann = await Join("red");
        var check = $"GET gamestate/quiz/validate/{{key}}?cardId={(await ann.Card("quiz")).Int("Card.Id")}&answer=";
        var verdict = (await ann.Ask(check + first)).ToJsonString();
        // The second check gets the first verdict again, so nobody can learn the right letter from
        // it and then answer with that.
        Assert.Equal(verdict, (await ann.Ask(check + later)).ToJsonString());
        Assert.Contains($"\"CountedAnswer\":\"{first}\"", verdict, StringComparison.Ordinal);

        // Always reports the card as played and with the later answer. The server must overrule
        // both: after A then C the card lies among the discards with 0 points, and after C then A
        // it is played for 10.
        var report = await ann.Report("quiz", Phone.Played, $"quizAnswer={later}");
        await ann.Ask(report);
        var repeated = await ann.Ask(report);

        var card = await ann.Card("quiz");
        Assert.Equal((place, first), (card.Int("State"), card.Text("QuizAnswer")));
        // A card lost this way uses up no discard, and the repeated report adds no second score.
        Assert.Equal((points, 0), (repeated.Int("TeamStates.0.Points"), repeated.Int("CurrentDiscards")));
    }

    [Theory]
    [InlineData("0.5", "90.5")]
    [InlineData("0%2C5", "90%2C5")]
    public async Task Answers_and_times_are_kept_with_a_decimal_point_or_comma(string half, string seconds)
    {
        var ann = await Join("red");
        // Decodes to "a&b 好": the escaped "&" must not end the field, and the plus sign is a
        // space.
        var answers = $"sliderFeedback={half}&textFeedback=a%26b+%E5%A5%BD&multiChoiceFeedback=1&lengthOfTimePlayed={seconds}";
        await ann.Ask(await ann.Report("timed", Phone.Played, answers));
        await ann.Ask($"POST gamestate/{{key}}/time TimeInApp={seconds}");

        var card = await ann.Card("timed");
        Assert.Equal((0.5, 90), (card.Number("SilderFeedback"), card.Int("LengthOfTimePlayed")));
        Assert.Equal(("a&b 好", "1"), (card.Text("TextFeedback"), card.Text("MultiChoiceFeedback")));
        // Time in the app adds up: 90.5 + 0.5 = 91.
        Assert.Equal(91, (await ann.Ask($"POST gamestate/{{key}}/time TimeInApp={half}")).Number("TimeInApp"));
    }

    [Fact]
    public async Task After_the_last_playable_level_nothing_scores_and_every_report_says_so()
    {
        var ann = await Join("alone");
        // These three cards give the 30 sings that complete level 1, the last playable one here.
        await ann.Play("plain", "timed", "quiz");

        var answer = await ann.Play("buttons");

        // The fourth card is accepted but adds nothing to the 30 points, and its answer still
        // shows the level up to 2 that happened one card earlier.
        Assert.Equal((2, true), (answer.Int("CurrentLevelNumber"), answer.Is("IsLevelUp")));
        Assert.Equal(30, answer.Int("TeamStates.0.Points"));
        var challenge = (await ann.State()).At("User.ChallengeState.Challenge");
        Assert.Equal((1, "hello"), (challenge.Int("LastPlayableLevel"), challenge.Text("ContinueCode")));
    }

    [Fact]
    public async Task Cards_can_only_be_played_between_the_challenges_dates()
    {
        var ann = await Join("spring");
        await ExpectClosed(hasStarted: false, hasEnded: false);

        Clock.Advance(TimeSpan.FromDays(6));
        var answer = await ann.Play("plain");
        Assert.Equal("2030-03-17T00:00:00Z", answer.Text("quests.0.EndDate"));
        Assert.Equal("2030-03-20T00:00:00Z", answer.Text("missions.0.EndDate"));

        // Sixteen days after joining the challenge is over. HasStarted stays true then, so
        // HasEnded has to be looked at as well.
        Clock.Advance(TimeSpan.FromDays(10));
        await ExpectClosed(hasStarted: true, hasEnded: true);

        async Task ExpectClosed(bool hasStarted, bool hasEnded)
        {
            var dates = (await ann.State()).At("ChallengeData");
            Assert.Equal((hasStarted, hasEnded), (dates.Is("HasStarted"), dates.Is("HasEnded")));
            Assert.Empty(await ann.Hand());
            // Uses "timed", which ann never plays, so the refusal can't come from the card being
            // spent.
            Assert.Equal(HttpStatusCode.Conflict, (await ann.Send(await ann.Report("timed", Phone.Played))).StatusCode);
        }
    }
}
