namespace Views;

/// <summary>The first screen: logs a known player in, or offers a new game.</summary>
public sealed partial class WelcomeView : BaseView;
