using System.Net;
using System.Text.Json;
using Tandrel.Server.Data;
using Tandrel.Server.Rules;

namespace Tandrel.Server.Api;

/// <summary>The ranking, the profile figures, the timeline, and the app's metrics.</summary>
internal static class ProgressEndpoints
{
    /// <summary>Far more than any event of the app has.</summary>
    private const int MaxParametersLength = 2048;

    private const int MaxTypeLength = 64;

    public static object Teams(ApiCall call)
    {
        if (call.Form("userIdentityKey").IfGiven is { } key)
            call.OwnKey(key);
        return call.Reader(call.Path("key")) is { } player ? new PlayerView(call.Game, player).TeamStates() : [];
    }

    public static object Profile(ApiCall call) => call.Reader(call.Path("key")) is { } player
        ? new PlayerView(call.Game, player).Profile()
        : throw new Refusal(HttpStatusCode.NotFound, "There is no such player.");

    public static object TimelinePage(ApiCall call, TimelineCursors cursors)
    {
        var reader = call.Reader(call.Query("userGuid"));
        var (userOnly, teamOnly) = (call.Query("userOnly").Boolean(), call.Query("teamOnly").Boolean());
        var group = userOnly ? TimelineGroup.Player : teamOnly ? TimelineGroup.Team : TimelineGroup.OtherTeams;
        return Page(call, cursors, reader, group);
    }

    public static object AllTimelines(ApiCall call, TimelineCursors cursors)
    {
        var reader = call.Reader(call.Query("userGuid"));
        var pages = Enum.GetValues<TimelineGroup>()
            .ToDictionary(group => (int)group, group => Page(call, cursors, reader, group));
        return new { Data = pages };
    }

    /// <summary>
    /// Takes no token, as a session starts before the log-in, but the "Identity" header, which every installation has from
    /// its start. A known player's metrics are deleted with them.
    /// </summary>
    /// <param name="keepDiskFree">Refuses the event when the disk has no room to spare for it.</param>
    public static object RecordMetric(ApiCall call, Action<HttpContext> keepDiskFree)
    {
        call.RequireIdentity();
        if (call.Path("organisation").IfGiven is { } organisation)
            call.RequireOrganisation(organisation);
        var parameters = call.Form("parameters").IfGiven?.Text(MaxParametersLength);
        if (parameters is not null && !IsJsonObject(parameters))
            throw call.Form("parameters").Not("a JSON object");

        var (session, type) = (call.Form("session").Whole<long>(), call.Form("type").NonEmptyText(MaxTypeLength));
        keepDiskFree(call.Request.HttpContext);
        call.Game.Store.AddMetric(call.Caller, call.Game.Now, session, type, parameters);
        return Outcome.Ok;
    }

    private static List<object> Page(ApiCall call, TimelineCursors cursors, Player? reader, TimelineGroup group)
    {
        call.RequireOrganisation(call.Path("organisation"));
        var pageIndex = call.Query("pageIndex").Whole<int>();
        return reader is null ? [] : new TimelineView(call.Game, reader).Page(group, pageIndex, cursors, call.Request.HttpContext);
    }

    private static bool IsJsonObject(string text)
    {
        try
        {
            return JsonElement.Parse(text).ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
