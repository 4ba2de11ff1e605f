namespace Orvex.TandrelApp.Core.Data.Models.Progression;

/// <summary>A quest or a mission of the player's team. Lists of them sort active first, then completed, then expired.</summary>
public sealed class QuestState : IServerModel, IComparable<QuestState>
{
    public int Id { get; set; }

    /// <summary>A title that begins with "#" sorts by title instead of by id.</summary>
    public string Title { get; set; } = "";

    public string Description { get; set; } = "";
    public bool Completed { get; set; }

    /// <summary>The deadline, in UTC.</summary>
    public DateTime EndDate { get; set; }

    public bool Expired { get; set; }
    public List<ObjectiveModel> Objectives { get; set; } = [];

    private int Rank => (Expired, Completed) switch
    {
        (false, false) => 0,
        (false, true) => 1,
        (true, true) => 2,
        (true, false) => 3,
    };

    public bool IsValid() => Objectives.Count > 0 && Title.Length > 0 && Description.Length > 0;

    public int CompareTo(QuestState? other)
    {
        if (other is null)
            return -1;
        if (Rank != other.Rank)
            return Rank.CompareTo(other.Rank);
        return Title.StartsWith('#') || other.Title.StartsWith('#')
            ? string.CompareOrdinal(Title, other.Title)
            : Id.CompareTo(other.Id);
    }

    /// <summary>The localized time to the deadline in its largest whole unit, or how the quest ended.</summary>
    public string TimeLeft()
    {
        if (Expired)
            return Translation.Of("missions_and_quests_quest_expired");
        if (Completed)
            return Translation.Of("missions_and_quests_quest_completed");

        var span = EndDate - Time.UtcNow;
        return span switch
        {
            { TotalDays: >= 1 } => Count(span.TotalDays, "global_day_left", "global_days_left"),
            { TotalHours: >= 1 } => Count(span.TotalHours, "global_hour_left", "global_hours_left"),
            { TotalMinutes: >= 1 } => Count(span.TotalMinutes, "global_minute_left", "global_minutes_left"),
            { TotalSeconds: >= 1 } => Count(span.TotalSeconds, "global_second_left", "global_seconds_left"),
            _ => string.Format(Device.Culture, "{0:g} {1}", span, Translation.Of("global_left")),
        };

        string Count(double units, string oneKey, string manyKey) =>
            $"{(int)units} {Translation.Of(units < 2 ? oneKey : manyKey)}";
    }
}
