namespace Views;

/// <summary>The challenge's missions and quests.</summary>
public sealed partial class MissionAndQuestView : BaseView;
