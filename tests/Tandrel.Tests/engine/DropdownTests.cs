/*
 * These tests drive a dropdown through a test host and its simulated player: tap it by name, then
 * tap an option or close the list some other way. Results are read from the value, from events and
 * from what the scene still holds. Witness, a Dropdown subclass, records opening, closing and any
 * back key press that a frame still sees, so that a closing can be checked for side effects.
 */
namespace Tandrel.Tests.Engine;

public class DropdownTests
{
    [Theory]
    [InlineData(0.5f)]
    [InlineData(0)]
    public async Task Any_option_of_a_long_list_can_be_chosen_over_later_siblings_wherever_the_dropdown_is(float height)
    {
        await using var host = new TestHost();
        var changes = new List<int>();
        var options = Enumerable.Range(0, 20).Select(number => $"Option {number}");
        // The box comes after the dropdown, so it would cover the open list if sibling order alone
        // decided what lies on top.
        await host.Show(
            Lists.Dropdown("Choice", options).At(new Vector2(0.5f, height)).As(out Dropdown dropdown),
            Panels.Box("Sibling", Color.Black).AcrossBottom(200, 600).With(new Button()));
        dropdown.ValueChanged += changes.Add;

        await host.Player.Tap("Choice");
        await host.Player.Tap("Option 12");

        // Options count from 0, so "Option 12" has index 12, and one choice must raise the event
        // exactly once.
        Assert.Equal([12], changes);
        Assert.Equal(["Option 12"], host.Player.VisibleTexts);
        Assert.True(host.Player.CanTap("Sibling"));
    }

    [Theory]
    [InlineData("back key")]
    [InlineData("press outside")]
    [InlineData("press on the dropdown")]
    [InlineData("hiding")]
    public async Task Closing_the_list_does_nothing_else(string way)
    {
        await using var host = new TestHost();
        var clicks = 0;
        await host.Show(
            Panels.Layer("Behind").With(new Button()).OnClick(() => clicks++),
            Lists.Dropdown<Witness>("Choice", "One", "Two").As(out Witness dropdown));
        await host.Player.Tap("Choice");

        // For the other three ways this assigns true and changes nothing.
        dropdown.Object.Active = way != "hiding";
        await (way switch
        {
            "back key" => host.Player.PressBack(),
            "press outside" => host.Player.TapAt(new Vector2(50, 50)),
            "press on the dropdown" => host.Player.TapAt(Screen.Size / 2),
            _ => host.Frames(),
        });
        await host.Pass(1);

        Assert.Equal(["opened", "closed"], dropdown.Story);
        // Zero clicks shows that the closing press did not also reach the layer behind; value 0
        // shows that nothing was chosen.
        Assert.Equal((0, 0, 2), (clicks, dropdown.Value, Scene.Roots.Count));
        Assert.Null(host.Runtime.IdleTime);
    }

    [Fact]
    public async Task The_open_list_can_be_moved_into_an_overlay()
    {
        await using var host = new TestHost();
        var overlay = new SceneObject("Overlay").Sized(900).At(Anchor.Top).Inactive();
        await host.Show(Lists.Dropdown("Choice", "One", "Two").As(out Dropdown dropdown), overlay);
        await host.Player.Tap("Choice");

        var list = dropdown.Object.Child("Dropdown List");
        list.SetParent(overlay);
        (list.Transform.AnchoredPosition, list.Transform.Height, overlay.Active) = (Vector2.Zero, 900, true);
        await host.Player.Tap("Two");

        Assert.Equal(1, dropdown.Value);
        // The chosen list must vanish from its new parent too.
        Assert.Empty(overlay.Children);
    }

    private sealed class Witness : Dropdown, IEveryFrame
    {
        public List<string> Story { get; } = [];

        public void OnFrame()
        {
            if (Keyboard.WasPressed(Key.Back))
                Story.Add("back key got through");
        }

        protected override void OnOpened() => Story.Add("opened");

        protected override void OnClosed() => Story.Add("closed");
    }
}
