/*
 * Checks how the engine uses what the platform offers around it: its language, its opener for
 * addresses and its picture gallery. Each test sets or reads the fakes that its host carries, then
 * compares what the engine passed on to them with what it held back.
 */
using System.Globalization;

namespace Tandrel.Tests.Engine;

public class DeviceTests
{
    /// <summary>
    /// Hong Kong with the script Hans counts as simplified, so the script decides and not the
    /// region. "zh" alone names neither script and stays plain Chinese.
    /// </summary>
    [Theory]
    [InlineData("de-CH", SystemLanguage.German)]
    [InlineData("en-GB", SystemLanguage.English)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans-HK", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("fr-FR", SystemLanguage.Other)]
    [InlineData("", SystemLanguage.Other)]
    public async Task The_system_language_is_told_apart_by_script_but_not_by_region(string culture, SystemLanguage expected)
    {
        await using var host = new TestHost();
        host.Platform.Language = CultureInfo.GetCultureInfo(culture);

        Assert.Equal(expected, Device.SystemLanguage);
    }

    [Fact]
    public async Task Only_web_and_mail_addresses_are_opened()
    {
        await using var host = new TestHost();

        // The refused entries raise no exception; they just never reach the platform, and the
        // accepted ones keep their order.
        foreach (var url in new[] { "https://example.org/terms", "file:///bin/sh", "/bin/sh", "--help", "mailto:a@example.org" })
            Device.OpenUrl(url);

        Assert.Equal(["https://example.org/terms", "mailto:a@example.org"], host.Platform.OpenedUrls);
    }

    [Fact]
    public async Task The_gallery_takes_plain_names_only_and_reports_a_failure()
    {
        await using var host = new TestHost();

        Assert.True(await host.Run(() => Gallery.Save([1], "Album", "one.jpg")));
        // A name that would lead out of the album is the caller's mistake and throws, whereas a
        // full gallery is an ordinary failure and gives false. Neither may leave a file behind.
        await Assert.ThrowsAsync<ArgumentException>(() => Gallery.Save([2], "..", "two.jpg"));
        await Assert.ThrowsAsync<ArgumentException>(() => Gallery.Save([3], "Album", "../three.jpg"));
        host.Gallery.IsFull = true;
        Assert.False(await host.Run(() => Gallery.Save([4], "Album", "four.jpg")));

        Assert.Equal(["Album/one.jpg"], host.Gallery.Files.Keys);
    }
}
