using System.Globalization;

namespace Tandrel.Tests.Unbreakable;

/// <summary>
/// The screen in front of the player, and what they have put into it: the text of each field and each choice made, whether
/// each takes input, the card that the screen shows and the time that its countdown shows.
/// </summary>
/// <param name="Screen">The screen's type, or nothing while the app starts.</param>
/// <param name="Fields">Each field, card and countdown that is shown, by its place below the screen, with what it shows.</param>
public sealed record Place(string Screen, IReadOnlyList<string> Fields)
{
    private const string NoScreen = "no screen";

    /// <summary>Before a screen of the game's own, such as the start-up logo, the player has had nothing to lose.</summary>
    public bool IsTheirs => Screen is not (NoScreen or nameof(StartupLogoView));

    public static Place Of(BaseView? screen)
    {
        if (screen is null)
            return new Place(NoScreen, []);

        var root = screen.Object;
        string Where(Component field) => field.Object.Path[(root.Path.Length + 1)..];
        string Choice(Button? button) => button is null ? "nothing chosen" : $"chose {button.Object.SiblingIndex}";

        IEnumerable<string> Each<T>(Func<T, string> value) where T : Component =>
            root.GetAllBelow<T>().Select(field => $"{Where(field)}: {value(field)}");

        // What is typed into a field that is open while its answer goes out again shows, but never reaches the backend.
        IEnumerable<string> Form<T>(Func<T, string> value, Func<T, bool> isOpen) where T : Component =>
            Each<T>(field => $"{value(field)}, {(field.Object.IsInteractable && isOpen(field) ? "open" : "locked")}");

        IEnumerable<string> Control<T>(Func<T, string> value) where T : Control => Form(value, control => control.Interactable);

        return new Place(screen.GetType().Name, [
            .. Control<InputField>(field => $"\"{field.Text}\""),
            .. Control<Slider>(slider => slider.Value.ToString("0.###", CultureInfo.InvariantCulture)),
            .. Control<Toggle>(toggle => toggle.IsOn ? "on" : "off"),
            .. Control<Dropdown>(dropdown => $"option {dropdown.Value}"),
            .. Form<PickerList>(list => $"item {list.SelectedIndex}", _ => true),
            .. Form<FeedbackButtonsChoiceController>(
                choices => Choice(choices.CurrentActiveButton),
                choices => Array.Exists(choices.Buttons, button => button is { Interactable: true, Object.IsActiveInScene: true })),
            .. TheCard(root),
            .. Each<CardPlayTimer>(timer => IsCountingDown ? "counting down" : timer.TxtFieldForDisplayingTime.Text),
        ]);
    }

    public bool Equals(Place? other) => other is not null && Screen == other.Screen && Fields.SequenceEqual(other.Fields);

    public override int GetHashCode() => Screen.GetHashCode(StringComparison.Ordinal);

    public override string ToString() =>
        Fields.Count == 0 ? Screen : $"{Screen}, with\n    {string.Join("\n    ", Fields)}";

    /// <summary>A running countdown shows another second on every look; only one that stands still is compared.</summary>
    private static bool IsCountingDown => TandrelAppContext.Instance.GameStateModel.CardPlayedInfo.CardTimerIsRunning;

    /// <summary>A screen with one card is about that card. The hand's cards are the backend's, and it lays them out anew.</summary>
    private static IEnumerable<string> TheCard(SceneObject screen) => screen.GetAllBelow<CardHandItem>() is [var card]
        ? [$"shows the card {card.CardState?.Card.SystemName ?? "of nothing"}"]
        : [];
}
