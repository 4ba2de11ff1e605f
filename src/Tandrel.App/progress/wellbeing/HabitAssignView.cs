namespace _Scripts.Views;

/// <summary>The chosen habits as tiles.</summary>
public sealed partial class HabitAssignView : BaseView;
