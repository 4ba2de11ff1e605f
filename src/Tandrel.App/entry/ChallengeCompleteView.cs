namespace _Scripts.Views;

/// <summary>Celebrates the end of a challenge and leads on to the next.</summary>
public sealed partial class ChallengeCompleteView : BaseView;
