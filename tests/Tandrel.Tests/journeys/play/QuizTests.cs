/*
 * Plays quiz cards through a simulated game and checks three outcomes of each answer: what the
 * quiz view shows, which requests reach the server and which verdicts are logged. A journey puts
 * cards in hand with StartByPlaying, which opens the first of them, then answers and waits for the
 * hand to return. Network faults and holds are set up before the answer whose requests they are to
 * catch. For the card in Quiz the right answer is B; a right answer reports the card as played, a
 * wrong one as discarded. Only the configured quiz is judged without asking the server.
 */
namespace Tandrel.Tests.Journeys;

public sealed class QuizTests : CardJourney
{
    private const string Quiz = "best-break";
    private const string NextQuiz = "open-question";
    private const string Check = "quiz/validate";

    /// <summary>
    /// Looked up at each use instead of being kept, so a test that restarts the game midway does
    /// not go on reading an object from before the restart.
    /// </summary>
    private SceneObject Stage => Game.Context.Views.GetView<QuizView>().Object;
    private bool HasConfetti => Stage.Child("Effects").GetAllBelow<ParticleSystem>().Exists(confetti => confetti.IsPlaying);
    /// <summary>
    /// Holds one value per logged event, 1 for a right answer and 0 for a wrong one, so its length
    /// also tells how often a verdict was logged.
    /// </summary>
    private IEnumerable<object> Verdicts => Logged("quiz_sent", "isCorrect");

    [Fact]
    public async Task A_right_answer_is_cheered_and_plays_the_card()
    {
        await StartByPlaying(Quiz);
        await Player.AnswerQuiz('B');
        await Player.Sees("That’s right!");
        await Player.NoLongerSees("Reading e-mail");
        await Game.Pass(1.5);
        // Read before the wait for the hand, because the confetti and the card's text belong to
        // the quiz view and have to be caught while the result is up.
        Assert.True(HasConfetti && Player.CanSee("A short walk outside"));
        // Null means that nothing hides the object; otherwise the assertion prints the reason.
        Assert.Null(Sight.WhyUnseen(Stage.Child("Effects/CheerBoy")));

        await Game.Shows<HandView>();
        var report = Assert.Single(Reports);
        Assert.Equal((Played, "B"), (report["newCardState"], report["quizAnswer"]));
        Assert.Equal([1L], Verdicts);
    }

    [Fact]
    public async Task A_wrong_answer_shows_the_right_one_and_discards_the_card_for_good()
    {
        await StartByPlaying(Quiz);
        // Picking and sending are separate steps here so that the impatient input lands on the
        // accept button while D is chosen. However often it is pressed, one check may go out.
        await Player.PickAnswer('D');
        await GetImpatient(await Player.Aim("ButtonAccept"));
        // Half-transparent red marks the wrong pick and half-transparent green the right answer,
        // so both must be visible together.
        Assert.Equal((new Color(1, 0, 0, 0.5f), new Color(0, 1, 0, 0.5f)), (MarkOf('D').Color, MarkOf('B').Color));
        await Player.Sees("Now you know!");
        Assert.True(Player.CanSee("A short walk outside") && !Player.CanSee("Skipping the break") && !HasConfetti);

        await Game.Shows<HandView>();
        await Game.Pass(1);
        // A back press just after the return must leave the hand up and must not send a second
        // check or report.
        await Player.PressBack();

        Assert.IsType<HandView>(Game.CurrentView);
        Assert.Single(Game.Network.Sent(Check));
        Assert.Equal(Discarded, Assert.Single(Reports)["newCardState"]);
        Assert.Equal([0L], Verdicts);
    }

    [Theory]
    [InlineData('B')]
    [InlineData('A')]
    public async Task A_result_leaves_no_trace_on_the_next_quiz(char answer)
    {
        // NextQuiz is opened first to picture it before any result was shown. It is left
        // unanswered, so it is still in hand when Quiz has shown its verdict.
        await StartByPlaying(NextQuiz, Quiz);
        var before = await Picture();
        await Player.Tap("ReturnButton");
        await Player.PlayCard(Quiz);
        await Player.AnswerQuiz(answer);
        await Game.Shows<HandView>();

        await Player.PlayCard(NextQuiz);

        // A cached picture rounds its colours a little differently from a direct drawing.
        Assert.InRange(before.Zip(await Picture(), (was, now) => Math.Abs(was - now)).Max(), 0, 8);
    }

    [Fact]
    public async Task A_right_answer_on_a_timed_card_is_reported_after_the_countdown()
    {
        // Has to come before the card is opened. With a duration set, the right answer no longer
        // finishes the card, and the report waits for the countdown.
        EditCard(Quiz, card => card["seconds"] = 60);
        await StartByPlaying(Quiz);
        await Player.AnswerQuiz('B');
        await Player.StartCountdown();
        Assert.Empty(Reports);

        await Player.FinishCountdown();

        await Game.Shows<HandView>();
        Assert.Equal("B", Assert.Single(Reports)["quizAnswer"]);
    }

    [Fact]
    public async Task A_slow_check_and_a_slow_report_show_their_wait_and_leave_the_verdict_in_sight()
    {
        await StartByPlaying(Quiz);
        // Kept in a variable, not a using block, because this hold must outlast the one on the
        // check: the verdict arrives while the report is still waiting.
        var report = Game.Network.Hold(Report);
        using (Game.Network.Hold(Check))
        {
            await Player.AnswerQuiz('B');
            await Game.Pass(1);
            ShowsTheWaitBesideTheAnswer(sentBy: "ButtonAccept");
        }

        await Player.Sees("That’s right!");
        // With the verdict on screen the waiting overlay must be gone, yet the return button stays
        // locked because the report is still on its way.
        Assert.Equal((false, false), (UILoadingOverlay.Instance.IsShown, ReturnButton.Instance.Button.Interactable));
        // Long enough for the wait to show again, this time for the held report, with the answer
        // still in sight.
        await Game.Pass(6);
        ShowsTheWaitBesideTheAnswer();
        // Leaving now would abandon an unfinished report, so the back press must change nothing.
        await Player.PressBack();
        Assert.IsType<QuizView>(Game.CurrentView);

        report.Dispose();
        await Game.Shows<HandView>();
        Assert.Single(Reports);
    }

    /// <summary>
    /// The last number counts report requests, failed ones included. A failed check stops the game
    /// before any report, so the retry sends the only one; a failed report is followed by a second.
    /// Either way the verdict is logged once.
    /// </summary>
    [Theory]
    [InlineData('B', Check, NetworkFault.HtmlPage, 1)]
    [InlineData('D', Check, NetworkFault.AnswerLost, 1)]
    [InlineData('B', Report, NetworkFault.Status500, 2)]
    [InlineData('D', Report, NetworkFault.ConnectionRefused, 2)]
    [InlineData('B', Report, NetworkFault.AnswerLost, 2)]
    public async Task A_retry_asks_again_only_if_no_verdict_was_shown(char answer, string url, NetworkFault fault, int reports)
    {
        await StartByPlaying(Quiz);
        Game.Network.Fail(url, fault);
        await Player.AnswerQuiz(answer);
        await Game.Pass(10);
        Assert.IsType<ReconnectView>(Game.CurrentView);

        await Reconnect();

        await Game.Shows<HandView>();
        Assert.Equal(reports, Reports.Count);
        // The last report is the one sent by the retry. The answer is turned into a string because
        // a char would not equal the reported text.
        Assert.Equal((answer == 'B' ? Played : Discarded, $"{answer}"), (Reports[^1]["newCardState"], Reports[^1]["quizAnswer"]));
        Assert.Single(Verdicts);
        Assert.False(Holds(Quiz));
    }

    [Fact]
    public async Task A_lost_wrong_verdict_is_asked_for_again_even_after_a_restart()
    {
        await AnswerWrongThenRestart(Check, NetworkFault.AnswerLost);

        // Nothing was picked after the restart: the game itself asks again about D, which is why
        // the answers are locked and every check sent must end in that letter.
        await Player.Sees("Now you know!");
        Assert.False(Player.CanTap("ButtonsContainer/AnswerB"));
        Assert.Equal(new Color(1, 0, 0, 0.5f), MarkOf('D').Color);
        await Game.Shows<HandView>();
        Assert.All(Game.Network.Sent(Check), check => Assert.EndsWith("answer=D", check.Url.Query, StringComparison.Ordinal));
        Assert.Equal(Discarded, Assert.Single(Reports)["newCardState"]);
        Assert.Equal(0, Game.State.TotalSings.GetTotalUserSings());
        Assert.False(Holds(Quiz));
    }

    [Fact]
    public async Task After_a_restart_another_pick_shows_the_answer_that_counted()
    {
        // Here the check got through and only the report was refused, so D has already been judged
        // when the game restarts.
        await AnswerWrongThenRestart(Report, NetworkFault.ConnectionRefused);
        await Player.AnswerQuiz('B');

        // The new pick was B, but the first answer stands: D is marked wrong, and D is what the
        // last report carries.
        await Player.Sees("Not quite!");
        await Game.Pass(1);
        Assert.Equal((new Color(1, 0, 0, 0.5f), new Color(0, 1, 0, 0.5f)), (MarkOf('D').Color, MarkOf('B').Color));
        await Player.Sees("Now you know!");
        await Game.Shows<HandView>();
        Assert.Equal((Discarded, "D"), (Reports[^1]["newCardState"], Reports[^1]["quizAnswer"]));
        Assert.False(Holds(Quiz));
    }

    /// <summary>
    /// The server takes in the report but its reply is lost, so the first try already earned the
    /// sings. Each answer is followed both through a retry in the same run and through a restart.
    /// </summary>
    [Theory]
    [InlineData('D', "Not quite!", 0, false)]
    [InlineData('B', "That’s right!", 15, false)]
    [InlineData('D', "Not quite!", 0, true)]
    [InlineData('B', "That’s right!", 15, true)]
    public async Task A_verdict_whose_report_counted_unanswered_is_shown_after_the_retry_or_a_restart(
        char answer, string toast, int sings, bool restarts)
    {
        await StartByPlaying(Quiz);
        Game.Network.Fail(Report, NetworkFault.AnswerLost);
        await Player.AnswerQuiz(answer);
        if (restarts)
        {
            // Closed on the reconnect screen, the game comes back to the verdict that counted unseen.
            await Game.Shows<ReconnectView>();
            // Healed before the restart, so that the new run can reach the server.
            Game.Network.Heal();
            await Game.Restart();
        }
        else
        {
            await Reconnect();
        }

        await Player.Sees(toast);
        Assert.IsType<QuizView>(Game.CurrentView);
        // Guards the layout of a restored quiz: each answer must span at least half the screen
        // without being wider than it.
        Assert.All("ABCD", letter => Assert.InRange(WidthOf(letter), Screen.Width / 2, Screen.Width));
        await Game.Pass(1);
        Assert.Equal(new Color(0, 1, 0, 0.5f), MarkOf('B').Color);
        await Player.NoLongerSees("Skipping the break");
        Assert.True(Player.CanSee("A short walk outside"));

        // The report is sent again, and changes nothing.
        await Game.Shows<HandView>();
        // Two reports carry the same answer, but the reward is given once: a right answer ends at
        // 15 sings, not 30.
        Assert.Equal([$"{answer}", $"{answer}"], Reports.Select(report => report["quizAnswer"]));
        Assert.Equal(sings, Game.State.TotalSings.GetTotalUserSings());
        Assert.Single(Verdicts);
        Assert.False(Holds(Quiz));
    }

    [Fact]
    public async Task The_configured_quiz_is_judged_on_the_device()
    {
        // Answers count from zero, so 2 stands for C. The verdict needs no request, hence the
        // empty list of checks at the end.
        Game.Configure("""{ "QuizConfig": { "showAlways": true, "correctAnswer": 2 } }""");
        await StartByPlaying("ask-why");
        await Player.Tap("C Answer");
        await Player.Tap("ButtonAccept");

        await Game.Shows<HandView>();
        Assert.Equal(Played, Assert.Single(Reports)["newCardState"]);
        Assert.Empty(Game.Network.Sent(Check));
    }

    /// <summary>Answers D, which is wrong, has that request fail, and opens the quiz again after a restart.</summary>
    private async Task AnswerWrongThenRestart(string url, NetworkFault fault)
    {
        await StartByPlaying(Quiz);
        Game.Network.Fail(url, fault);
        await Player.AnswerQuiz('D');
        // The reconnect screen proves that the fault has struck; healing any earlier could let the
        // request succeed.
        await Game.Shows<ReconnectView>();
        Game.Network.Heal();
        await Game.Restart();
        await Player.PlayCard(Quiz);
    }

    private float WidthOf(char letter) => Stage.Child<LayoutTransform>("QuizContent/ButtonsContainer/Answer" + letter).Width;

    private Outline MarkOf(char letter) => Stage.Child<Outline>("QuizContent/ButtonsContainer/Answer" + letter);

    private async Task<byte[]> Picture()
    {
        await Game.Shows<QuizView>();
        // Parks the pointer in the same spot and lets the view come to rest, so that pointer
        // position and running animations do not count as differences between two pictures.
        await Player.MoveTo(Vector2.Zero);
        await Game.Pass(2);
        using var picture = Game.Render();
        return picture.Bytes;
    }
}
