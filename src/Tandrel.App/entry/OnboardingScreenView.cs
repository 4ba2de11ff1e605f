namespace _Scripts.Views;

/// <summary>Introduces the game on a few pages.</summary>
public sealed partial class OnboardingScreenView : BaseView;
