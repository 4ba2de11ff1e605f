namespace Views;

/// <summary>The ranking of all teams.</summary>
public sealed partial class TeamScoreView : BaseView;
