/*
 * Runs camera devices against fake lenses whose picture, rotation and faults the tests set. A
 * start completes once a picture arrives, so a lens without one holds it open, and the tests use
 * that to look at or interrupt a start in progress. host.Do begins such work without waiting for
 * it, while host.Run waits for the result. AttachCamera returns both ends, the lens to steer and
 * the device under test.
 */
using SkiaSharp;

namespace Tandrel.Tests.Engine;

public class CameraTests
{
    [Fact]
    public async Task Permission_needs_a_camera_and_switches_none_on()
    {
        await using var host = new TestHost();
        Assert.False(await host.Run(Cameras.RequestPermission));

        host.Cameras.Attach(SKColors.Red);
        host.Cameras.Attach(SKColors.Blue, frontFacing: true);
        Assert.True(await host.Run(Cameras.RequestPermission));
        Assert.False(host.Cameras.IsAnyOn);

        var query = new CameraQuery();
        var first = query.Current;
        query.Advance();
        Assert.True(query.Current!.IsFrontFacing);

        // Asking again must not replace the devices. With two cameras the second Advance wraps
        // around, and Same requires the very object that was current at first.
        await host.Run(Cameras.RequestPermission);
        query.Advance();
        Assert.Same(first, query.Current);
    }

    [Fact]
    public async Task The_preview_is_live_and_a_photo_keeps_its_moment()
    {
        await using var host = new TestHost();
        var (lens, camera) = await AttachCamera(host);
        var preview = new Image();
        await host.Show(new SceneObject("Preview").Stretched().With(preview));

        preview.Texture = await host.Run(camera.Start);
        Assert.Equal(SKColors.Red, host.Render().GetPixel(270, 480));
        // Captured while the wall is red. The preview and ReadPixels follow the lens to blue, and
        // the photo must not change with them. The pixels come as red, green, blue, alpha.
        var photo = camera.Capture()!;

        lens.Picture = FakeCamera.Wall(SKColors.Blue);
        await host.Frames(2);
        Assert.Equal(SKColors.Blue, host.Render().GetPixel(270, 480));
        Assert.Equal([0, 0, 255, 255], camera.ReadPixels()![..4]);
        Assert.Equal(SKColors.Red, SKBitmap.FromImage(photo.Image).GetPixel(5, 5));
    }

    [Fact]
    public async Task A_restarted_camera_keeps_its_texture_but_never_offers_the_old_picture()
    {
        await using var host = new TestHost();
        var (lens, camera) = await AttachCamera(host);
        var texture = await host.Run(camera.Start);
        host.Do(camera.Stop);
        // The lens is on but delivers nothing, so the start stays open. Reading or capturing now
        // must give null and not the red picture from before the stop.
        lens.Picture = null;

        var starting = host.Do(camera.Start);
        await host.Pass(1);
        Assert.Null(camera.ReadPixels());
        Assert.Null(camera.Capture());

        lens.Picture = FakeCamera.Wall(SKColors.Blue);
        // The same texture object comes back, so an image that already shows it needs no new
        // assignment.
        Assert.Same(texture, await host.Run(() => starting));
    }

    /// <summary>
    /// The picture is 4 by 2 with one black pixel at (0, 0). A quarter turn clockwise makes it 2 by
    /// 4 and takes the mark to (1, 0). With both settings the mirroring comes first: the mark goes
    /// to (0, 1), and the turn then brings it to (0, 0). Turning first would put it elsewhere.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0, 0)]
    [InlineData(90, false, 1, 0)]
    [InlineData(0, true, 0, 1)]
    [InlineData(90, true, 0, 0)]
    public async Task A_photo_stands_upright(float rotation, bool mirrored, int markX, int markY)
    {
        await using var host = new TestHost();
        var (lens, camera) = await AttachCamera(host);
        using var picture = new SKBitmap(4, 2);
        picture.Erase(SKColors.White);
        picture.SetPixel(0, 0, SKColors.Black);
        (lens.Picture, lens.RotationAngle, lens.IsVerticallyMirrored) = (SKImage.FromBitmap(picture), rotation, mirrored);

        await host.Run(camera.Start);

        using var photo = SKBitmap.FromImage(camera.Capture()!.Image);
        Assert.Equal(rotation == 0 ? 4 : 2, photo.Width);
        Assert.Equal(SKColors.Black, photo.GetPixel(markX, markY));
    }

    [Theory]
    [InlineData("stopped")]
    [InlineData("refused")]
    [InlineData("scene unloaded")]
    public async Task A_start_that_is_cut_short_answers_nothing_and_leaves_the_camera_off(string how)
    {
        await using var host = new TestHost();
        var (lens, camera) = await AttachCamera(host);
        // Without a picture the start cannot finish, so each interruption meets it halfway, with
        // the lens already on.
        lens.Picture = null;
        var starting = host.Do(camera.Start);
        await host.Frames(2);
        Assert.True(lens.IsOn);

        if (how == "stopped")
            host.Do(camera.Stop);
        else if (how == "refused")
            lens.IsBroken = true;
        else
            await host.Show();
        await host.Frames(3);

        Assert.False(lens.IsOn || camera.IsRunning);
        // A stopped or refused start must still answer, with null. After the scene is unloaded
        // only the lens and the device are checked, and the answer is not awaited.
        if (how != "scene unloaded")
            Assert.Null(await host.Run(() => starting));
    }

    private static async Task<(FakeCamera Lens, CameraDevice Camera)> AttachCamera(TestHost host)
    {
        var lens = host.Cameras.Attach(SKColors.Red);
        await host.Run(Cameras.RequestPermission);
        return (lens, Cameras.Devices[0]);
    }
}
