using System.Text;
using CardPlayState = Orvex.TandrelApp.Core.Data.Models.CardState.CardPlayState;

namespace Tandrel.Testing;

/// <summary>A player on another device, who talks to the server over plain HTTP and not through the app.</summary>
public sealed class Teammate(HttpClient http, Uri api)
{
    public const string Avatar = "Preconfigured/Avatars/bird.png";

    private string _token = "none";

    public Guid Key { get; init; } = Guid.NewGuid();

    /// <summary>The size of the last answer's body, as it came over the wire.</summary>
    public int LastAnswerBytes { get; private set; }

    public async Task Join(string code, string name, string language = "En")
    {
        await Send($"gamestate/join_challenge/{Key}?challengeCode={Uri.EscapeDataString(code)}&language={language}");
        await SetProfile(name, Avatar);
    }

    public async Task SetProfile(string name, string avatar) => await Send("users/updateuserdata", new()
    {
        { "organizationName", (await Fetch()).OrganizationCode! },
        { "userIdentityKey", Key.ToString() },
        { "playerAvatarPath", avatar },
        { "userName", name },
        { "AcceptedEULA", "True" },
    });

    /// <summary>The game as the server has it for this player now.</summary>
    public async Task<GameStateAPIResults> Fetch() =>
        BackendJson.Read<Answer>(await Send($"gamestate/{Key}/fetch?challengeCode=&language=En")).Item2
        ?? throw new InvalidOperationException("The server doesn't know this player.");

    public async Task<bool> IsKnown() => BackendJson.Read<UserAuthPayload>(await Send($"gamestate/user_exists/{Key}")).IsLoggedIn;

    public async Task<List<CardState>> Hand() =>
    [
        .. (await Fetch()).User!.ChallengeState!.CardStates
            .Where(card => card.State == (int)CardPlayState.InHand)
            .OrderBy(card => card.PositionInHand),
    ];

    /// <summary>One page of the timeline's tab of the player's team, or of the other teams', as the app scrolls to it.</summary>
    public Task<string> TimelinePage(string organisation, int pageIndex, bool teamOnly) => Send(
        $"timelineevents/{organisation}?pageIndex={pageIndex}&userOnly=False&teamOnly={teamOnly}&userGuid={Key}");

    /// <summary>Plays the card, or else the first one in the hand.</summary>
    public Task<CardActionPayload> PlayCard(CardState? card = null) => Report(card, CardPlayState.Played);

    /// <summary>Discards the card, or else the first one in the hand.</summary>
    public Task<CardActionPayload> DiscardCard(CardState? card = null) => Report(card, CardPlayState.Discarded);

    /// <summary>Plays cards until the server's answer to one meets the condition.</summary>
    public async Task PlayUntil(Func<CardActionPayload, bool> done)
    {
        while (!done(await PlayCard()))
        {
        }
    }

    /// <summary>Plays the cards ahead of the first one that matches, which is then the first in the hand.</summary>
    public async Task<CardState> PlayUpTo(Func<CardState, bool> wanted)
    {
        while (true)
        {
            var first = await FirstCard();
            if (wanted(first))
                return first;
            await PlayCard(first);
        }
    }

    private async Task<CardState> FirstCard() =>
        (await Hand()).FirstOrDefault() ?? throw new InvalidOperationException("The hand has run out of cards.");

    private async Task<CardActionPayload> Report(CardState? card, CardPlayState newState)
    {
        card ??= await FirstCard();
        var form =
            new FormFields { { "cardStateId", $"{card.Id}" }, { "newCardState", $"{newState:D}" }, { "sliderFeedback", "0" } };
        return BackendJson.Read<CardActionPayload>(await Send($"gamestate/{Key}/card_play", form));
    }

    private async Task<string> Send(string path, FormFields? form = null)
    {
        using var request = new HttpRequestMessage(form is null ? HttpMethod.Get : HttpMethod.Post, new Uri(api, path));
        request.Content = form is null ? null : new FormUrlEncodedContent(form);
        request.Headers.Add("Identity", Key.ToString());
        request.Headers.TryAddWithoutValidation("Authorization", _token);

        using var response = await http.SendAsync(request);
        var bytes = await response.Content.ReadAsByteArrayAsync();
        var body = Encoding.UTF8.GetString(bytes);
        LastAnswerBytes = bytes.Length;
        if (!response.IsSuccessStatusCode)
            throw new InvalidOperationException($"The server refused {path}: {(int)response.StatusCode} {body}");
        if (response.Headers.NonValidated.TryGetValues("Authorization", out var token))
            _token = token.ToString();
        return body;
    }

    private sealed record Answer(GameStateAPIResults? Item2);
}
