namespace Tandrel.Testing;

/// <summary>The way from the welcome screen into a challenge.</summary>
public static class EntrySteps
{
    private const int OnboardingPages = 3;

    /// <summary>The hand screen greets a newcomer once it has appeared.</summary>
    private const double GreetingSeconds = 1.5;

    extension(Player player)
    {
        /// <summary>From the welcome screen of a started game to the hand screen, with its greeting dismissed.</summary>
        public async Task Join(string code, string name = "Night Owl")
        {
            await player.OpenCodeInput();
            await player.EnterCode(code);
            await player.CreateProfile(name);
            await player.ArriveAtHand();
        }

        public async Task OpenCodeInput()
        {
            await player.Tap("NewGameButton");
            await player.ReadOnboarding();
        }

        public async Task ReadOnboarding()
        {
            for (var page = 0; page < OnboardingPages; page++)
                await player.Tap("OnboardingScreenView/NextButton");
        }

        public async Task EnterCode(string code)
        {
            await player.Fill("CodeInput", code);
            await player.Tap("CodeInputView/ContinueButton");
        }

        public async Task PickDemoDeck(string code)
        {
            await player.Tap("DemoDecks/Decks/" + code);
            await player.Tap("CodeInputView/ContinueButton");
        }

        /// <summary>Types the name, accepts the terms and presses the join button.</summary>
        public async Task CreateProfile(string name)
        {
            await player.Fill("UserCreationView/NameInput", name);
            if (!Scene.FindAll<UserCreationView>()[0].Object.GetBelow<Toggle>().IsOn)
                await player.Tap("TermsToggle");
            await player.Tap("JoinButton");
        }

        /// <summary>Waits for the hand screen, and dismisses its greeting if there is one.</summary>
        public async Task ArriveAtHand()
        {
            var host = player.Host;
            await host.Until(() => TandrelAppContext.Instance.Views.CurrentlyActiveView is HandView, what: "the hand screen");
            if (!await host.Reaches(() => PopUp.Instance.IsShown, GreetingSeconds))
                return;
            await player.Tap("CenterConfirmButton");
            await host.Reaches(() => !PopUp.Instance.IsShown, GreetingSeconds);
        }
    }
}
