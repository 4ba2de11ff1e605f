namespace Tandrel.Tests.Journeys;

public sealed class FeedbackTests : CardJourney
{
    private const string ByButtons = "speak-up";
    private const string BySlider = "energy-check";
    private const string InWords = "what-if";
    private const string Words = "The <b>Monday</b> meeting & 周报";

    private IEnumerable<object> SentForms => Logged("feedback_sent", "feedbackType");

    [Theory]
    [InlineData(ByButtons, "multiChoiceFeedback", "2", "buttons")]
    [InlineData(BySlider, "sliderFeedback", "8", "slider")]
    [InlineData(InWords, "textFeedback", Words, "openAnswer")]
    public async Task An_answer_is_sent_once_with_no_way_back_meanwhile(string card, string field, string value, string form)
    {
        await StartByPlaying(card);
        using (Game.Network.Hold(Report))
        {
            await Answer(card);
            await GetImpatient(new Vector2(Screen.Width / 2, Space.WideMargin + Space.ButtonHeight / 2));
            Assert.IsType<FeedbackView>(Game.CurrentView);
            ShowsTheWaitBesideTheAnswer(sentBy: card switch { ByButtons => "ButtonAccept", BySlider => "ButtonSubmit", _ => null });
        }

        await Game.Shows<HandView>();
        var report = Assert.Single(Reports);
        Assert.Equal((Played, value), (report["newCardState"], report[field]));
        Assert.Equal([form], SentForms);
    }

    [Theory]
    [InlineData(ByButtons, NetworkFault.Status500)]
    [InlineData(BySlider, NetworkFault.HtmlPage)]
    [InlineData(InWords, NetworkFault.ConnectionRefused)]
    [InlineData(InWords, NetworkFault.AnswerLost)]
    public async Task A_failed_report_is_not_logged_and_is_asked_for_again_unless_it_has_counted(string card, NetworkFault fault)
    {
        await StartByPlaying(card);
        Game.Network.Fail(Report, fault);
        await Answer(card);
        await Reconnect();
        Assert.Empty(SentForms);

        if (fault != NetworkFault.AnswerLost)
            await Answer(card);

        await Game.Shows<HandView>();
        Assert.Equal(fault == NetworkFault.AnswerLost ? 1 : 2, Reports.Count);
        Assert.False(Holds(card));
    }

    [Fact]
    public async Task Leaving_the_field_with_three_characters_offers_the_send_button_where_the_mouse_is()
    {
        await StartByPlaying(InWords);
        await Player.WriteAnswer("No");
        Assert.False(Player.CanTap("ButtonSubmit"));

        await Player.Fill("InputField", "Yes");
        var done = await Player.Aim("Done writing");
        await Player.TapAt(done);
        Assert.Empty(Reports);
        await Player.TapAt(done);

        await Game.Shows<HandView>();
        Assert.Equal("Yes", Assert.Single(Reports)["textFeedback"]);
    }

    [Fact]
    public async Task The_hints_go_once_the_answer_is_long_enough_and_a_paste_that_was_cut_says_so()
    {
        await StartByPlaying(InWords);
        var (note, hint, cut) = (Game.Text("feedback_open_note"), Game.Text("feedback_open_hint"), Game.Text("feedback_open_cut"));
        await Player.WriteAnswer("No");
        Assert.True(Player.CanSee(note) && Player.CanSee(hint));

        await Player.Tap("InputField");
        await Player.Type("w");
        await Player.NoLongerSees(note);
        await Player.TapAt(new Vector2(Screen.Width / 2, Space.WideMargin / 2));
        await Player.Aim("ButtonSubmit");
        Assert.False(Player.CanSee(hint));

        await Player.Tap("InputField");
        Game.TextInput.Clipboard = new string('a', 600);
        await Player.PressKey(Key.V, KeyModifiers.Shortcut);
        await Player.Sees(cut);
        await Player.PressKey(Key.Backspace);
        await Player.NoLongerSees(cut);
        Assert.False(Player.CanSee(note));

        await Player.TapAt(new Vector2(Screen.Width / 2, Space.WideMargin / 2));
        await Player.Tap("ButtonSubmit");
        await Game.Shows<HandView>();
        Assert.Equal(499, Assert.Single(Reports)["textFeedback"]!.Length);
    }

    [Fact]
    public async Task The_answer_to_a_timed_card_waits_for_its_countdown()
    {
        await StartByPlaying("really-listen");
        await Player.AnswerByButton('D');
        await Player.StartCountdown();
        Assert.Empty(Reports);
        Assert.Equal(["buttons"], SentForms);

        await Player.FinishCountdown();

        await Game.Shows<HandView>();
        Assert.Equal("3", Assert.Single(Reports)["multiChoiceFeedback"]);
    }

    [Fact]
    public async Task The_back_key_leaves_the_card_in_the_hand_and_the_next_form_has_only_its_own_buttons()
    {
        EditCard("really-listen", card => card["feedback"]!["labels"]!.AsArray().RemoveRange(2, 2));
        await StartByPlaying(ByButtons, "really-listen");
        await Player.PickAnswer('D');
        await Player.PressBack();
        await Game.Shows<HandView>();

        await Player.PlayCard("really-listen");
        await Player.Aim("Holding back advice");

        Assert.False(Player.CanTap("AnswerC") || Player.CanTap("AnswerD") || Player.CanTap("ButtonAccept"));
        Assert.True(Holds(ByButtons));
    }

    private Task Answer(string card) => card switch
    {
        ByButtons => Player.AnswerByButton('C'),
        BySlider => Player.AnswerBySlider(0.8f),
        _ => Player.AnswerInWords(Words),
    };
}
