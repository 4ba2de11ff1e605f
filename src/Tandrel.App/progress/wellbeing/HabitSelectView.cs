namespace _Scripts.Views;

/// <summary>The catalogue of habits to choose from.</summary>
public sealed partial class HabitSelectView : BaseView;
