namespace HelperUtils;

/// <summary>The form for an answer in the player's own words. It can be sent once the field is left with enough in it.</summary>
public sealed class FeedbackOpenAnswerController : Component
{
    private const int _minSymbols = 3;

    private SceneObject _feedbackRectDefault = null!;
    private SceneObject _feedbackRectActive = null!;
    private Label _textInput = null!;
    private Button _submitButton = null!;

    protected override void OnCreated()
    {
        _feedbackRectDefault = Object.Child("FeedbackFormDefault");
        _feedbackRectActive = Object.Child("FeedbackFormActive");
        _textInput = Object.Child<Label>("InputField/TextArea/Text");
        _submitButton = Object.Child<Button>("ButtonSubmit");
        _submitButton.Clicked += OnSubmitButtonPressed;
    }

    public void Activate()
    {
        _submitButton.Object.GetBelow<TextLocalization>().Refresh();
        _submitButton.Object.Active = false;
        ShowForm(isOpen: false);
    }

    public void OnFormSelect() => ShowForm(isOpen: true);

    public void OnFormDeselect()
    {
        ShowForm(isOpen: false);
        _submitButton.Object.Active = _textInput.Text.Length >= _minSymbols;
    }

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

    private void ShowForm(bool isOpen) => (_feedbackRectActive.Active, _feedbackRectDefault.Active) = (isOpen, !isOpen);
}
