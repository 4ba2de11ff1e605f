namespace Core.Data.Storage;

/// <summary>The local side of a player's life cycle: the company logo, moving on to the next challenge, and leaving.</summary>
public class BackendGameDataStorage : GameDataStorage
{
    public const string ContinueCodeKey = "ContinueCode";
    public const string UserNameKey = "UserName";
    public const string AvatarPathKey = "AvatarPath";
    public const string ImageTypePng = "png";

    public BackendGameDataStorage() => GameData = new GameData(Context);

    private static TandrelAppContext Context => TandrelAppContext.Instance;

    private static string LocalLogoName => Path.GetFileName(Context.FileSystemUserDataStorage.StartupLogoFileLocation);

    /// <summary>The picture in the file: null for an empty name or a damaged file, and a blank one for a missing file.</summary>
    public static Texture? GetTextureFromPersistent(string? fileName, bool fromCacheFolder)
    {
        if (string.IsNullOrEmpty(fileName))
            return null;

        var path = PersistentPath(fileName, fromCacheFolder);
        if (File.Exists(path))
            return Texture.Decode(File.ReadAllBytes(path));

        Log.Info($"File does not exits in '{path}'");
        return Texture.Blank(4, 4);
    }

    public PictureSprite? GetSpriteFromPersistent(string? fileName, bool fromCacheFolder, float pixelsPerUnit = 100) =>
        GeneralHelper.TextureToSprite(GetTextureFromPersistent(fileName, fromCacheFolder), pixelsPerUnit);

    public void SaveFileToPersistent(string fileName, byte[] bytes, bool toCacheFolder) =>
        DurableFile.Write(PersistentPath(fileName, toCacheFolder), bytes);

    /// <summary>Keeps the challenge's logo as PNG for the next start. With no logo to be had, the local copy goes.</summary>
    public async Task DownloadStartupLogo(string? remoteFileName)
    {
        if (!string.IsNullOrEmpty(remoteFileName))
        {
            var logo = await Context.ObjectStorageHelper.GetImageFromStaticStorage(
                Context.Config.ObjectStorage.CompanyLogosPath,
                Path.GetFileNameWithoutExtension(remoteFileName),
                Path.GetExtension(remoteFileName));
            if (ObjectStorageHelper.IsUsable(logo.Texture))
            {
                SaveFileToPersistent(LocalLogoName, await Background.Run(logo.Texture.EncodePng), toCacheFolder: true);
                return;
            }
        }
        DeleteStartupLogoLocally();
    }

    public void DeleteStartupLogoLocally() => DurableFile.Delete(Context.FileSystemUserDataStorage.StartupLogoFileLocation);

    /// <summary>Forgets the player: preferences, habits, moods, the cache if so configured, and the identifier.</summary>
    public virtual void ClearAll()
    {
        Preferences.DeleteAll();
        HabitsController.Instance.ClearHabits();
        MoodCalendarController.Instance.ClearLoggedMoods();
        Config.Tutorial.CardsCountDiscarded = 0;
        DeleteCacheFolder();
        DeleteUserDataJsonFile();
    }

    public void DeleteCacheFolder()
    {
        var folder = Context.FileSystemUserDataStorage.LocalCacheFolder;
        if (!Context.Config.General.deleteCacheFolderWhenDeletingUser || !Directory.Exists(folder))
            return;

        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A picture may be on its way into the cache. That must not keep a deleted player's identifier alive.
            Log.Exception(error);
        }
    }

    public void DeleteUserDataJsonFile() => Context.FileSystemUserDataStorage.Delete();

    /// <summary>Deletes the player on the backend and restarts with the continue code, keeping name and avatar.</summary>
    public Task ResetChallenge() => Depart(Departure.ToNextChallenge(Context.GameStateModel));

    public void DeleteStoredCardIndex() => Preferences.DeleteKey(PrefKeys.TopCardIndex);

    public void StoreTempContinueCodeAndUserData()
    {
        var departure = Departure.Pending ?? Departure.ToNextChallenge(Context.GameStateModel);
        Preferences.SetString(ContinueCodeKey, departure.ContinueCode ?? "");
        Preferences.SetString(UserNameKey, departure.UserName);
        Preferences.SetString(AvatarPathKey, departure.AvatarPath);
    }

    public void ClearTempContinueCodeAndUserData()
    {
        Preferences.DeleteKey(ContinueCodeKey);
        Preferences.DeleteKey(UserNameKey);
        Preferences.DeleteKey(AvatarPathKey);
    }

    /// <summary>Has the backend delete the player. Local data goes only once that is known to have happened.</summary>
    internal async Task Depart(Departure departure)
    {
        departure.KeepAsPending();
        var deleted = await Context.GameStateModel.DeletePlayerData();
        WebRequestHelper.ResetAuthToken();
        if (deleted)
            FinishDeparture(departure);
    }

    /// <summary>The local half of a departure, for when the backend no longer has the player. It starts the app afresh.</summary>
    internal void FinishDeparture(Departure departure)
    {
        if (departure == Departure.ForGood)
        {
            ClearAll();
        }
        else
        {
            DeleteUserDataJsonFile();
            StoreTempContinueCodeAndUserData();
            DeleteStoredCardIndex();
        }

        Departure.ForgetPending();
        Scene.Reload();
    }

    private static string PersistentPath(string fileName, bool inCacheFolder) =>
        Path.Combine(
            inCacheFolder ? Context.FileSystemUserDataStorage.LocalCacheFolder : Runtime.Current.Options.DataFolder, fileName);
}
