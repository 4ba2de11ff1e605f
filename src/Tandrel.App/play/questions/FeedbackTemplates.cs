/*
 * Builds the feedback forms and registers their builders by name. Each starts from Form, which
 * counters the card's transform: at a card scale of 1.25 and a height of 58, the form gets scale
 * 0.8 and y -46.4, which puts it back at the screen's centre. Forms let the pointer through until
 * FeedbackView shows them. That view and the controllers find children by name or path, so a
 * renamed child has to be renamed there too.
 */
using static Orvex.TandrelApp.Style.QuestionLayout;

namespace HelperUtils;

/// <summary>The three forms that a card puts on itself to ask for feedback.</summary>
public static class FeedbackTemplates
{
    private const string SubmitKey = "feedback_submit_button";
    private const int MaxAnswerLength = 500;
    private const int SliderMax = 10;
    private const float DialSize = 280;
    /// <summary>
    /// Measured from the top of "Scale". The dial is 280 high and begins Space.Gap down, so it
    /// stays clear of the slider while that gap is at most 70.
    /// </summary>
    private const float SliderTop = 350;
    private const float CaptionHeight = 100;
    private const float CaptionWidth = 330;
    /// <summary>
    /// Taken from the bottom of the answer's room: the field covers 702 to 1258, and the note,
    /// after a gap of 12, covers 1270 to 1318.
    /// </summary>
    private const float NoteHeight = 60;

    public static void Register()
    {
        Templates.Register("Feedback_Contents/FeedbackButtons", ChoiceForm);
        Templates.Register("Feedback_Contents/FeedbackOpenAnswer", OpenAnswerForm);
        Templates.Register("Feedback_Contents/FeedbackSlider", SliderForm);
    }

    // It undoes the card's place and scale, so that what it holds is laid out on the screen.
    private static SceneObject Form(string name) =>
        new SceneObject(name).Sized(Screen.Width, Screen.Height).At(Anchor.Center, y: -CardY / CardScale).Scaled(1 / CardScale)
            .With(new DisplayGroup { BlocksPointer = false }).Holding(Question("FeedbackQuestion"));

    /// <summary>
    /// The buttons do nothing until FeedbackView calls the controller's Init.
    /// </summary>
    private static SceneObject ChoiceForm() =>
        Form("FeedbackButtons").With(new FeedbackButtonsChoiceController()).Holding(Choices(SubmitKey));

    // The "Done" button needs no action: a press outside the field leaves it, and that brings up the submit button in its place.
    private static SceneObject OpenAnswerForm()
    {
        var form = Form("FeedbackOpenAnswer");
        var controller = form.Add(new FeedbackOpenAnswerController());
        form.Holding(
            Fields.LongText("InputField", "feedback_open_placeholder", MaxAnswerLength)
                .AcrossTop(AnswerTop, AnswerHeight - NoteHeight, AnswerInset).As(out InputField field),
            Texts.Localized("Note", "feedback_open_note", TextStyle.Small)
                .AcrossTop(AnswerTop + AnswerHeight - NoteHeight + 12, NoteHeight - 12, AnswerInset),
            Panels.Layer("FeedbackFormDefault").Holding(Hint("feedback_open_hint")),
            Panels.Layer("FeedbackFormActive").Holding(
                ButtonStyles.Secondary("ButtonDone", "feedback_open_done").At(Anchor.Bottom, y: Space.WideMargin)),
            ButtonStyles.Primary("ButtonSubmit", SubmitKey));
        // Selecting the field swaps the hint for the "Done" layer; leaving it swaps back and shows
        // the submit button if the text is long enough.
        field.Selected += controller.OnFormSelect;
        field.Deselected += controller.OnFormDeselect;
        field.ValueChanged += _ => controller.OnTextChanged();
        field.Overflowed += controller.OnTextCut;
        return form;
    }

    /// <summary>
    /// The end labels stay empty and the submit button unconnected here;
    /// FeedbackView.ActivateSlider sees to both.
    /// </summary>
    private static SceneObject SliderForm()
    {
        var form = Form("FeedbackSlider").Holding(
            new SceneObject("Scale").AcrossTop(AnswerTop, AnswerHeight, AnswerInset).Holding(
                Panels.Disc("Dial", Palette.BrandTint, DialSize).At(Anchor.Top, y: Space.Gap).Holding(
                    Texts.Plain("Value", TextStyle.Display.In(Palette.Brand)).Stretched().As(out Label value)),
                Fields.Slider("Slider", 0, SliderMax).AcrossTop(SliderTop, Space.Touch, Space.Gap).As(out Slider slider),
                Caption("MinLabel", TextStyle.Small.Bold.Left, Anchor.TopLeft),
                Caption("MaxLabel", TextStyle.Small.Bold.Right, Anchor.TopRight)),
            ButtonStyles.Primary("ButtonSubmit", SubmitKey));
        // Subscribed before the start value is set, so that the change to 5 also reaches the
        // number in the dial.
        slider.ValueChanged += number => value.Text = $"{number:0}";
        slider.Value = SliderMax / 2;
        return form;
    }

    /// <summary>
    /// Starts right below the slider, whose height is Space.Touch.
    /// </summary>
    private static SceneObject Caption(string name, TextStyle style, Vector2 corner) =>
        Texts.Plain(name, style.Top).Sized(CaptionWidth, CaptionHeight).At(corner, Space.Gap, SliderTop + Space.Touch);
}
