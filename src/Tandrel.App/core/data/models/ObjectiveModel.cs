namespace Orvex.TandrelApp.Core.Data.Models.Progression;

/// <summary>One objective of a quest.</summary>
public sealed class ObjectiveModel(
    byte type, string? superPowerSystemName, bool completed, int questId, string? description, List<int>? usersContributed)
{
    public int Id { get; set; }
    public byte Type { get; set; } = type;
    public string SuperPowerSystemName { get; set; } = superPowerSystemName ?? "";
    public bool Completed { get; set; } = completed;
    public int QuestId { get; set; } = questId;
    public string Description { get; set; } = description ?? "";

    /// <summary>The <see cref="OtherUser.Id"/> of every team member who contributed.</summary>
    public List<int> UsersContributed { get; set; } = usersContributed ?? [];
}
