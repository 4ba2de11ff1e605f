namespace HelperUtils;

/// <summary>The form for an answer in the player's own words. It can be sent once the field is left with enough in it.</summary>
/// <remarks>
/// The note under the field says how much is needed until there is that much, and says so when a paste didn't fit; the hint
/// in the button's place stands in for the button while there isn't enough.
/// </remarks>
public sealed class FeedbackOpenAnswerController : Component
{
    private const int _minSymbols = 3;
    private const string NoteKey = "feedback_open_note";
    private const string CutKey = "feedback_open_cut";

    private SceneObject _feedbackRectDefault = null!;
    private SceneObject _feedbackRectActive = null!;
    private InputField _field = null!;
    private Label _textInput = null!;
    private Button _submitButton = null!;
    private TextLocalization _note = null!;

    private bool IsLongEnough => _textInput.Text.Length >= _minSymbols;

    /// <summary>Whether the player has written something that leaving would throw away.</summary>
    public bool HoldsWords => !string.IsNullOrWhiteSpace(_field.Text);

    protected override void OnCreated()
    {
        _feedbackRectDefault = Object.Child("FeedbackFormDefault");
        _feedbackRectActive = Object.Child("FeedbackFormActive");
        _field = Object.Child<InputField>("InputField");
        _textInput = Object.Child<Label>("InputField/TextArea/Text");
        _submitButton = Object.Child<Button>("ButtonSubmit");
        _note = Object.Child<TextLocalization>("Note");
        _submitButton.Clicked += OnSubmitButtonPressed;
    }

    public void Activate()
    {
        _submitButton.Object.GetBelow<TextLocalization>().Refresh();
        _submitButton.Object.Active = false;
        ShowForm(isOpen: false);
        ShowNote(NoteKey, !IsLongEnough);
    }

    public void OnFormSelect() => ShowForm(isOpen: true);

    public void OnFormDeselect()
    {
        ShowForm(isOpen: false);
        _submitButton.Object.Active = IsLongEnough;
    }

    /// <summary>Any change takes back the word that the text was cut; a cut comes after the change it made.</summary>
    public void OnTextChanged() => ShowNote(NoteKey, !IsLongEnough);

    public void OnTextCut() => ShowNote(CutKey, isShown: true);

    public void OnSubmitButtonPressed()
    {
        var screen = TandrelAppContext.Instance.Views.GetView<FeedbackView>();
        if (!screen.TakesAnswer)
            return;

        var text = _textInput.Text;
        _submitButton.Object.Active = _feedbackRectDefault.Active = false;
        Log.Info("Open answer: " + text);
        screen.Submit(FeedbackView.FeedbackTypes.OPEN_ANSWER, card => card.TextFeedback = text);
    }

    /// <summary>Shows the text that was sent, as it looked once its button had been pressed.</summary>
    public void ShowSent(string text)
    {
        _field.Text = text;
        _submitButton.Object.Active = _feedbackRectDefault.Active = false;
    }

    private void ShowForm(bool isOpen) =>
        (_feedbackRectActive.Active, _feedbackRectDefault.Active) = (isOpen, !isOpen && !IsLongEnough);

    private void ShowNote(string key, bool isShown)
    {
        _note.LocalizationKey = key;
        _note.Object.Active = isShown;
    }
}
