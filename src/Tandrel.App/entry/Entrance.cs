namespace Views;

/// <summary>The steps that the several ways into the game have in common.</summary>
internal static class Entrance
{
    private const int PrefetchStartDelayMs = 10000;
    private const int PrefetchPauseMs = 3000;

    private static TandrelAppContext Context => TandrelAppContext.Instance;

    /// <summary>Has the notification controller tell the player what was wrong with their input.</summary>
    public static void Complain(Action<IRegisterErrorsHandling> complaint) => Context.Object.Send(complaint);

    public static void ComplainOfWrongCode() => Complain(target => target.OnWrongInputCodeEntered());

    /// <summary>Asks whether a team has this code. Null when a request failed, so that the code may well be right.</summary>
    /// <remarks>A backend that is too old to name the organisation gets the older check.</remarks>
    public static async Task<CodeCheck?> CheckChallengeCode(string code)
    {
        var (status, organizationName) = await Context.GameStateModel.ValidateTeamCodeAndGetOrganizationName(code);
        var isValid = status switch
        {
            ResponseStatus.API_VERSION_MISMATCH => await Context.GameStateModel.ValidateTeamCode(code),
            ResponseStatus.CONNECTION_ERROR => null,
            _ => status == ResponseStatus.OK,
        };
        return isValid switch
        {
            null => null,
            true => new(CodeInputView.CodeInputResult.Challenge, organizationName),
            false => new(CodeInputView.CodeInputResult.Invalid),
        };
    }

    /// <summary>Passes the check on, and for a challenge has its organisation's texts loaded.</summary>
    public static async Task<CodeCheck?> LoadTextsFor(CodeCheck? check)
    {
        if (check?.Result == CodeInputView.CodeInputResult.Challenge)
            await Context.LoadLocalization(check.OrganizationName);
        return check;
    }

    /// <summary>Opens the screen that follows a checked code, or says that it is wrong or could not be checked.</summary>
    /// <param name="isFinal">The player didn't enter the code, so the next screen has nothing to return to.</param>
    public static void Follow(string code, CodeCheck? check, bool isFinal)
    {
        switch (check?.Result)
        {
            case CodeInputView.CodeInputResult.Invalid:
                ComplainOfWrongCode();
                break;
            case CodeInputView.CodeInputResult.Challenge:
                Open<UserCreationView>(code, isFinal);
                break;
            case CodeInputView.CodeInputResult.Invitation:
                Open<TeamSelectionView>(check.Payload, isFinal);
                break;
            case null:
                ShowConnectionError();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(check), check.Result, "The code check has no known result.");
        }
    }

    /// <summary>A failed request has opened the reconnect screen already; an error status from the backend has not.</summary>
    public static void ShowConnectionError()
    {
        if (Context.Views.CurrentlyActiveView is not ReconnectView)
            Context.Views.Activate<ReconnectView>(ReconnectView.ErrorType.Connection);
    }

    /// <summary>Fetches the challenge's logo for the next start, unless the app brings its own.</summary>
    public static void FetchStartupLogo()
    {
        if (!Context.Config.General.loadStartupLogoFromResources)
            Context.GameDataStorage.DownloadStartupLogo(Context.GameStateModel.ChallengeModel?.StartupLogoFilename).Forget();
    }

    public static void PrefetchIllustrations(string teamCode) =>
        Context.ObjectStorageHelper.LazilyDownloadIllustrations(teamCode, PrefetchStartDelayMs, PrefetchPauseMs);

    private static void Open<T>(object? parameter, bool isFinal) where T : BaseView
    {
        if (isFinal)
            Context.Views.GetView<T>().navigation = BaseView.Navigation.NONE;
        Context.Views.Activate<T>(parameter);
    }
}
