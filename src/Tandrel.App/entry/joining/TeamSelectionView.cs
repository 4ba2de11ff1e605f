/*
 * Turns an invitation's payload into two dependent choices and passes the chosen team's code to
 * Entrance. Activate stores the payload and fills the challenge picker, or shows a lone challenge
 * at once; each selected challenge then renews the texts and the team list. The choice itself
 * isn't stored: it is worked out from the payload and the picker positions whenever it is read, so
 * the payload has to be replaced before the pickers are refilled.
 */
namespace _Scripts.Views;

/// <summary>
/// Lets an invited player choose a challenge and a team. It is activated with the invitation's payload; without one it shows
/// as it was left. Choices go by position, because names need not be unique.
/// </summary>
public sealed partial class TeamSelectionView : BaseView, IJoiningStep
{
    private ChallengesAndTeamsPayload _challengesAndTeamsPayload = new();
    /// <summary>
    /// Set after each check, true when it gave null. It starts false, so RepeatFailedRequest does
    /// nothing before a first check.
    /// </summary>
    private bool _hasCheckFailed;

    private List<ChallengesAndTeamsPayload.Challenge> Challenges => _challengesAndTeamsPayload.Challenges;

    /// <summary>
    /// A single challenge is taken by position 0, because Activate doesn't refill the hidden picker
    /// then and its index may belong to an earlier payload. An index outside the list gives null.
    /// </summary>
    private ChallengesAndTeamsPayload.Challenge? SelectedChallenge =>
        Challenges.ElementAtOrDefault(Challenges.Count == 1 ? 0 : challengePicker.pickerScrollView.SelectedIndex);

    /// <summary>
    /// Without multiplayer the team picker is empty, so the first team counts.
    /// </summary>
    private ChallengesAndTeamsPayload.Team? SelectedTeam => SelectedChallenge is { } challenge
        ? challenge.Teams.ElementAtOrDefault(challenge.Multiplayer ? teamPicker.pickerScrollView.SelectedIndex : 0)
        : null;

    public override void Init()
    {
        base.Init();
        ReturnButtonTarget = Registry.GetView<CodeInputView>();
        continueButton.Clicked += OnContinueButtonClicked;
    }

    public override void Activate(object? index)
    {
        Activate();
        if (index is not ChallengesAndTeamsPayload payload)
            return;

        _challengesAndTeamsPayload = payload;
        challengePickerWithHeadline.Active = Challenges.Count > 1;
        _emblem.Active = !challengePickerWithHeadline.Active;
        // With one challenge or none there is no selection to wait for. With none the title and
        // description become empty and the solo note shows.
        if (Challenges.Count < 2)
        {
            ShowSelectedChallenge();
            return;
        }

        // This branch leaves texts and teams to OnChallengeItemSelected, which runs when the
        // picker reports a selection.
        challengePicker.RemoveAllItems();
        challengePicker.AddMultipleItems(Challenges.Select(challenge => challenge.Title));
    }

    public void RepeatFailedRequest()
    {
        if (_hasCheckFailed)
            OnContinueButtonClicked();
    }

    public string GetSelectedChallengeName() => SelectedChallenge?.Title ?? "";

    public void UpdateTeamPicker()
    {
        teamPicker.RemoveAllItems();
        teamPickerWithHeadline.Active = SelectedChallenge is { Multiplayer: true };
        _soloNote.Active = !teamPickerWithHeadline.Active;
        if (SelectedChallenge is { Multiplayer: true } challenge)
            teamPicker.AddMultipleItems(challenge.Teams.Select(team => team.SystemName));
    }

    private void OnChallengeItemSelected(SceneObject obj) => ShowSelectedChallenge();

    private void OnTeamItemSelected(SceneObject obj)
    {
        // The team is read when the player continues.
    }

    private void ShowSelectedChallenge()
    {
        UpdateTeamPicker();
        _challengeTitle.Text = GetSelectedChallengeName();
        challengeDescription.Text = SelectedChallenge?.Description ?? "";
    }

    private void OnContinueButtonClicked() => SendOnce(async () =>
    {
        var visit = CurrentVisit;
        // Read before the first await, so that the code checked is also the one followed, even if
        // the picker moves meanwhile.
        var code = SelectedTeam?.Code ?? "";
        var check = await UnderOverlay(async () => await Entrance.LoadTextsFor(await Entrance.CheckChallengeCode(code)));
        // Kept even when the visit is over; only the step onward depends on the player still being
        // here.
        _hasCheckFailed = check is null;
        if (!visit.IsOver)
            Entrance.Follow(code, check, isFinal: false);
    });
}
