namespace _Scripts.Views;

/// <summary>Celebrates the end of a challenge and leads on to the next.</summary>
public sealed partial class ChallengeCompleteView : BaseView, IDepartureStep
{
    public override void Init() => continueButton.Clicked += OnContinueButtonClicked;

    public override void Activate()
    {
        base.Activate();
        continueButton.Interactable = true;
    }

    public override void OnActivated() => _confetti.GetAllBelow<ParticleSystem>().ForEach(cannon => cannon.Play());

    /// <summary>A reset that isn't confirmed opens the reconnect screen, whose retry comes back here and asks again.</summary>
    private void OnContinueButtonClicked() => SendOnce(() =>
    {
        continueButton.Interactable = false;
        return UnderOverlay(TandrelContext.GameDataStorage.ResetChallenge);
    });

    void IDepartureStep.RepeatDeparture(Departure departure) => SendOnce(() =>
    {
        continueButton.Interactable = false;
        return UnderOverlay(() => TandrelContext.GameDataStorage.Depart(departure));
    });
}
