/*
 * Runs a group of answer buttons in which at most one is chosen. Init finds the children by name
 * and subscribes to their clicks, so it has to come before Activate and only once per form.
 * Activate sets the labels and clears the choice, a click on an answer goes through Choose, and
 * the accept button hands the current choice to OnButtonAnswerPressed, which a subclass can
 * replace.
 */
using System.Globalization;

namespace HelperUtils;

/// <summary>Up to four answer buttons, of which one can be chosen, and the button that accepts the choice.</summary>
public class FeedbackButtonsChoiceController : Component
{
    private SceneObject _hint = null!;
    private Button? _currentActiveButton;

    public Button ButtonAccept { get; private set; } = null!;
    public Button[] Buttons { get; private set; } = [];
    public Button? CurrentActiveButton { get => _currentActiveButton; set => _currentActiveButton = value; }

    public virtual void Init()
    {
        _hint = Object.Child("Hint");
        ButtonAccept = Object.Child<Button>("ButtonAccept");
        // The choice is read at the moment of the click, not now, when there is none.
        ButtonAccept.Clicked += () => OnButtonAnswerPressed(CurrentActiveButton);
        // Hidden buttons are included because a button's place in this array decides which label
        // it gets.
        Buttons = [.. Object.Child("ButtonsContainer").GetAllBelow<Button>(includeInactive: true)];
        foreach (var button in Buttons)
            button.Clicked += () => OnSelect(button);
    }

    public virtual void Activate(CardHandItem card)
    {
        ButtonAccept.Object.GetBelow<TextLocalization>().Refresh();
        var texts = card.LocalizedCard;
        Activate([texts.Label1, texts.Label2, texts.Label3, texts.Label4]);
    }

    /// <summary>Starts with nothing chosen. A button without a label is hidden.</summary>
    public virtual void Activate(string?[] labels)
    {
        Choose(null);
        foreach (var (index, button) in Buttons.Index())
        {
            // A null label and one missing from a short array both become empty text: two labels
            // for four buttons hide the last two.
            var label = labels.ElementAtOrDefault(index) ?? "";
            button.Object.Children[0].Get<Label>().Text = label;
            button.Object.Active = label.Length > 0;
            button.Interactable = true;
        }
    }

    public void OnSelect(Button button) => Choose(button);

    public virtual void OnButtonAnswerPressed(Button? button)
    {
        var screen = TandrelAppContext.Instance.Views.GetView<FeedbackView>();
        if (!screen.TakesAnswer)
            return;

        // Stays off until the next call of Choose.
        ButtonAccept.Interactable = false;
        if (button is null)
        {
            Log.Warning("Answer has not been chosen");
            return;
        }

        // The third button under its parent gives "2". ShowChosen compares with the same form of
        // text, so the two have to change together.
        var position = ((byte)button.Object.SiblingIndex).ToString(CultureInfo.InvariantCulture);
        screen.Submit(FeedbackView.FeedbackTypes.BUTTONS_CHOICE, card => card.MultiChoiceFeedback = position);
    }

    /// <summary>
    /// Clears only the marks; the current choice, the hint and the accept button stay as they are.
    /// </summary>
    public void ResetActiveButtons() => Highlight(null);

    /// <summary>Marks the answer that was sent, given as its position, and keeps it from being sent again.</summary>
    public void ShowChosen(string? position)
    {
        Choose(Buttons.FirstOrDefault(button =>
            button.Object.SiblingIndex.ToString(CultureInfo.InvariantCulture) == position));
        // Has to follow Choose, which switches the button on. A position that matches no button
        // leaves nothing chosen and the hint showing.
        ButtonAccept.Interactable = false;
    }

    /// <summary>
    /// Keeps the choice, the marks and the bottom of the form in step: either the hint or the
    /// accept button shows, not both.
    /// </summary>
    private void Choose(Button? button)
    {
        CurrentActiveButton = button;
        ButtonAccept.Object.Active = button is not null;
        ButtonAccept.Interactable = true;
        _hint.Active = button is null;
        Highlight(button);
    }

    private void Highlight(Button? chosen)
    {
        foreach (var button in Buttons)
        {
            var look = button.Object.Get<FeedbackButtonChoiceSelect>();
            look.State = button == chosen ? ButtonChoiceState.ACTIVE : ButtonChoiceState.DEFAULT;
        }
    }
}
