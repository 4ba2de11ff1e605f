using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Time.Testing;
using SkiaSharp;
using Tandrel.Desktop;

namespace Tandrel.Tests.Desktop;

public sealed class DesktopFilesTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Stands still at a fixed moment, so the expected timestamps can be written out literally.
    /// </summary>
    private readonly FakeTimeProvider _clock = new(new DateTimeOffset(2030, 5, 6, 7, 8, 9, TimeSpan.Zero));

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_log_stays_bounded_over_many_runs_and_keeps_the_newest_entries()
    {
        for (var run = 0; run < 50; run++)
        {
            // Disposed at the end of each run, so the next run has to continue from the files
            // already there.
            using var log = new FileLog(_folder["app.log"], _clock, maxBytes: 1000);
            for (var entry = 0; entry < 3; entry++)
                log.LogWarning("Run {Run}, entry {Entry}", run, entry);
        }

        // Descending names put the current file last, so the joined text ends with the newest
        // entry.
        var files = Directory.GetFiles(_folder.Path).OrderDescending().ToList();
        var text = string.Concat(files.Select(File.ReadAllText));
        // The 150 entries far exceed the limit of 1000, so old ones must have been dropped; about
        // two full files may remain.
        Assert.InRange(text.Length, 1000, 2100);
        Assert.EndsWith("Run 49, entry 2", text.TrimEnd());
    }

    [Fact]
    public void Each_analytics_event_is_one_line_of_json()
    {
        var analytics = new AnalyticsFile(_folder["events.jsonl"], _clock);

        // The line break inside the value must be escaped, or the event would take up two lines.
        analytics.Record("level_up", [new("team", "two\nlines"), new("level", 3)]);
        analytics.Record("play_card", []);

        Assert.Equal(
            [
                """{"time":"2030-05-06T07:08:09Z","event":"level_up","parameters":{"team":"two\nlines","level":3}}""",
                """{"time":"2030-05-06T07:08:09Z","event":"play_card","parameters":{}}""",
            ],
            File.ReadAllLines(_folder["events.jsonl"]));
    }

    [Fact]
    public async Task Each_picture_in_a_folder_stands_in_as_one_camera()
    {
        // Written before a.png, so that the expected order has to come from sorting.
        File.WriteAllBytes(_folder["b.png"], FakeCamera.Wall(SKColors.Transparent, 30, 20).Encode().ToArray());
        File.WriteAllBytes(_folder["a.png"], FakeCamera.Wall(SKColors.Red).Encode().ToArray());
        File.WriteAllText(_folder["notes.txt"], "not a picture");

        var cameras = await new PictureCameras(_folder.Path).List();

        Assert.Equal(["a.png", "b.png"], cameras.Select(camera => camera.Name));
        using var stream = cameras[1].Open(1080, 1920)!;
        using var frame = SKBitmap.FromImage(stream.NextFrame()!.Image);
        // The picture keeps its 30 by 20 although 1080 by 1920 was asked for, and its transparent
        // pixels come out white.
        Assert.Equal((30, 20, SKColors.White), (frame.Width, frame.Height, frame.GetPixel(5, 5)));
    }
}
