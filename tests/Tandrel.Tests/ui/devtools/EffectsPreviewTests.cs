/*
 * Exercises the effects preview, a scene with a menu of demo pages. The first test shows the
 * preview in a bare `TestHost` and taps through one page per row; the second loads it within a
 * full `TestGame` and leaves it again by either way out.
 */
namespace Tandrel.Tests.UI;

public class EffectsPreviewTests
{
    /// <summary>
    /// Each row holds a menu entry, the objects to tap in order, separated by spaces, and a text
    /// that must appear at the end. Names may repeat: Spin and Bob are tapped twice.
    /// </summary>
    [Theory]
    [InlineData("Particles", "Card Confetti Trail Toast Tinted Legendary Leaves Bubbles Sparkles Hearts Snow", "The other side")]
    [InlineData("Drawing", "Pad", "小小卡片")]
    [InlineData("Controls", "Press Terms Percent", "Slid to 50")]
    [InlineData("Widgets", "Spin Bob Share Tea Spin Bob", "50%")]
    public async Task Each_page_plays_on_a_tap_and_comes_to_rest(string page, string taps, string outcome)
    {
        await using var host = new TestHost();
        Widgets.RegisterTemplates();
        await host.Show([.. EffectsPreview.Build()]);
        await host.Player.Tap($"Menu/{page}");
        await host.Until(() => host.Runtime.IdleTime is null, seconds: 1);

        foreach (var target in taps.Split(' '))
            await host.Player.Tap(target);
        await host.Player.Sees(outcome);
        // The picture is thrown away; what counts is that the page can be drawn while its effects
        // may still be running.
        host.Render().Dispose();

        await host.Until(() => host.Runtime.IdleTime is null);
        Assert.DoesNotContain(Scene.FindAll<Label>(), label => label.Overflows);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task The_button_and_the_back_key_lead_back_into_the_game(bool byKey)
    {
        await using var game = new TestGame();
        await game.Start();
        Scene.Load(EffectsPreview.Index);
        await game.Player.Sees("Turn me over");

        await (byKey ? game.Player.PressBack() : game.Player.Tap("EffectsPreview/Back"));

        await game.Player.NoLongerSees("Turn me over");
        // The text can vanish before a game screen is active, so the return is complete only once
        // there is a current view.
        await game.Until(() => game.CurrentView is not null);
    }
}
