/*
 * Checks how JSON overlays are laid over the configuration and how mistakes in them are reported.
 * Overlays are parsed from text or read from a file, joined by With, and then either passed to
 * TandrelApp.Start, which is expected to refuse them, or put to use through Config. Mistakes must
 * surface as a ConfigException with a message that names the place.
 */
namespace Tandrel.Tests.CoreServices;

public class ConfigTests
{
    /// <summary>
    /// The base beneath the overlays of both theories. It fills in the storage settings, since an
    /// empty SecretKey, for one, is itself refused and would hide the mistake under test.
    /// </summary>
    private const string Deployment =
        """{"ObjectStorageConfig": {"AccessKey": "a", "SecretKey": "s", "Host": "https://store.test/"}}""";

    [Theory]
    [InlineData("""{"Quiz": {}}""", "Quiz is not a configuration asset")]
    [InlineData("""{"QuizConfig": 3}""", "QuizConfig must be a JSON object")]
    [InlineData("""{"QuizConfig": {"showAlway": true}}""", "QuizConfig.showAlway is not a known field")]
    [InlineData("""{"QuizConfig": {"showAlways": "yes"}}""", "QuizConfig.showAlways has a value of the wrong type")]
    [InlineData("""{"ObjectStorageConfig": {"Region": null}}""", "ObjectStorageConfig.Region has a value of the wrong type")]
    [InlineData("""{"LanguageConfig": {"DefaultLanguage": "Fr"}}""",
        "LanguageConfig.DefaultLanguage has a value of the wrong type")]
    [InlineData("""{"LanguageConfig": {"Language": "De"}}""", "LanguageConfig.Language is not a known field")]
    [InlineData("""{"CardRarityConfig": {"rarityConfigs": [{"glow": ""}]}}""", "rarityConfigs[0].glow is not a known field")]
    [InlineData("""{"BackendConnectionConfig": {"BaseUrls": {"Moon": ""}}}""", "BaseUrls.Moon")]
    [InlineData("""{"BackendConnectionConfig": {"CurrentWebApiUrl": "Prod"}}""", "BaseUrls.Prod must be an http")]
    [InlineData("""{"BackendConnectionConfig": {"LocalizationProvider": "TeamState"}}""",
        "LocalizationProvider names no provider")]
    [InlineData("""{"ObjectStorageConfig": {"Host": "https://store.test"}}""", "Host must be an http or https address that ends")]
    [InlineData("""{"ObjectStorageConfig": {"SecretKey": ""}}""", "SecretKey is missing")]
    [InlineData("""{"LocalStorageConfig": {"cacheFolderName": ".."}}""", "cacheFolderName must lie inside")]
    [InlineData("{\n\"SecretKey\": hunter2}", "is not valid JSON (line 2)")]
    [InlineData("[]", "must hold a JSON object")]
    public async Task A_mistake_is_named_in_one_line_before_anything_starts(string json, string complaint)
    {
        await using var host = new TestHost();
        File.WriteAllText(host.Folder["client.json"], json);

        // Reading, merging and starting all happen inside the lambda, so a mistake may be caught
        // at any of these stages. Throws accepts exactly ConfigException, not a derived type.
        var error = Assert.Throws<ConfigException>(() =>
            TandrelApp.Start(
                host.Runtime, ConfigOverlay.Parse(Deployment).With(ConfigOverlay.FromFile(host.Folder["client.json"]))));
        Assert.Contains(complaint, error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    /// <summary>
    /// The reader has to turn the file error into a ConfigException, as a plain IO exception would
    /// fail here.
    /// </summary>
    [Fact]
    public void A_missing_file_is_named() =>
        Assert.Contains(
            "nowhere.json can't be read", Assert.Throws<ConfigException>(() => ConfigOverlay.FromFile("nowhere.json")).Message);

    /// <summary>
    /// The first case lists the name this host's device goes by and gets the listed address; the
    /// second lists another, so the local default address applies.
    /// </summary>
    [Theory]
    [InlineData("test-device", "http://10.0.0.7:5123/api/")]
    [InlineData("another-device", "http://127.0.0.1:63841/api/")]
    public async Task The_overlay_replaces_only_what_it_names(string listedDevice, string baseUrl)
    {
        await using var host = new TestHost();
        // In a string with two dollar signs, doubled braces mark an inserted value. The space in
        // "} }" keeps two closing braces of the JSON from being read as such a mark.
        Config.Use(ConfigOverlay.Parse(Deployment).With(ConfigOverlay.Parse($$"""
            {"BackendConnectionConfig": {"CurrentWebApiUrl": "Local", "DeveloperDevices": {"{{listedDevice}}": "10.0.0.7"} },
             "QuizConfig": {"correctAnswer": 2} }
            """)));
        Config.Instance.Init();

        Assert.Equal(baseUrl, Config.Instance.BackendConnection.WebApiBaseUrl);
        // The overlay sets other fields of the same section but not this one, so the provider
        // shows that a section is merged field by field.
        Assert.EndsWith(nameof(LocalAndDBLocalizationProvider), Config.Instance.BackendConnection.LocalizationProvider);
        Assert.Equal(2, Config.Quiz.correctAnswer);
    }
}
