namespace Tandrel.Testing;

/// <summary>The photo screen. It opens only if a camera was attached before the game started.</summary>
public static class PhotoSteps
{
    extension(Player player)
    {
        /// <summary>Waits for the live picture, and on a first visit reads the explanation.</summary>
        public async Task WaitForCamera()
        {
            if (!Preferences.HasKey(PrefKeys.photoEvidenceViewFirstTimePrefsKey) || PopUp.Instance.IsShown)
                await player.Tap("CenterConfirmButton");
            await player.Aim("SkipButton");
        }

        public async Task TakePhoto()
        {
            await player.WaitForCamera();
            await player.Tap("StepTakePhotoGroup/PhotoButton");
            await player.Aim("UploadPhotoButton");
        }

        public Task UploadPhoto() => player.Tap("UploadPhotoButton");

        public async Task SkipPhoto()
        {
            await player.WaitForCamera();
            await player.Tap("SkipButton");
        }
    }
}
