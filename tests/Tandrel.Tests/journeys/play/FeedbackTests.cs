/*
 * Takes cards with a feedback form from the answer to its report, for the three kinds of answer:
 * buttons, slider and free text. The tests play a card through StartByPlaying, answer it, and then
 * compare the reports sent, the forms logged and the view shown. Holding the report freezes the
 * moment between sending and answer, and failing it leads to the reconnect screen, from which the
 * retry starts. ShownAnswer and Answer translate between a card and its kind of form, so that one
 * test body can serve all three.
 */
namespace Tandrel.Tests.Journeys;

public sealed class FeedbackTests : CardJourney
{
    private const string ByButtons = "speak-up";
    private const string BySlider = "energy-check";
    private const string InWords = "what-if";
    /// <summary>
    /// Markup, an ampersand and Chinese characters are included so that an answer changed on its
    /// way by escaping or encoding would no longer compare equal.
    /// </summary>
    private const string Words = "The <b>Monday</b> meeting & 周报";

    /// <summary>
    /// The centre of a button that begins one wide margin from the edge: the margin plus half the
    /// button's height, halfway across the screen.
    /// </summary>
    private static readonly Vector2 SendButtonSpot = new(Screen.Width / 2, Space.WideMargin + Space.ButtonHeight / 2);

    private IEnumerable<object> SentForms => Logged("feedback_sent", "feedbackType");

    [Theory]
    [InlineData(ByButtons, "multiChoiceFeedback", "2", "buttons")]
    [InlineData(BySlider, "sliderFeedback", "8", "slider")]
    [InlineData(InWords, "textFeedback", Words, "openAnswer")]
    public async Task An_answer_is_sent_once_with_no_way_back_meanwhile(string card, string field, string value, string form)
    {
        await StartByPlaying(card);
        // With the report held, the form stays in its waiting state, and impatient taps have a
        // chance to send a second one.
        using (Game.Network.Hold(Report))
        {
            await Answer(card);
            await GetImpatient(SendButtonSpot);
            Assert.IsType<FeedbackView>(Game.CurrentView);
            ShowsTheWaitBesideTheAnswer(sentBy: card switch { ByButtons => "ButtonAccept", BySlider => "ButtonSubmit", _ => null });
        }

        await Game.Shows<HandView>();
        var report = Assert.Single(Reports);
        // The value is what the report carries, not what was tapped: button C is sent as index 2,
        // and the slider at 0.8 as 8.
        Assert.Equal((Played, value), (report["newCardState"], report[field]));
        Assert.Equal([form], SentForms);
    }

    [Theory]
    [InlineData(ByButtons, "multiChoiceFeedback", "2", NetworkFault.Status500)]
    [InlineData(BySlider, "sliderFeedback", "8", NetworkFault.HtmlPage)]
    [InlineData(InWords, "textFeedback", Words, NetworkFault.ConnectionRefused)]
    public async Task After_a_failed_report_the_retry_shows_the_answer_and_sends_it_again(
        string card, string field, string value, NetworkFault fault)
    {
        await StartByPlaying(card);
        Game.Network.Fail(Report, fault);
        await Answer(card);
        await Game.Shows<ReconnectView>();
        // A form is logged as sent only once its report gets through, so after the failure there
        // is none yet.
        Assert.Empty(SentForms);

        // The retry is held as well, because the form would otherwise give way to the hand before
        // its answer could be read.
        using (Game.Network.Hold(Report))
        {
            await Reconnect();
            await Game.Until(() => Reports.Count == 2);
            await GetImpatient(SendButtonSpot);
            Assert.IsType<FeedbackView>(Game.CurrentView);
            Assert.Equal(value, ShownAnswer(card));
            ShowsTheWait();
        }

        await Game.Shows<HandView>();
        // The failed report and the retry must carry the same answer, while the form is logged
        // once for both.
        Assert.All(Reports, report => Assert.Equal((Played, value), (report["newCardState"], report[field])));
        Assert.Single(SentForms);
        Assert.False(Holds(card));
    }

    [Fact]
    public async Task A_report_that_counted_although_its_answer_was_lost_is_not_sent_again()
    {
        await StartByPlaying(InWords);
        // Taken before the report, so that the later comparison shows the lost answer's report was
        // counted.
        var sings = Game.State.TotalSings.GetTotalUserSings();
        Game.Network.Fail(Report, NetworkFault.AnswerLost);
        await Player.AnswerInWords(Words);
        await Reconnect();

        await Game.Shows<HandView>();
        // Leaves time for a second report to go out, which the Single below would then catch.
        await Game.Pass(5);
        Assert.Equal(Words, Assert.Single(Reports)["textFeedback"]);
        Assert.True(Game.State.TotalSings.GetTotalUserSings() > sings);
        Assert.False(Holds(InWords));
    }

    [Fact]
    public async Task Leaving_the_field_with_three_characters_offers_the_send_button_where_the_mouse_is()
    {
        await StartByPlaying(InWords);
        // Two characters are one too few for the send button; "Yes" below has just enough with
        // three.
        await Player.WriteAnswer("No");
        Assert.False(Player.CanTap("ButtonSubmit"));

        await Player.Fill("InputField", "Yes");
        // The pixel is kept because the send button appears in the same place: the first tap only
        // leaves the field, and the second sends.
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
        // Makes "Now" out of "No", and the third character is the one that removes the note.
        await Player.Type("w");
        await Player.NoLongerSees(note);
        // Half the wide margin lies outside the button, so this tap leaves the field without
        // sending anything.
        await Player.TapAt(new Vector2(Screen.Width / 2, Space.WideMargin / 2));
        await Player.Aim("ButtonSubmit");
        Assert.False(Player.CanSee(hint));

        await Player.Tap("InputField");
        // Pasted after "Now" this would make 603 characters, more than the field takes, so the
        // paste is cut.
        Game.TextInput.Clipboard = new string('a', 600);
        await Player.PressKey(Key.V, KeyModifiers.Shortcut);
        await Player.Sees(cut);
        await Player.PressKey(Key.Backspace);
        await Player.NoLongerSees(cut);
        Assert.False(Player.CanSee(note));

        await Player.TapAt(new Vector2(Screen.Width / 2, Space.WideMargin / 2));
        await Player.Tap("ButtonSubmit");
        await Game.Shows<HandView>();
        // The cut left 500 characters and the Backspace took one of them.
        Assert.Equal(499, Assert.Single(Reports)["textFeedback"]!.Length);
    }

    [Fact]
    public async Task Leaving_a_written_answer_asks_first_by_key_and_by_arrow()
    {
        const string question = "Discard your answer?";
        await StartByPlaying(InWords);
        await Game.Shows<FeedbackView>();
        // Nothing is written yet, so the back key leaves at once and the card can be played again.
        await Player.PressBack();
        await Game.Shows<HandView>();
        await Player.PlayCard(InWords);
        await Game.Shows<FeedbackView>();
        await Player.Fill("FeedbackContent/InputField", "Half a thought");

        // The first press only leaves the field; the dialog's own Escape keeps the words, and so does Enter.
        await Player.PressBack();
        await Game.Pass(1);
        Assert.False(Player.CanSee(question));
        // Each round opens the dialog with the back key and answers it with a key; the words must
        // survive both.
        foreach (var answer in new[] { Key.Back, Key.Enter })
        {
            await Player.PressBack();
            await Player.Sees(question);
            await Game.Pass(1);
            await Player.PressKey(answer);
            await Player.NoLongerSees(question);
            Assert.Equal("Half a thought", Game.CurrentView!.Object.GetBelow<InputField>().Text);
            await Game.Pass(1);
        }

        await Game.Pass(1);
        await Player.Tap("ReturnButton");
        await Player.Sees(question);
        // This button is the one that gives the answer up, and the card still stays in the hand
        // unreported.
        await Player.Tap("RightConfirmButton");
        await Game.Shows<HandView>();
        Assert.Empty(Reports);
        Assert.True(Holds(InWords));
    }

    [Fact]
    public async Task The_answer_to_a_timed_card_waits_for_its_countdown()
    {
        await StartByPlaying("really-listen");
        await Player.AnswerByButton('D');
        await Player.StartCountdown();
        // The form counts as sent when the answer is given, but the report goes out only after the
        // countdown.
        Assert.Empty(Reports);
        Assert.Equal(["buttons"], SentForms);

        await Player.FinishCountdown();

        await Game.Shows<HandView>();
        Assert.Equal("3", Assert.Single(Reports)["multiChoiceFeedback"]);
    }

    [Fact]
    public async Task The_back_key_leaves_the_card_in_the_hand_and_the_next_form_has_only_its_own_buttons()
    {
        // Removes the third and fourth labels before the game starts, so this card's form has
        // answers A and B only.
        EditCard("really-listen", card => card["feedback"]!["labels"]!.AsArray().RemoveRange(2, 2));
        await StartByPlaying(ByButtons, "really-listen");
        // Picking D on the first form leaves a chosen button and an accept button behind, which
        // the next form must not take over.
        await Player.PickAnswer('D');
        await Player.PressBack();
        await Game.Shows<HandView>();

        await Player.PlayCard("really-listen");
        await Player.Aim("Holding back advice");

        // Checked after an answer of the second form has been found on screen, so the buttons of
        // the first can't be what is measured.
        Assert.False(Player.CanTap("AnswerC") || Player.CanTap("AnswerD") || Player.CanTap("ButtonAccept"));
        Assert.True(Holds(ByButtons));
    }

    /// <summary>The answer that the form shows, written as its report sends it.</summary>
    private string ShownAnswer(string card)
    {
        // Fetched by type instead of through CurrentView, and followed down to the form by the
        // names of its objects.
        var form = Game.Context.Views.GetView<FeedbackView>().Object.Child("Content/CardHandItem").Child("FeedbackContent");
        // Inactive buttons are included in the search, so the index stays the button's place in
        // the form; with no button chosen it would be -1, which matches no expected value.
        return card switch
        {
            ByButtons => $"{form.Child("ButtonsContainer").GetAllBelow<FeedbackButtonChoiceSelect>(includeInactive: true)
                .FindIndex(button => button.State == ButtonChoiceState.ACTIVE)}",
            BySlider => form.Child<Label>("Scale/Dial/Value").Text,
            _ => form.Child<InputField>("InputField").Text,
        };
    }

    private Task Answer(string card) => card switch
    {
        ByButtons => Player.AnswerByButton('C'),
        BySlider => Player.AnswerBySlider(0.8f),
        _ => Player.AnswerInWords(Words),
    };
}
