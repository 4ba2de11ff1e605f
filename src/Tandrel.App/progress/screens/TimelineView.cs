namespace Views;

/// <summary>What the player and the teams have done.</summary>
public sealed partial class TimelineView : BaseView;
