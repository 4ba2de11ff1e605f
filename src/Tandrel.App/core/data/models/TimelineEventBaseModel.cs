namespace Orvex.TandrelApp.Core.Data.Models.TimelineEvents;

/// <summary>One entry of the timeline. Which members are filled depends on <see cref="EventType"/>.</summary>
public sealed class TimelineEventBaseModel : IServerModel
{
    public TimelineController.TimeLineEventType EventType { get; set; }
    public string UserName { get; set; } = "";
    public string AvatarPath { get; set; } = "";
    public string TeamName { get; set; } = "";

    /// <summary>When it happened, in UTC.</summary>
    public DateTime TimeStamp { get; set; }

    public int Sings { get; set; }
    public string SuperpowerName { get; set; } = "";
    public string CardTitle { get; set; } = "";
    public string LevelUser { get; set; } = "";
    public string Description { get; set; } = "";
    public string Title { get; set; } = "";
    public string Content { get; set; } = "";

    public bool IsValid() => true;
}
