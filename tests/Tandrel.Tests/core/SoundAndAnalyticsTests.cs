/*
 * Plays sounds through an AudioProvider and logs an event through the game's analytics, then reads
 * what the test host recorded. Sounds depend on the stored audio preference, so a test that
 * expects any must switch it on first. Time moves only when the test passes it, which keeps the
 * lists of playing sounds predictable.
 */
namespace Tandrel.Tests.CoreServices;

public class SoundAndAnalyticsTests
{
    [Fact]
    public async Task Sounds_play_only_when_switched_on_and_loop_until_stopped()
    {
        await using var host = new TestHost();
        IAudioProvider audio = new AudioProvider();
        audio.Play("click");
        // The audio preference has not been set yet, and that counts as off.
        Assert.Empty(host.Audio.Played);

        PreferencesX.SetBool(PrefKeys.Audio, true);
        audio.Play("runtime", looping: true, volume: 0.5f);
        audio.Play("runtime", unique: true);
        audio.Play("cheer_", pickRnd: true, pitch2525: true);
        audio.Play("yodel");
        // Four calls, two sounds: the unique "runtime" is dropped because one is already looping,
        // and "yodel" has no clip.
        Assert.Equal(2, host.Audio.Sounds.Count);
        Assert.Equal(0.33f, host.Audio.Sounds[0].Volume);
        Assert.StartsWith("cheer_", host.Audio.Sounds[1].Name);
        Assert.InRange(host.Audio.Sounds[1].Pitch, 0.75f, 1.25f);
        Assert.Equal(["Audio Clip yodel not found!", "AudioProvider: Sound yodel has not been found!"], host.Log.Lines);

        await host.Pass(60);
        // The cheer has run out by now, while the looping sound goes on until it is stopped by
        // name.
        Assert.Equal(["runtime"], host.Audio.Playing);
        audio.Stop("runtime");
        Assert.Empty(host.Audio.Playing);
    }

    [Fact]
    public async Task Every_clip_is_packaged_and_a_twenty_first_cuts_off_the_first()
    {
        await using var host = new TestHost();
        PreferencesX.SetBool(PrefKeys.Audio, true);
        IAudioProvider audio = new AudioProvider();
        foreach (var name in AudioProvider.ClipNames)
            audio.Play(name);

        Assert.Equal(33, host.Audio.Played.Distinct().Count());
        // Take(1..20) gives the names at index 1 to 19. With "003" that makes 20 sounds at once,
        // and the first clip is no longer among them.
        Assert.Equal([.. AudioProvider.ClipNames.Take(1..20), "003"], host.Audio.Playing);
        audio.StopAll();
        Assert.Empty(host.Audio.Playing);
    }

    [Fact]
    public async Task An_analytics_event_is_led_by_challenge_team_and_server()
    {
        await using var game = new CoreGame();
        await game.StartJoined();
        game.Context.Analytics.LogEvent(TandrelAnalyticsEventType.LEVEL_UP, new AnalyticsParameter("level", 2));

        AnalyticsParameter[] expected =
        [
            new("challenge", game.State.ChallengeModel!.Title), new("team", game.State.TeamStatePlayer!.Team!.Title),
            new("server", "dev"), new("level", 2),
        ];
        // Joining may log events of its own, so only the last one is examined.
        Assert.Equal("level_up", game.Analytics.Events[^1].Name);
        Assert.Equal(expected, game.Analytics.Events[^1].Parameters);
    }
}
