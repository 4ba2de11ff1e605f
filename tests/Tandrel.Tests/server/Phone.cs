/*
 * Drives the server over plain HTTP with one-line requests, so that tests meet the same interface
 * as an installed app. Send turns such a line into a request and remembers the token that comes
 * back; Ask adds the demand for success and parses the JSON. The named actions build on these two,
 * and those about a single card first fetch the cards, as the server knows a card by the id of its
 * state and not by its name.
 */
using System.Text.Json.Nodes;

namespace Tandrel.Tests.Server;

/// <summary>One installation talking to the backend as the app does, but with none of the app's code.</summary>
internal sealed class Phone(HttpClient http, Func<Uri> server)
{
    public const string Placeholder = "none";
    public const int InHand = 1;
    public const int Discarded = 2;
    public const int Played = 3;

    public string Key { get; } = Guid.NewGuid().ToString();

    /// <summary>
    /// Goes out with the next request and is replaced whenever a response carries an Authorization
    /// header, even one that reports a failure.
    /// </summary>
    public string Token { get; set; } = Placeholder;

    /// <summary>Sends "GET path" or "POST path form", with {key} standing for this phone's key.</summary>
    public async Task<HttpResponseMessage> Send(string line, string? identity = null)
    {
        // At most three parts, so that a form keeps its spaces: "POST users/updateuserdata
        // a=1&userName=Ann 5" ends in one form with "Ann 5" in it.
        var parts = line.Replace("{key}", Key).Split(' ', 3);
        // The address is asked for anew each time, as a restarted server may have another one. It
        // has to end in a slash.
        using var request = new HttpRequestMessage(new HttpMethod(parts[0]), $"{server()}api/{parts[1]}");
        if (parts is [_, _, var form])
            request.Content = new StringContent(form, null, "application/x-www-form-urlencoded");
        request.Headers.TryAddWithoutValidation("Authorization", Token);
        // Another identity changes only this header; {key} in the line remains this phone's key.
        request.Headers.Add("Identity", identity ?? Key);

        var response = await http.SendAsync(request);
        if (response.Headers.TryGetValues("Authorization", out var token))
            Token = token.Single();
        return response;
    }

    /// <summary>Sends a request that has to succeed.</summary>
    public async Task<JsonNode> Ask(string line)
    {
        using var response = await Send(line);
        var body = await response.Content.ReadAsStringAsync();
        // The body is read before the check so that a failure can show the server's own words.
        Assert.True(response.IsSuccessStatusCode, $"{line}: {response.StatusCode} {body}");
        return JsonNode.Parse(body)!;
    }

    public Task<JsonNode> Join(string code, string language = "En") =>
        Ask($"GET gamestate/join_challenge/{{key}}?challengeCode={Uri.EscapeDataString(code)}&language={language}");

    public async Task<JsonNode> State() => (await Ask("GET gamestate/{key}/fetch?challengeCode=&language=En"))["Item2"]!;

    public async Task<int> Id() => (await State()).Int("User.Id");

    /// <summary>
    /// Values are escaped, so they may hold "&amp;" or "="; names go in as they are.
    /// </summary>
    public Task Edit(params (string Name, string Value)[] details) => Ask(
        "POST users/updateuserdata organizationName=acme&userIdentityKey={key}"
        + string.Concat(details.Select(detail => $"&{detail.Name}={Uri.EscapeDataString(detail.Value)}")));

    public async Task Delete() => await Ask($"POST users/removeuserdata/{await Id()} guid={{key}}");

    public Task<JsonNode> Cards() => Ask("POST gamestate/update_cards/{key}");

    public async Task<JsonNode> Card(string name) => (await Cards()).Items().Single(card => card.Text("Card.SystemName") == name);

    public async Task<string[]> Hand() => [.. (await Cards()).Items()
        .Where(card => card.Int("State") == InHand)
        .OrderBy(card => card.Int("PositionInHand"))
        .Select(card => card.Text("Card.SystemName"))];

    /// <summary>The request that reports a card, to be sent later or more than once.</summary>
    public async Task<string> Report(string card, int state, string answers = "sliderFeedback=0") =>
        $"POST gamestate/{{key}}/card_play cardStateId={(await Card(card)).Int("Id")}&newCardState={state}&{answers}";

    /// <returns>The answer to the last of the plays.</returns>
    public async Task<JsonNode> Play(params string[] cards)
    {
        // Remains null if no card is given.
        JsonNode answer = null!;
        foreach (var card in cards)
            answer = await Ask(await Report(card, Played));
        return answer;
    }

    public async Task<JsonNode> Discard(string card) => await Ask(await Report(card, Discarded));

    public async Task<string> PhotoLink(string card, string photo) =>
        $"GET gamestate/save_photo_url/{{key}}/{(await Card(card)).Int("Id")}/{Uri.EscapeDataString(photo)}/True";

    public Task<JsonNode> Timelines() => Ask("GET timelineevents/acme/all?pageIndex=0&userGuid={key}");
}
