/*
 * Shows single widgets on a TestHost and checks what a player would see or set off. Each case
 * builds its own host, puts a scene object carrying the widget on it, and then acts through the
 * widget's own method or through host.Player. The outcome is read back from the scene, the visible
 * texts, the opened URLs or the widget's events.
 */
using Material.Icons;

namespace Tandrel.Tests.UI;

public class SmallWidgetTests
{
    [Theory]
    [InlineData("", "Anonymous User")]
    [InlineData("<b>Owl</b>", "<b>Owl</b>")]
    public async Task A_player_row_shows_the_name_as_it_was_typed(string nickname, string shown)
    {
        await using var host = new TestHost();
        await host.Show(new SceneObject("row").With(new PlayerInfo()).As(out PlayerInfo row).Holding(
            Panels.Picture("Avatar"), Texts.Plain("NickName", TextStyle.Body).Sized(600, 100)));

        row.Populate(sprite: null, nickname);

        Assert.Equal([shown], host.Player.VisibleTexts);
        // Populate also renames the row's object after the shown name, and a null sprite leaves
        // the avatar picture switched off.
        Assert.Equal((shown + " Info", false), (row.Object.Name, row.Object.Child("Avatar").Active));
    }

    [Theory]
    [InlineData("https://example.org/terms", true)]
    [InlineData("mailto:help@example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    public async Task Only_a_tap_on_a_web_or_mail_link_opens_it(string url, bool opens)
    {
        await using var host = new TestHost();
        var text = $"<link=\"{url}\">Read the terms</link>";
        await host.Show(Texts.Plain("text", TextStyle.Body, text).Sized(1000, 100).With(new OpenHyperlinks()));
        var middle = Screen.Size / 2;

        await host.Player.TapAt(middle with { X = 100 });
        // A drag that ends on the link isn't a tap, so like the tap beside the text it must open
        // nothing, even for the web and mail addresses.
        await host.Player.Drag(middle - new Vector2(60, 0), middle);
        Assert.Empty(host.Platform.OpenedUrls);

        await host.Player.TapAt(middle);
        Assert.Equal(opens ? [url] : [], host.Platform.OpenedUrls);
    }

    [Fact]
    public async Task Ticks_and_numbers_lie_under_their_values()
    {
        await using var host = new TestHost();
        Widgets.RegisterTemplates();
        await host.Show(
            Widgets.DelimitedSlider("marked", 0, 4).Sized(800, 110).As(out SceneObject marked),
            Widgets.NumberedSlider("numbered", 4).Sized(800, 180).As(out SceneObject numbered));

        // The number line holds rows of its own, so each of its children is checked like the one
        // row of delimiters.
        SceneObject[] rows = [marked.Child("Delimiters"), .. numbered.Child("NumberLine").Children];
        // Values 0 to 4 split the width of 800 into four steps of 200 around the centre, so value
        // 1 lies at -400 + 200 = -200.
        Assert.All(rows, row => Assert.Equal(
            [("0", -400f), ("1", -200f), ("2", 0f), ("3", 200f), ("4", 400f)],
            row.Children.Select(tick => (tick.Name, MathF.Round(tick.GetBelow<Graphic>().Transform.WorldRect.Center.X)))));
    }

    /// <summary>
    /// Position 1 is the top and 0 the bottom. Row 10 of 21 is the middle one, hence 0.5; an offset
    /// of 0.1 makes it 0.6, and -0.7 would give -0.2, which is held at 0. Row 1 stays at 1 in spite
    /// of its offset.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 0.5f)]
    [InlineData(10, 0.1f, 0.6f)]
    [InlineData(10, -0.7f, 0)]
    [InlineData(1, -0.7f, 1)]
    public async Task Focusing_centres_an_item_and_offsets_all_but_the_top(int row, float offset, float expected)
    {
        await using var host = new TestHost();
        var list = Lists.Scrolling("list", spacing: 0, Padding.All(0)).With(new ScrollViewCommunicator()).Get<ScrollView>();
        list.Content.Object.Holding(Enumerable.Range(0, 21).Select(index => new SceneObject($"row {index}").Sized(0, 200)));
        await host.Show(list.Object);
        list.VerticalPosition = 0.8f;
        // NaN equals no expected position, so the test also fails if the communicator reports
        // nothing.
        var (reported, hasArrived) = (float.NaN, false);
        list.Object.Get<ScrollViewCommunicator>().OnScrollValueChanged += (_, position) => reported = position.Y;

        var item = list.Content.Object.Children[row].Transform;
        list.StartRoutine(list.FocusOnItem(item, speed: 2, () => hasArrived = true, offset));
        // Arrival has to fall between 0.4 and 0.6 seconds in each case, though the way from 0.8 is
        // 0.2 for some rows and 0.8 for another.
        await host.Pass(0.4);
        Assert.False(hasArrived);
        await host.Until(() => hasArrived, seconds: 0.2);

        Assert.Equal(expected, reported, 1e-4);
    }

    [Fact]
    public async Task The_dropdown_says_when_it_opens_and_closes()
    {
        await using var host = new TestHost();
        await host.Show(Lists.Dropdown<ExtendedDropDown>("language", "Deutsch", "English").As(out ExtendedDropDown dropdown));
        var events = new List<string>();
        dropdown.onExpanded += () => events.Add("open");
        dropdown.onCollapsed += () => events.Add("closed");

        await host.Player.Tap("language");
        await host.Player.Tap("English");

        Assert.Equal(["open", "closed"], events);
    }

    /// <summary>
    /// With nothing stored the toggle counts as on, yet the image keeps the Help icon that it was
    /// made with.
    /// </summary>
    [Theory]
    [InlineData(null, true, MaterialIconKind.Help)]
    [InlineData(0, false, MaterialIconKind.VolumeOff)]
    [InlineData(1, true, MaterialIconKind.VolumeHigh)]
    public async Task The_sound_icon_follows_a_stored_preference_only(int? stored, bool isOn, MaterialIconKind shown)
    {
        await using var host = new TestHost();
        // Stored before the host shows the toggle, as nothing later in the test tells the toggle
        // of the preference.
        if (stored is { } value)
            Preferences.SetInt(PrefKeys.Audio, value);
        var toggle = new ToggleAudio
        {
            audio_on = Sprite.Icon(MaterialIconKind.VolumeHigh),
            audio_off = Sprite.Icon(MaterialIconKind.VolumeOff),
        };

        await host.Show(Panels.Icon("icon", MaterialIconKind.Help, Palette.Ink, 100).With(toggle).As(out Image image));

        Assert.Equal((isOn, Sprite.Icon(shown)), (toggle.isOn, image.Sprite));
    }
}
