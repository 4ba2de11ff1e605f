/*
 * Sends the server requests it must refuse and checks that each gets the right status, a short
 * reason and no effect on the tables. Requests are written as one line of verb, path and form
 * fields. Filled puts in a player's id and card, while {key} stays until a Phone sends the line
 * with its own key. ExpectRefused compares the tables before and after a batch. The last test
 * turns this round: it lets requests succeed and searches answers, logs and tables for keys and
 * tokens.
 */
using System.Buffers.Text;
using System.Collections.Concurrent;
using System.Net;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Logging;

namespace Tandrel.Tests.Server;

public class AccessTests : ServerTest
{
    /// <summary>Every request that changes a player; {id} is the player's id and {card} a card in their hand.</summary>
    private static readonly string[] Changes =
    [
        "POST gamestate/{key}/card_play cardStateId={card}&newCardState=3&sliderFeedback=0",
        "POST gamestate/{key}/time TimeInApp=5",
        "GET gamestate/save_photo_url/{key}/{card}/UserGenerated%2Fa.jpg/True",
        "POST gamestate/pushtoken/{key} token=secret-device",
        "POST users/updateuserdata organizationName=acme&userIdentityKey={key}&userName=Eve",
        "GET gamestate/quiz/validate/{key}?cardId=3&answer=A",
        "POST users/removeuserdata/{id} guid={key}",
    ];

    /// <summary>Every other request that carries a player key.</summary>
    private static readonly string[] Others =
    [
        "GET gamestate/user_exists/{key}",
        "GET gamestate/join_challenge/{key}?challengeCode=red&language=En",
        "GET gamestate/{key}/fetch?challengeCode=&language=En",
        "POST gamestate/update_cards/{key}",
        "POST gamestate/update_teams/{key} userIdentityKey={key}",
        "GET gamestate/profile_info/{key}",
        "POST gamestate/version/{key} clientVersion=1.0.0&uuid={key}",
        "GET timelineevents/acme?pageIndex=0&userOnly=False&teamOnly=True&userGuid={key}",
        "GET timelineevents/acme/all?pageIndex=0&userGuid={key}",
    ];

    private readonly LogRecorder _log = new();

    /// <summary>
    /// Set in the constructor so that it is in place before a test body runs. The lowest level is
    /// chosen because a secret in a trace line counts as well.
    /// </summary>
    public AccessTests() => Logging = logging => logging.SetMinimumLevel(LogLevel.Trace).AddProvider(_log);

    [Fact]
    public async Task A_key_that_is_not_the_identity_or_an_id_that_is_not_the_callers_is_forbidden()
    {
        var (ann, eve) = (await Join("red"), await Join("red", "Eve"));
        // Doubled braces leave {key} in the text, to be filled with the key of the sender, eve.
        // The other place in each line names ann, so one half of the request is the caller's own
        // and the other is not.
        string[] halfOwn =
        [
            $"POST gamestate/update_teams/{{key}} userIdentityKey={ann.Key}",
            $"POST gamestate/version/{{key}} uuid={ann.Key}",
            $"POST users/removeuserdata/{await ann.Id()} guid={{key}}",
        ];
        var requests = await Filled(ann, [.. Others, .. Changes]);

        // ann's own requests are sent under eve's identity, then under none. The half-own ones go
        // out under eve's true identity, so there the foreign key or id alone must cause the
        // refusal.
        await ExpectRefused(HttpStatusCode.Forbidden, requests, request => ann.Send(request, identity: eve.Key));
        await ExpectRefused(HttpStatusCode.Forbidden, requests, request => ann.Send(request, identity: ""));
        await ExpectRefused(HttpStatusCode.Forbidden, halfOwn, request => eve.Send(request));

        // What a form on any web page that a player opens could post.
        await ExpectRefused(HttpStatusCode.Forbidden, ["session=1&type=session_start"], form => Http.PostAsync(
            $"{Server.Address}api/metricevents/acme", new StringContent(form, null, "application/x-www-form-urlencoded")));
    }

    [Fact]
    public async Task A_change_needs_that_players_own_living_token()
    {
        var (ann, eve) = (await Join("red"), await Join("red", "Eve"));
        var changes = await Filled(ann, Changes);
        var (anns, eves) = (ann.Token.Split('.'), eve.Token.Split('.'));
        // Claims to need no signature: ann's real payload under a header with the algorithm
        // "none", with nothing after the last dot.
        var unsigned = $"{Base64Url.EncodeToString("""{"alg":"none"}"""u8)}.{anns[1]}.";
        string[] tokens =
            [Phone.Placeholder, "", "a.b.c", eve.Token, $"{anns[0]}.{anns[1]}.{eves[2]}", unsigned, SignedFor("me")];

        // Besides tokens that are no tokens at all, the list has a valid one of another player,
        // ann's payload with eve's signature, and one signed with the right key for the wrong
        // subject.
        foreach (var token in tokens)
        {
            ann.Token = token;
            await ExpectRefused(HttpStatusCode.Unauthorized, changes, request => ann.Send(request));
        }

        // The genuine token is put back first, so that its age is the one thing wrong with it
        // after 31 days.
        ann.Token = string.Join('.', anns);
        Clock.Advance(TimeSpan.FromDays(31));
        await ExpectRefused(HttpStatusCode.Unauthorized, changes, request => ann.Send(request));

        // The first three entries of Others are the requests that hand out a token, so their place
        // in the array matters. Each starts from the placeholder refused above, and changes[1],
        // the time request, must then go through with what the phone received.
        foreach (var logIn in Others[..3])
        {
            ann.Token = Phone.Placeholder;
            await ann.Ask(logIn);
            await ann.Ask(changes[1]);
        }
    }

    [Fact]
    public async Task Bad_input_gets_a_one_line_reason_and_changes_nothing()
    {
        const string play = "POST gamestate/{key}/card_play ";
        const string playCard = play + "cardStateId={card}&newCardState=3&";
        const string edit = "POST users/updateuserdata organizationName=acme&userIdentityKey={key}&";
        const string link = "GET gamestate/save_photo_url/{key}/{card}/";
        var ann = await Join("red");
        // The lines cover missing, repeated and unreadable fields, numbers out of range such as
        // 99999999999 or 1e400, texts that are too long, and paths that climb out of their folder.
        // Other fields are kept valid where possible, so that the refusal has one cause.
        var malformed = await Filled(ann,
        [
            play, play + "%%%=%zz&&=", play + "cardStateId={card}", play + "cardStateId={card}&newCardState=1",
            play + "cardStateId=99999999999&newCardState=3", play + "cardStateId=-1&newCardState=3",
            playCard + "newCardState=2", playCard + "sliderFeedback=NaN", playCard + "sliderFeedback=1e400",
            playCard + "lengthOfTimePlayed=-1", playCard + "quizAnswer=E", playCard + "quizAnswer=2",
            playCard + "textFeedback=" + new string('x', 10_001),
            "POST gamestate/{key}/time TimeInApp=Infinity", "POST gamestate/pushtoken/{key} token=",
            edit + "userName=Eve&language=Fr", edit + "userName=%E2%80%8B%EF%BB%BF%C2%AD%20%E2%80%8B", edit + "AcceptedEULA=maybe", edit + "userName=" + new string('x', 2000),
            "POST users/updateuserdata", "POST users/removeuserdata/me guid={key}",
            link + "UserGenerated%2F..%2F..%2Fkeys.json/True", link + "Preconfigured%2FAvatars%2Fowl.png/True",
            link + "UserGenerated%2Fa.jpg/perhaps",
            "GET gamestate/join_challenge/{key}", "GET gamestate/join_challenge/{key}?challengeCode=red&language=1",
            "GET gamestate/quiz/validate/{key}?cardId=3&answer=%0A", "GET gamestate/code_validation",
            "GET timelineevents/acme/all?pageIndex=-1&userGuid={key}", "GET timelineevents/acme?pageIndex=0&userGuid={key}",
            "POST metricevents/acme session=soon&type=x", "POST metricevents/acme session=1&type=x&parameters=%7B",
            "POST metricevents/acme session=1&type=" + new string('x', 65),
            "POST metricevents/acme session=1&type=x&parameters=" + Uri.EscapeDataString($$"""{"x":"{{new string('x', 2100)}}"}"""),
        ]);
        // These are well formed but ask for something that is not there, hence "not found" instead
        // of "bad request".
        string[] unknown =
        [
            "GET gamestate/quiz/validate/{key}?cardId=0&answer=A", "GET gamestate/quiz/validate/{key}?cardId=1&answer=A",
            "GET timelineevents/other/all?pageIndex=0&userGuid={key}", "GET admin",
        ];

        await ExpectRefused(HttpStatusCode.BadRequest, malformed, request => ann.Send(request));
        // The identity and the key in the path are both "me", so they agree and the form of the
        // key is what gets refused.
        await ExpectRefused(HttpStatusCode.BadRequest, ["GET gamestate/user_exists/me"], request => ann.Send(request, "me"));
        await ExpectRefused(HttpStatusCode.NotFound, unknown, request => ann.Send(request));
        await ExpectRefused(HttpStatusCode.MethodNotAllowed, ["GET users/updateuserdata"], request => ann.Send(request));
        // Padding the last field to 300,000 characters makes the body too large, which has a
        // status of its own.
        await ExpectRefused(HttpStatusCode.RequestEntityTooLarge, [edit.PadRight(300_000, 'x')], request => ann.Send(request));
    }

    [Fact]
    public async Task Keys_and_tokens_appear_in_no_answer_log_or_table()
    {
        var (ann, bob) = (await Join("red"), await Join("red", "Bob"));
        await bob.Play("plain");
        await bob.Ask("POST gamestate/pushtoken/{key} token=secret-device");
        (await Http.GetStreamAsync($"{Server.Address}api/push/secret-device")).Dispose();
        // The photo request among the changes names this file, so it has to exist for the request
        // to succeed.
        await Store.Put("UserGenerated/a.jpg");

        var seen = new StringBuilder();
        // Changes come last because their final entry removes the player, after which the other
        // requests would have no one to act for.
        foreach (var request in await Filled(ann, [.. Others, .. Changes]))
            seen.AppendLine((await ann.Ask(request)).ToJsonString());
        // The same key in another spelling: without dashes and in capitals. It must be kept out of
        // the logs just like the usual form.
        var withoutDashes = ann.Key.Replace("-", "").ToUpperInvariant();
        (await ann.Send($"GET gamestate/{withoutDashes}/fetch", identity: withoutDashes)).Dispose();
        // Stopping the server first brings in what it logs while shutting down.
        await Server.DisposeAsync();
        seen.AppendJoin('\n', _log.Lines.Concat(Rows()));

        // Shows that requests were logged, with the key masked. Without this, an empty log would
        // pass the search below.
        Assert.Contains(_log.Lines, line => line.Contains("gamestate/***/card_play"));
        string[] secrets =
            [ann.Key, bob.Key, withoutDashes, ann.Token, bob.Token, "secret-device", Store.SecretKey, Store.AccessKey];
        Assert.All(secrets, secret => Assert.DoesNotContain(secret, seen.ToString()));
    }

    /// <summary>A token that the server's own key signed, for a subject of our choice.</summary>
    private string SignedFor(string subject)
    {
        var key = Convert.FromHexString(JsonNode.Parse(File.ReadAllText(Folder["data/keys.json"]))!.Text("TokenKey"));
        // Valid for another day by the test's clock, so such a token can be refused for its
        // subject but not for its age.
        var expires = Clock.GetUtcNow().AddDays(1).ToUnixTimeSeconds();
        var signed = $"{Base64Url.EncodeToString("""{"alg":"HS256","typ":"JWT"}"""u8)}."
            + Base64Url.EncodeToString(Encoding.UTF8.GetBytes($$"""{"sub":"{{subject}}","exp":{{expires}}}"""));
        // HS256 signs the encoded header and payload including the dot between them, so the hash
        // is taken over exactly the text that is sent.
        return $"{signed}.{Base64Url.EncodeToString(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(signed)))}";
    }

    /// <summary>
    /// The id and card are looked up once and used for the whole batch, so the player needs a
    /// "plain" card in hand. {key} is left alone for the sending phone.
    /// </summary>
    private static async Task<string[]> Filled(Phone player, string[] requests)
    {
        var (id, card) = (await player.Id(), (await player.Card("plain")).Int("Id"));
        return [.. requests.Select(request => request.Replace("{id}", $"{id}").Replace("{card}", $"{card}"))];
    }

    /// <summary>
    /// The rows are compared once after the whole batch, so a failure there tells that something
    /// changed but not which request did it.
    /// </summary>
    private async Task ExpectRefused(HttpStatusCode status, string[] requests, Func<string, Task<HttpResponseMessage>> send)
    {
        var rows = Rows();
        foreach (var request in requests)
        {
            using var response = await send(request);
            var reason = await response.Content.ReadAsStringAsync();
            Assert.True(response.StatusCode == status, $"{request}: {response.StatusCode} {reason}");
            // A reason is one line of 5 to 120 characters. The \z also rules out a line break at
            // the very end, which $ would let through.
            Assert.Matches(@"^[^\r\n]{5,120}\z", reason);
            // A refusal must not hand out a token either.
            Assert.False(response.Headers.Contains("Authorization"));
        }

        Assert.Equal(rows, Rows());
    }

    /// <summary>Records all that a log provider could write: messages, their values, scopes and exceptions.</summary>
    private sealed class LogRecorder : ILoggerProvider, ILogger
    {
        /// <summary>
        /// Requests are logged from several threads at once, hence a concurrent queue.
        /// </summary>
        public ConcurrentQueue<string> Lines { get; } = new();

        public ILogger CreateLogger(string categoryName) => this;

        public bool IsEnabled(LogLevel logLevel) => true;

        public IDisposable BeginScope<TState>(TState state) where TState : notnull
        {
            Lines.Enqueue($"{state}");
            return this;
        }

        public void Log<T>(LogLevel level, EventId id, T state, Exception? error, Func<T, Exception?, string> format)
        {
            // The values are written beside the message, since another provider could store a
            // value that the message text masks or leaves out.
            var values = state as IEnumerable<KeyValuePair<string, object?>> ?? [];
            Lines.Enqueue($"{format(state, error)} {string.Join(' ', values)} {error}");
        }

        /// <summary>
        /// Empty on purpose: BeginScope returns this same object, so it is disposed at the end of
        /// each scope and must go on recording. The lines are also read after the server has
        /// stopped.
        /// </summary>
        public void Dispose()
        {
        }
    }
}
