using System.Net;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Data.Sqlite;
using Tandrel.Server.Content;
using Tandrel.Server.Data;
using Tandrel.Server.Limits;
using Tandrel.Server.Objects;
using Tandrel.Server.Rules;

namespace Tandrel.Server.Api;

/// <summary>The routes under "/api/", and the road of every request: read, run in one transaction, commit, answer.</summary>
internal sealed class GameApi(
    GameContent content,
    Database database,
    Bucket bucket,
    PlayerTokens tokens,
    ServerLimits limits,
    TimeProvider clock,
    AddressRates rates,
    RefusalLog refusals,
    DiskSpace disk,
    ILoggerFactory loggers,
    BookKeeper books)
{
    public const string ProbePath = "ping";

    private const int MaxFormBytes = 256 * 1024;

    /// <summary>What the database says when its disk has no room for a transaction.</summary>
    private const int DiskFullCode = 13;

    private static readonly JsonSerializerOptions Json = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly TimeSpan _profileEntriesApart = TimeSpan.FromMinutes(limits.ProfileEntryMinutes);
    private readonly PushHub _push = new(database, limits, refusals, loggers.CreateLogger("Tandrel.Server.Push"));

    public void Map(WebApplication app)
    {
        var changes = new PlayerRates(nameof(limits.ChangesPerPlayer), limits.ChangesPerPlayer,
            "Too many changes of the profile, reports of time and photo links have come", clock, refusals, books);
        var registrations = new PlayerRates(nameof(limits.DeviceRegistrationsPerPlayer), limits.DeviceRegistrationsPerPlayer,
            "Too many devices have been registered", clock, refusals, books);
        var jumps = new PlayerRates(nameof(limits.TimelineJumpsPerPlayer), limits.TimelineJumpsPerPlayer,
            "Too many timeline pages out of turn have been asked for", clock, refusals, books);
        var cursors = new TimelineCursors(jumps, books);
        var metrics = new PlayerRates(nameof(limits.MetricsPerPlayer), limits.MetricsPerPlayer,
            "Too many metric events have come", clock, refusals, books, byIdentity: true);

        // Whatever is not under "/api/" is for the store, whose clients read its errors as documents.
        app.UseStatusCodePages(page => page.HttpContext.Request.Path.StartsWithSegments("/api")
            ? Refuse(page.HttpContext.Response, ReasonPhrases.GetReasonPhrase(page.HttpContext.Response.StatusCode) + ".")
            : ObjectStoreApi.WriteErrorAsync(page.HttpContext.Response, StoreError.Of(page.HttpContext.Response.StatusCode)));

        Get("gamestate/user_exists/{key}", AccountEndpoints.LogIn);
        Guess("gamestate/join_challenge/{key}", AccountEndpoints.Join).LimitedTo(AddressRates.Kind.Joins);
        Get("gamestate/{key}/fetch", AccountEndpoints.Fetch);
        Post("gamestate/{key}/time", AccountEndpoints.AddTime, changes);
        Post("gamestate/pushtoken/{key}", call => AccountEndpoints.RegisterDevice(call, limits.DevicesPerPlayer), registrations);
        Post("users/updateuserdata", AccountEndpoints.Update, changes);
        Post("users/removeuserdata/{id}", call => AccountEndpoints.Remove(call, bucket, cursors));

        Post("gamestate/{key}/card_play", PlayEndpoints.ReportCard);
        Get("gamestate/quiz/validate/{key}", PlayEndpoints.CheckQuiz);
        Get("gamestate/save_photo_url/{key}/{cardId}/{photo}/{mayShare}", call => PlayEndpoints.LinkPhoto(call, bucket),
            changes);
        Post("gamestate/update_cards/{key}", PlayEndpoints.Cards);

        Post("gamestate/update_teams/{key}", ProgressEndpoints.Teams);
        Get("gamestate/profile_info/{key}", ProgressEndpoints.Profile);
        Read("timelineevents/{organisation}", call => ProgressEndpoints.TimelinePage(call, cursors));
        Read("timelineevents/{organisation}/all", call => ProgressEndpoints.AllTimelines(call, cursors));
        Post("metricevents/{organisation?}", call => ProgressEndpoints.RecordMetric(call, KeepDiskFree), metrics)
            .LimitedTo(AddressRates.Kind.Metrics);

        Post("gamestate/version/{key}", CatalogueEndpoints.MinimumVersion);
        Guess("gamestate/code_validation", CatalogueEndpoints.CheckCode);
        Guess("gamestate/code_validation_get_orga_name", CatalogueEndpoints.CheckCodeAndNameOrganisation);
        Guess("gamestate/challenges_from_invitationcode", CatalogueEndpoints.Invitation);
        Guess("gamestate/illustration_paths_for_challenge", CatalogueEndpoints.Illustrations);
        Get("habits/get_all_habits", CatalogueEndpoints.Habits);
        Get("localizedstrings/{organisation?}", CatalogueEndpoints.Texts);

        app.MapGet($"/api/{ProbePath}", http => http.Response.WriteAsync("OK"));
        app.MapGet("/api/push/{token}", http => _push.StreamAsync(http, app.Lifetime.ApplicationStopping));

        IEndpointConventionBuilder Get(string path, Func<ApiCall, object> endpoint, PlayerRates? perPlayer = null) =>
            app.MapGet($"/api/{path}", http => AnswerAsync(http, endpoint, database.TransactAsync, perPlayer));

        // A request that checks a code is refused alike, right or wrong, once the address has no guesses left.
        IEndpointConventionBuilder Guess(string path, Func<ApiCall, object> endpoint) =>
            Get(path, endpoint).LimitedTo(AddressRates.Kind.CodeGuesses);

        // What only reads runs beside the transactions, so that nobody's reading holds up another's request.
        IEndpointConventionBuilder Read(string path, Func<ApiCall, object> endpoint) =>
            app.MapGet($"/api/{path}", http => AnswerAsync(http, endpoint, database.ReadAsync));

        IEndpointConventionBuilder Post(string path, Func<ApiCall, object> endpoint, PlayerRates? perPlayer = null) =>
            app.MapPost($"/api/{path}", http => AnswerAsync(http, endpoint, database.TransactAsync, perPlayer));
    }

    /// <summary>
    /// Refuses what only adds to the disk, such as a metric event, once it is down to the free space that uploads leave. The
    /// game's own changes go on beyond that, until the disk is full.
    /// </summary>
    /// <exception cref="Refusal">507, when the disk has no more than that.</exception>
    private void KeepDiskFree(HttpContext http)
    {
        if (disk.HasRoom())
            return;

        var reason = $"The server keeps {disk.KeepFreeBytes / (1024 * 1024)} MB of its disk free for the game, "
            + "so it takes no metric event now. Try again later.";
        refusals.Refused(http, nameof(ServerLimits.FreeDiskMegabytes), reason);
        throw new Refusal(HttpStatusCode.InsufficientStorage, reason);
    }

    public static Task Refuse(HttpResponse response, string reason)
    {
        response.ContentType = "text/plain; charset=utf-8";
        return response.WriteAsync(reason);
    }

    /// <summary>Answers a read that found the database out of reach. The app tries again, as after any failure.</summary>
    public static Task RefuseOutOfReach(HttpResponse response)
    {
        response.StatusCode = StatusCodes.Status503ServiceUnavailable;
        response.Headers.RetryAfter = "5";
        return Refuse(response, "The server can't reach its database just now. Try again shortly.");
    }

    /// <remarks>The answer is written after the transaction, so nothing in it may still need the database.</remarks>
    /// <param name="run">Runs the endpoint in a transaction, or beside them if it only reads.</param>
    /// <param name="perPlayer">How often the token's player may send this request.</param>
    private async Task AnswerAsync(
        HttpContext http,
        Func<ApiCall, object> endpoint,
        Func<Func<Store, (ApiCall, object)>, Task<(ApiCall, object)>> run,
        PlayerRates? perPlayer = null)
    {
        // Joining and linking a photo are GETs, which no cache may answer in the server's place.
        http.Response.Headers.CacheControl = "no-store";
        var kept = false;
        try
        {
            var form = await http.Request.ReadBodyAsync(MaxFormBytes)
                ?? throw new Refusal(HttpStatusCode.RequestEntityTooLarge, $"The form is larger than {MaxFormBytes} bytes.");
            var tokenHolder = await tokens.ReadAsync(http.Request.Headers.Authorization.ToString());

            // Without a token the request is refused anyway, and it takes nothing from anybody's allowance.
            perPlayer?.Take(http, tokenHolder);
            var (call, answer) = await run(store =>
            {
                var game = new Game(store, content, clock.GetUtcNow()) { ProfileEntriesApart = _profileEntriesApart };
                var call = new ApiCall(http.Request, Encoding.UTF8.GetString(form), tokenHolder, game, rates);
                return (call, endpoint(call));
            });

            // From here on the change is kept, whatever becomes of its answer.
            kept = true;

            // The team's devices are looked up after the commit and beside the transactions, and the answer doesn't wait.
            foreach (var notice in call.Game.Notices)
                _ = Task.Run(() => _push.SendAsync(notice));
            if (call.LoggedIn is { } player)
                http.Response.Headers.Authorization = tokens.Issue(player);
            await http.Response.WriteAsJsonAsync(answer, Json);
        }
        catch (Refusal refusal)
        {
            http.Response.StatusCode = (int)refusal.Status;
            await Refuse(http.Response, refusal.Message);
        }
        catch (BadHttpRequestException broken)
        {
            http.Response.StatusCode = broken.StatusCode;
        }
        catch (SqliteException full) when (full.SqliteErrorCode == DiskFullCode && !http.Response.HasStarted)
        {
            // Nothing of the request was kept, and the app sends it again, as it does after any failure.
            const string reason = "The server's disk is full, so nothing was saved.";
            refusals.Refused(http, nameof(ServerLimits.FreeDiskMegabytes), reason);
            http.Response.StatusCode = StatusCodes.Status507InsufficientStorage;
            await Refuse(http.Response, $"{reason} Try again later.");
        }
        catch (DatabaseOutOfReach) when (!http.Response.HasStarted)
        {
            await RefuseOutOfReach(http.Response);
        }
        finally
        {
            // Also when the request failed unforeseen: its 500 is written after this.
            if (!kept)
                PlayerRates.GiveBack(http);
        }
    }
}
