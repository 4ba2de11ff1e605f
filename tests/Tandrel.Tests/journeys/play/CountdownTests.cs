/*
 * Follows timed cards from start to report: pausing, giving up, running out, failing to report and
 * being interrupted. StartByPlaying starts the game and plays the first named card, so changes to
 * cards and cameras come before it. Time moves on through Game.Pass, and the outcome is read from
 * the countdown's text, the ticking sound, the sent reports and whether the card is still in the
 * hand.
 */
using SkiaSharp;

namespace Tandrel.Tests.Journeys;

public sealed class CountdownTests : CardJourney
{
    private const string FiveMinutes = "one-thing-only";
    private const string OneMinute = "deep-breaths";
    /// <summary>
    /// Takes an answer before its countdown starts, and also lasts five minutes.
    /// </summary>
    private const string WithAnswer = "really-listen";

    /// <summary>
    /// Judged by the sound that is playing, so a countdown that stops silently or ticks on after
    /// its end is noticed.
    /// </summary>
    private bool IsTicking => Game.Audio.Playing.Contains("runtime");

    [Fact]
    public async Task A_card_is_started_paused_resumed_and_reported_with_its_nominal_time()
    {
        await StartByPlaying(FiveMinutes);
        await Player.Sees("- 00:05:00");
        await Player.StartCountdown();
        // Leaves 269.6 seconds, shown as 4:30: a second that has begun counts as whole. After 10.5
        // more, 259.1 seconds are shown as 4:20.
        await Game.Pass(30.4);
        Assert.True(Player.CanSee("- 00:04:30") && IsTicking && Game.Platform.KeepScreenAwake);

        await Player.PauseCountdown();
        // Twice the card's whole time, so a pause that let time run on would end the card.
        await Game.Pass(600);
        Assert.True(Player.CanSee("- 00:04:30") && Player.CanSee("Paused"));
        Assert.False(IsTicking || Game.Platform.KeepScreenAwake || Player.CanTap("DoneButton"));

        await Player.StartCountdown();
        await Game.Pass(10.5);
        Assert.True(Player.CanSee("- 00:04:20"));
        await Player.FinishCountdown();

        await Game.Shows<HandView>();
        var report = Assert.Single(Reports);
        // The report names the card's full 300 seconds, though only about 41 were spent on it.
        Assert.Equal((Played, "300"), (report["newCardState"], report["lengthOfTimePlayed"]));
        Assert.False(IsTicking || Game.Platform.KeepScreenAwake || Holds(FiveMinutes));
    }

    [Fact]
    public async Task Time_running_out_finishes_the_card_and_takes_back_the_question_of_giving_up()
    {
        await StartByPlaying(OneMinute);
        await Player.StartCountdown();
        await Game.Pass(1);
        await Player.PressBack();
        await Player.Sees("Stop this card?");

        // With the second before the question, 61 seconds pass on a card of 60, so the time runs
        // out while the question is open.
        await Game.Pass(60);
        await Game.Shows<HandView>();
        await Player.NoLongerSees("Stop this card?");

        Assert.Equal(Played, Assert.Single(Reports)["newCardState"]);
        // The question has to vanish without sounding as if the player had answered it.
        Assert.DoesNotContain("confirmation", Game.Audio.Played);
    }

    [Fact]
    public async Task Escape_and_closing_the_window_ask_before_a_countdown_is_given_up()
    {
        await StartByPlaying(FiveMinutes);
        // Before the countdown starts there is nothing to give up, so the window closes without a
        // question.
        Assert.True(await Player.CloseWindow());
        await Player.StartCountdown();

        // The key that asks doesn't answer as well; the next one cancels, and the countdown goes on.
        await Player.PressBack();
        await Player.Sees("Stop this card?");
        await Game.Pass(1);
        await Player.PressBack();
        await Player.NoLongerSees("Stop this card?");
        await Game.Pass(1);
        Assert.True(IsTicking && Game.CurrentView is CardPlayView);

        Assert.False(await Player.CloseWindow());
        await Player.Sees("Stop this card?");
        await Game.Pass(1);
        Assert.False(Game.Runtime.IsClosing);
        // Enter agrees to stop, and this also carries out the closing that the question had held
        // up.
        await Player.PressKey(Key.Enter);
        await Game.Until(() => Game.Runtime.IsClosing);
        await Game.Shows<HandView>();
        Assert.Empty(Reports);
        Assert.True(Holds(FiveMinutes) && !IsTicking);
    }

    [Theory]
    [InlineData(true, typeof(PhotoEvidenceView))]
    [InlineData(false, typeof(HandView))]
    public async Task A_timed_card_that_wants_a_photo_gets_one_if_there_is_a_camera(bool hasCamera, Type next)
    {
        if (hasCamera)
            Game.Cameras.Attach(SKColors.Red);
        EditCard(OneMinute, card => card["photo"] = true);
        await StartByPlaying(OneMinute);
        await Player.StartCountdown();
        await Player.FinishCountdown();

        // Waits for any other view, so that a wrong one fails at the type check.
        await Game.Until(() => Game.CurrentView is not CardPlayView);
        Assert.IsType(next, Game.CurrentView);
        Assert.Single(Reports);
    }

    [Fact]
    public async Task A_slow_report_is_sent_once_whatever_is_pressed_and_though_the_time_runs_out()
    {
        await StartByPlaying(OneMinute);
        await Player.StartCountdown();
        // Leaves three seconds. The three rounds of GetImpatient take at least 1.2 and the pause
        // below another 3, so the time runs out while the report is still held.
        await Game.Pass(57);
        using (Game.Network.Hold(Report))
        {
            await GetImpatient(await Player.Aim("CardPlayView/DoneButton"));
            ShowsTheWait();
            Assert.False(Player.CanTap("CardPlayView/CloseButton"));
            await Player.PressBack();
            await Game.Pass(3);
            Assert.False(Player.CanSee("Stop this card?"));
        }

        await Game.Shows<HandView>();
        Assert.Single(Reports);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_card_given_up_stays_in_the_hand_and_leaves_nothing_to_the_next(bool wasPaused)
    {
        await StartByPlaying(OneMinute, FiveMinutes);
        await Player.StartCountdown();
        if (wasPaused)
            await Player.PauseCountdown();
        await Player.GiveUpCard();
        await Game.Shows<HandView>();
        Assert.False(IsTicking);

        // Ninety seconds would outlast what was left of the first card. The next one must stand
        // untouched at five minutes, neither running nor paused.
        await Player.PlayCard(FiveMinutes);
        await Game.Pass(90);

        Assert.True(Player.CanSee("- 00:05:00") && Player.CanTap("OpenDetailViewArea") && !Player.CanSee("Paused"));
        Assert.True(Holds(OneMinute));
        Assert.Empty(Reports);
    }

    /// <summary>
    /// The last column is the time shown when the card comes back: 300 - 20 seconds gives 4:40, and
    /// 301 seconds use up the second card. Null stands for a report that did count although its
    /// answer was lost, so the card doesn't come back and nothing is sent again.
    /// </summary>
    [Theory]
    [InlineData(FiveMinutes, NetworkFault.HtmlPage, "- 00:04:40")]
    [InlineData(WithAnswer, NetworkFault.Status500, "- 00:00:00")]
    [InlineData(FiveMinutes, NetworkFault.AnswerLost, null)]
    public async Task After_a_failed_report_the_card_comes_back_finished_and_is_sent_again_unless_it_has_counted(
        string card, NetworkFault fault, string? shown)
    {
        await StartByPlaying(card);
        if (card == WithAnswer)
            await Player.AnswerByButton('D');
        await Player.StartCountdown();
        Game.Network.Fail(Report, fault);
        if (card == WithAnswer)
        {
            await Game.Pass(301);
        }
        else
        {
            await Game.Pass(20);
            await Player.FinishCountdown();
        }

        await Game.Shows<ReconnectView>();
        // Held before reconnecting, so that the second report stays on its way and the waiting
        // card can be examined.
        using (Game.Network.Hold(Report))
        {
            await Reconnect();
            if (shown is not null)
            {
                await Game.Until(() => Reports.Count == 2);
                await Game.Pass(5);
                Assert.IsType<CardPlayView>(Game.CurrentView);
                Assert.True(Player.CanSee(shown) && !Player.CanSee("Paused") && !IsTicking);
                Assert.False(Player.CanTap("CardPlayView/StartButton") || Player.CanTap("CardPlayView/DoneButton"));
                ShowsTheWait();
            }
        }

        await Game.Shows<HandView>();
        // Longer than the whole countdown, so a timer left running would show up as a further
        // report.
        await Game.Pass(400);
        Assert.Equal(shown is null ? 1 : 2, Reports.Count);
        // A parsed query string turns back into its text, so this compares the whole forms: the
        // retry must repeat the first report exactly.
        Assert.All(Reports, report => Assert.Equal($"{Reports[0]}", $"{report}"));
        // The answer D is reported as 3, since the choices count from zero. A card without an
        // answer has no such field.
        Assert.Equal((Played, "300", card == WithAnswer ? "3" : null),
            (Reports[0]["newCardState"], Reports[0]["lengthOfTimePlayed"], Reports[0]["multiChoiceFeedback"]));
        Assert.False(Holds(card));
    }

    [Fact]
    public async Task An_interruption_keeps_a_pause_and_counts_against_a_running_countdown()
    {
        await StartByPlaying(OneMinute);
        await Player.StartCountdown();
        await Player.PauseCountdown();
        // More than the whole minute, yet the paused card still shows 1:00 afterwards.
        await Interrupt(100);
        await Player.Sees("Paused");
        await Player.Aim("CardPlayView/DoneButton");
        Assert.True(Player.CanSee("- 00:01:00"));

        await Player.StartCountdown();
        await Interrupt(20);
        // About 40 seconds are left after the interruption, so the beginning of the text is enough
        // to match the thirties.
        await Player.Sees("- 00:00:3");
        Assert.True(IsTicking);

        // Exceeds what is left, but the report may go out only after the return: Interrupt asserts
        // that there is none before it reconnects.
        await Interrupt(100);
        await Game.Shows<HandView>();
        Assert.Single(Reports);
        Assert.False(IsTicking);

        // Brings up the reconnect view directly, without a failed request, and the ticking must be
        // silent while it shows.
        async Task Interrupt(double seconds)
        {
            Game.Do(() => Game.Context.Views.Activate<ReconnectView>());
            await Game.Pass(seconds);
            Assert.False(IsTicking);
            Assert.Empty(Reports);
            await Reconnect();
        }
    }

    [Fact]
    public async Task A_long_countdown_shows_its_total_hours_and_ignores_the_clocks_going_forward()
    {
        // 26 hours must not turn into one day and two hours on the display.
        EditCard(FiveMinutes, card => card["seconds"] = 26 * 3600);
        await StartByPlaying(FiveMinutes);
        await Player.Sees("- 26:00:00");
        await Player.StartCountdown();

        // Local time jumps by an hour while 5.5 seconds pass. Only these may count, which leaves
        // 25:59:54.5, shown as 25:59:55.
        Game.Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("Summer", TimeSpan.FromHours(1), null, null));
        await Game.Pass(5.5);

        Assert.True(Player.CanSee("- 25:59:55"));
    }

    [Fact]
    public async Task Swipes_that_go_far_enough_bring_the_card_up_and_down()
    {
        await StartByPlaying(FiveMinutes);
        var middle = await Player.Aim("OpenDetailViewArea");

        // Each swipe starts from where the last one left the card. Going up, 40 pixels are too few
        // and 60 enough; going down, 90 are too few and 110 enough.
        foreach (var (travel, isUp) in new[] { (40, false), (60, true), (-90, true), (-110, false) })
        {
            await Player.Swipe(middle, middle + new Vector2(0, travel));
            await Game.Pass(0.6);
            // The card is up when its local height is exactly zero, so the pause before must let
            // its movement end.
            Assert.Equal(isUp, Game.CurrentView!.Object.Child("Content/CardHandItem").Transform.LocalPosition.Y == 0);
        }
    }
}
