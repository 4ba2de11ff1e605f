/*
 * Taps preference controls in a running scene and compares the stored preference with what the
 * player sees or hears.
 */
namespace Tandrel.Tests.CoreServices;

public class PreferenceControlTests
{
    [Fact]
    public async Task The_sound_switch_stores_its_state_and_silences_what_plays()
    {
        await using var game = new CoreGame();
        await game.StartIdle();
        PreferencesX.SetBool(PrefKeys.Audio, true);
        game.Context.AudioProvider.Play("runtime", looping: true);
        var soundSwitch = Scene.Add(Widgets.Switch("Sound").With(new SwitchAudioPreferences()));

        await game.Player.Tap(soundSwitch);

        Assert.False(PreferencesX.GetBool(PrefKeys.Audio));
        // The looping sound would play on by itself, so an empty list means the tap stopped it.
        Assert.Empty(game.Audio.Playing);
    }

    [Fact]
    public async Task An_absent_photo_preference_is_switched_on_by_the_switch_but_left_alone_by_the_toggle()
    {
        await using var host = new TestHost();
        var toggle = new Toggle { IsOn = true };
        await host.Show(
            Widgets.Switch("Upload").At(Anchor.Top).With(new SwitchSavePhotoPreferences { Key = SaveType.REMOTE_SAVE }),
            new SceneObject("Keep").Sized(200).With(new Image(), toggle, new TogglePreferences { Key = SaveType.LOCAL_SAVE }));
        Assert.True(PreferencesX.GetBool(PrefKeys.PhotoRemoteSave));
        // Showing the scene stored true for the switch, whose key was absent. The toggle started
        // on, yet was turned off to match its absent key, and nothing was stored for it.
        Assert.False(toggle.IsOn || Preferences.HasKey(PrefKeys.PhotoLocalSave));

        await host.Player.Tap("Upload");
        await host.Player.Tap("Keep");
        // One tap each: the switch goes from the stored true to false, the toggle from off to its
        // first stored value, true.
        Assert.False(PreferencesX.GetBool(PrefKeys.PhotoRemoteSave));
        Assert.True(PreferencesX.GetBool(PrefKeys.PhotoLocalSave));
    }
}
