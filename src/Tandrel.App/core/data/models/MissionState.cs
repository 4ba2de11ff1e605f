namespace Orvex.TandrelApp.Core.Data.Models.Progression;

/// <summary>A mission as a group of quests. The backend itself reports missions as <see cref="QuestState"/>.</summary>
public sealed class MissionState
{
    public int MissionStateId { get; set; }
    public string Title { get; set; } = "";
    public string Description { get; set; } = "";
    public List<QuestState> Quests { get; set; } = [];
}
