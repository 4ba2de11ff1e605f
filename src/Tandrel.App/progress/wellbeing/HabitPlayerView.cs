namespace _Scripts.Views;

/// <summary>Goes through the chosen habits, one a page.</summary>
public sealed partial class HabitPlayerView : BaseView;
