using System.Globalization;
using System.Text.Json.Nodes;

namespace Tandrel.Tests.CoreServices;

public class LocalizationTests
{
    [Theory]
    [InlineData(typeof(LocalAndDBLocalizationProvider))]
    [InlineData(typeof(BackendLocalizationProvider))]
    [InlineData(typeof(LocalStorageLocalizationProvider))]
    [InlineData(typeof(LocalizationProvider))]
    public async Task Every_provider_fills_hidden_labels_and_follows_the_language(Type provider)
    {
        await using var game = new CoreGame();
        game.Platform.Language = CultureInfo.GetCultureInfo("zh-CN");
        game.Configure($$"""{"BackendConnectionConfig": {"LocalizationProvider": "{{provider.FullName}}"} }""");
        var hidden = new SceneObject("Hidden").Inactive().With(new Label(), new TextLocalization("ok")).As(out Label label);
        Scene.Add(hidden, keepAcrossLoads: true);
        await game.StartIdle();
        Assert.IsType(provider, game.Context.LocalizationManager);
        Assert.Equal("好的", label.Text);

        game.Context.Config.Language.Language = "De";
        await game.Run(() => game.Context.LoadLocalization());
        Assert.Equal("OK", label.Text);
    }

    [Fact]
    public async Task Challenge_texts_win_and_stay_until_new_ones_have_arrived()
    {
        await using var game = new CoreGame();
        await game.StartIdle();
        game.Network.Answer("localizedstrings", """
            [{"key": "ok", "En": "Fine"}, {"Key": "lines", "En": "a\\nb\\!"}, {"Key": "empty", "De": "leer"}, {"En": "No key"}]
            """);
        Assert.True(await Load());
        Assert.Equal(["Fine", "a\nb!", "not set.", "gone***", "NULL"],
            new[] { "ok", "lines", "empty", "gone", null! }.Select(game.Text));

        foreach (var broken in new[] { "<html>", "null", "{}" })
        {
            game.Network.Answer("localizedstrings", broken);
            Assert.False(await Load());
            Assert.Equal("Fine", game.Text("ok"));
        }

        game.Network.Answer("localizedstrings", "[]");
        Assert.True(await Load());
        Assert.Equal("OK", game.Text("ok"));

        async Task<bool> Load()
        {
            bool? loaded = null;
            await game.Run(() => game.Context.LoadLocalization("demo", success => loaded = success));
            await game.Until(() => loaded is not null);
            return loaded!.Value;
        }
    }

    [Fact]
    public async Task The_cards_follow_a_language_change_even_when_the_player_update_is_slow()
    {
        await using var game = new CoreGame();
        await game.StartJoined();
        var english = game.State.HandState[0].LocalizedCard.Description;
        var choice = Scene.Add(new SceneObject("Language")).Add(new LanguageSelectionDropdown());

        game.Do(() => choice.HandleInputData(1));
        await game.Pass(1);
        Assert.Empty(game.Network.Sent("updateuserdata"));

        using (game.Network.Hold("updateuserdata"))
        {
            game.Do(() => choice.HandleInputData(2));
            await game.Pass(2);
            Assert.Equal("好的", game.Text("ok"));
        }

        await game.Until(() => game.State.HandState[0].LocalizedCard.Description != english);
        Assert.Contains("。", game.State.HandState[0].LocalizedCard.Description);
    }

    [Theory]
    [InlineData("de-AT", "De")]
    [InlineData("zh-TW", "En")]
    [InlineData("fr-FR", "En")]
    public async Task Each_start_begins_in_the_language_of_the_system(string system, string expected)
    {
        await using var game = new CoreGame();
        game.Platform.Language = CultureInfo.GetCultureInfo(system);
        Preferences.SetString("lang", "Zh");
        await game.Start();

        Assert.Equal(expected, game.Context.Config.Language.Language);
    }

    [Fact]
    public async Task A_forced_language_wins_from_the_start_and_over_every_choice()
    {
        await using var game = new CoreGame();
        game.Configure("""{"LanguageConfig": {"DefaultLanguage": "Zh"}}""");
        await game.StartJoined();
        Assert.EndsWith("language=Zh", game.Network.Sent("join_challenge")[0].Url.Query);

        game.Context.Config.Language.Language = "De";
        Assert.Equal("好的", game.Text("ok"));
    }

    [Theory]
    [InlineData(false, "later***")]
    [InlineData(true, "later")]
    public async Task A_dropdown_made_later_keeps_its_keys_and_follows_the_language(bool onlyFirst, string second)
    {
        await using var game = new CoreGame();
        await game.StartIdle();
        var dropdown = new Dropdown { Options = { "ok", "later" } };
        Scene.Add(new SceneObject("Choice").With(dropdown, new DropdownLocalization { localizeOnlyFirst = onlyFirst }));
        Assert.Equal(["OK", second], dropdown.Options);

        game.Context.Config.Language.Language = "Zh";
        await game.Run(() => game.Context.LoadLocalization());
        Assert.Equal(["好的", second], dropdown.Options);
    }

    [Fact]
    public void Every_packaged_text_exists_in_all_three_languages()
    {
        var texts = JsonNode.Parse(
            File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources/Texts/localization_general.json")))!;
        Assert.DoesNotContain(
            texts.AsObject(),
            text => LanguageSelectionDropdown.Codes.Any(code => string.IsNullOrEmpty((string?)text.Value![code])));
    }
}
