namespace Views;

/// <summary>Sums up the player's progress.</summary>
public sealed partial class ProfileView : BaseView;
