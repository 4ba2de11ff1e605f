namespace Views;

/// <summary>Where a player says which challenge to join: by typing a code, scanning one, or picking a demo deck.</summary>
public sealed partial class CodeInputView : BaseView, IJoiningStep
{
    private readonly string[] demoDeckCodes = ["creativity", "balance", "resilience"];
    private readonly List<(string Code, string TitleKey)> _testDeckOptions = [];
    private bool _hasCheckFailed;

    /// <summary>The field holds the start of a code that was longer than any code can be, typed, pasted or scanned.</summary>
    private bool _isCodeCut;

    public enum CodeInputResult
    {
        Invalid = 0,
        Challenge = 1,
        Invitation = 2,
    }

    public override void Init()
    {
        _testDeckOptions.AddRange(demoDeckCodes.Select(code => (code, TitleKeyOf(code))));
        if (Config.General.disableTestDeckSelection)
            HideDemoDecks();
        codeSelectedArrow.Object.Active = testDeckSelectedArrow.Object.Active = false;

        testDeckDropdown.AddOptions(_testDeckOptions.Select(option => option.TitleKey));
        testDeckDropdown.Object.Get<DropdownLocalization>().Refresh();
        continueButton.Clicked += OnContinueButtonTouched;
        codeInput.Selected += () => OnSelect(codeInput.Text);
    }

    public override void Activate()
    {
        base.Activate();
        continueButton.Interactable = true;
        var backend = Config.BackendConnection;
        serverUrl.Text = $"Server Url: {backend.WebApiName}\n{backend.WebApiBaseUrl}";
        serverUrl.Object.Active = backend.IsDev;
    }

    /// <summary>The introduction that it returns to is kept out of the back history, so the key follows the arrow.</summary>
    public override void OnBackKey() => ReturnButton.Instance.Press();

    /// <summary>Whether this is a challenge code, an invitation code or neither. Null when a request failed.</summary>
    public async Task<CodeCheck?> TryCode(string code)
    {
        var check = await Entrance.CheckChallengeCode(code);
        if (check?.Result != CodeInputResult.Invalid)
            return check;

        return await BackendController.GetChallengesFromInvitationCode(code) switch
        {
            null => null,
            { Challenges.Count: > 0 } invitation => new(CodeInputResult.Invitation, Payload: invitation),
            _ => new(CodeInputResult.Invalid),
        };
    }

    /// <summary>Checks the code and, for a challenge, loads its organisation's texts.</summary>
    public async Task<CodeCheck?> TryCodeAndLoadTexts(string code) => await Entrance.LoadTextsFor(await TryCode(code));

    public void SetCodeInputText(string text) => codeInput.Text = text;

    public void RepeatFailedRequest()
    {
        if (_hasCheckFailed)
            OnContinueButtonTouched();
    }

    private static string TitleKeyOf(string demoCode) => "demodeck_title_" + demoCode;

    private string GetCode() => testDeckDropdown.Value <= 0 ? codeInput.Text : _testDeckOptions[testDeckDropdown.Value - 1].Code;

    /// <summary>A field that has the focus asks the system for text, which is what brings up an on-screen keyboard.</summary>
    private void OnSelect(string data) => codeInput.Focus();

    private void OnContinueButtonTouched() => SendOnce(async () =>
    {
        var code = GetCode();
        if (string.IsNullOrWhiteSpace(code))
        {
            Entrance.Complain(target => target.OnNoCodeEntered());
            return;
        }

        // The backend would refuse it as a malformed request, which the player would take for a failed connection.
        if (_isCodeCut)
        {
            Entrance.ComplainOfWrongCode();
            return;
        }

        var visit = CurrentVisit;
        continueButton.Interactable = false;
        var check = await UnderOverlay(() => TryCodeAndLoadTexts(code));

        // A failed request has opened the reconnect screen, which ends the visit.
        _hasCheckFailed = check is null;
        if (visit.IsOver)
            return;

        continueButton.Interactable = check?.Result == CodeInputResult.Invalid;
        Entrance.Follow(code, check, isFinal: false);
    });

    private void OnQRCodeButtonTouched()
    {
        if (!IsSending)
            Registry.Activate<ScanQRCodeView>();
    }

    private void OnDropdownValueChanged()
    {
        if (testDeckDropdown.Value > 0)
        {
            codeInput.Text = "";
            codeSelectedArrow.Object.Active = false;
        }

        testDeckSelectedArrow.Object.Active = testDeckDropdown.Value > 0;
        HighlightDeck(testDeckDropdown.Value - 1);
    }

    private void OnCodeInputValueChanged()
    {
        _isCodeCut = false;
        if (codeInput.Text.Length == 0)
            return;
        testDeckDropdown.Value = 0;
        codeSelectedArrow.Object.Active = true;
    }
}
