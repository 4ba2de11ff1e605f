namespace Views;

/// <summary>The played cards, by level and superpower.</summary>
public sealed partial class CardListView : BaseView;
