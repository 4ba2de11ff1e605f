/// <summary>Turns a choice in the language dropdown into the player's language, here and on the backend.</summary>
public sealed class LanguageSelectionDropdown : Component
{
    /// <summary>The language codes in the order of the dropdown's options.</summary>
    public static IReadOnlyList<string> Codes { get; } = ["De", "En", "Zh"];

    public void HandleInputData(int input) => Choose(input).Forget();

    /// <summary>
    /// Ends when the texts and everything that the backend words have followed. The current language is no choice, and sends
    /// nothing.
    /// </summary>
    public async Task Choose(int input)
    {
        var context = TandrelAppContext.Instance;
        if (Codes[input] != context.Config.Language.Language)
            await ChangeLanguage(context, Codes[input]);
    }

    private static async Task ChangeLanguage(TandrelAppContext context, string code)
    {
        var game = context.GameStateModel;
        context.Config.Language.Language = code;
        game.Language = code;
        var playerUpdate = game.UpdateUserDetailsOnServer(language: true);
        await context.LoadLocalization();

        // The backend words the game in the language that it holds for the player, so it must have the new one first. Then
        // the whole state comes again: cards, levels, missions, quests and teams are all worded there.
        if (!await playerUpdate)
            return;
        game.BackendController.ForgetHabits();
        await game.Refresh("");
    }
}
