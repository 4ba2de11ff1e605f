namespace Views;

/// <summary>Creates the player's profile and joins the challenge.</summary>
public sealed partial class UserCreationView : BaseView;
