namespace Tandrel.Testing;

/// <summary>The settings, and what an invitation offers.</summary>
public static class AccountSteps
{
    extension(Player player)
    {
        /// <summary>From the hand screen.</summary>
        public async Task OpenSettings()
        {
            await player.WaitForHand();
            await player.Tap("ConfigButton");
            await player.Aim("AvatarButton");
        }

        public async Task LeaveSettings()
        {
            await player.Host.Until(() => !TandrelAppContext.Instance.Views.GetView<ConfigurationView>().IsSending);
            await player.Tap("ReturnButton");
            await player.WaitForHand();
        }

        public async Task ChangeName(string name)
        {
            await player.Fill("NameInput", name);
            await player.PressKey(Key.Enter);
        }

        /// <param name="avatar">Its file name without the extension.</param>
        public async Task ChangeAvatar(string avatar)
        {
            await player.Tap("AvatarButton");
            await player.Tap("Avatars/Viewport/Content/" + avatar);
        }

        /// <param name="code">"De", "En" or "Zh".</param>
        public async Task ChangeLanguage(string code)
        {
            await player.Tap("LanguageDropdown");
            var options = Scene.FindAll<ConfigurationView>()[0].Object.Child("ChangeLanguageOverlay").GetAllBelow<Button>();
            await player.Tap(options[LanguageSelectionDropdown.Codes.ToList().IndexOf(code)].Object);
        }

        /// <summary>Turns the wheel over one of the invitation's pickers.</summary>
        /// <param name="picker">"Challenges" or "Teams".</param>
        public async Task TurnPicker(string picker, int steps) =>
            await player.Scroll(await player.Aim($"{picker}/Picker"), steps);
    }
}
