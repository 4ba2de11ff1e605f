/// <summary>Fetches pages of the timeline. A failed request or an undecodable answer gives null and false.</summary>
public sealed class TimelineController
{
    public enum TimelineEventsGroup
    {
        USER = 0,
        TEAM = 1,
        OTHER_TEAMS = 2,
    }

    public enum TimeLineEventType
    {
        PROFILE_CREATED = 0,
        PROFILE_EDITED = 1,
        CARD_PLAYED = 2,
        LVL_UP = 3,
        MISSION_COMPLETED = 4,
        QUEST_COMPLETED = 5,
        OBJECTIVE_COMPLETED = 6,
    }

    private static string ApiEndpoint =>
        ApiUrl.Build($"timelineevents/{TandrelAppContext.Instance.GameDataStorage.GameData.Database}");

    private static string ApiEndpointAllEvents => ApiEndpoint + "/all";

    /// <summary>One page of one group: the player's, the team's or, with neither flag, the other teams'.</summary>
    public async Task<(List<TimelineEventBaseModel>? events, bool success)> Fetch(int pageIndex, bool userOnly, bool teamOnly)
    {
        var events = await WebRequestHelper.Get<List<TimelineEventBaseModel>>(ApiUrl.Build(
            ApiEndpoint, $"?pageIndex={pageIndex}&userOnly={userOnly}&teamOnly={teamOnly}&userGuid={GameStateModel.UserGuid}"));
        return (events, events is not null);
    }

    public async Task<(TimeLineAllPayload? payload, bool success)> FetchAllEvents(int pageIndex)
    {
        var payload = await WebRequestHelper.Get<TimeLineAllPayload>(
            ApiUrl.Build(ApiEndpointAllEvents, $"?pageIndex={pageIndex}&userGuid={GameStateModel.UserGuid}"));
        return (payload, payload is not null);
    }

    public sealed class TimeLineAllPayload
    {
        /// <summary>One page for each <see cref="TimelineEventsGroup"/> number.</summary>
        public Dictionary<int, List<TimelineEventBaseModel>?> Data { get; set; } = [];
    }
}
