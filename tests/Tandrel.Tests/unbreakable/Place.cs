using System.Globalization;

namespace Tandrel.Tests.Unbreakable;

/// <summary>The screen in front of the player, and what they have put into it: the text of each field and each choice made.</summary>
/// <param name="Screen">The screen's type, or nothing while the app starts.</param>
/// <param name="Fields">Each field that is shown, by its place below the screen, with its text or choice.</param>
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

        return new Place(screen.GetType().Name, [
            .. Each<InputField>(field => $"\"{field.Text}\""),
            .. Each<Slider>(slider => slider.Value.ToString("0.###", CultureInfo.InvariantCulture)),
            .. Each<Toggle>(toggle => toggle.IsOn ? "on" : "off"),
            .. Each<Dropdown>(dropdown => $"option {dropdown.Value}"),
            .. Each<PickerList>(list => $"item {list.SelectedIndex}"),
            .. Each<FeedbackButtonsChoiceController>(choices => Choice(choices.CurrentActiveButton)),
        ]);
    }

    public bool Equals(Place? other) => other is not null && Screen == other.Screen && Fields.SequenceEqual(other.Fields);

    public override int GetHashCode() => Screen.GetHashCode(StringComparison.Ordinal);

    public override string ToString() =>
        Fields.Count == 0 ? Screen : $"{Screen}, with\n    {string.Join("\n    ", Fields)}";
}
