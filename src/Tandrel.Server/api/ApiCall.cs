using System.Net;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Extensions.Primitives;
using Tandrel.Server.Content;
using Tandrel.Server.Data;
using Tandrel.Server.Limits;
using Tandrel.Server.Rules;

namespace Tandrel.Server.Api;

/// <summary>One request inside its transaction: what it says, and who says it.</summary>
/// <param name="tokenHolder">The player whom the request's token names, if it has a valid one.</param>
internal sealed class ApiCall(HttpRequest request, string formText, int? tokenHolder, Game game, AddressRates rates)
{
    private const string IdentityHeader = "Identity";

    private readonly Dictionary<string, StringValues> _form = QueryHelpers.ParseQuery(formText);

    public Game Game => game;

    public HttpRequest Request => request;

    /// <summary>The player who gets a new token with the answer.</summary>
    public Player? LoggedIn { get; set; }

    /// <summary>The player whom the "Identity" header names, if there is one.</summary>
    public Player? Caller => IdentityKey is { } key ? game.Store.FindPlayer(key) : null;

    public Language CallerLanguage => Caller?.Language ?? game.Content.Organisation.DefaultLanguage;

    public Field Path(string name) => new(name, request.RouteValues[name] as string);

    public Field Query(string name) => new(name, request.Query[name]);

    public Field Form(string name) => new(name, _form.GetValueOrDefault(name));

    /// <summary>Reads a player key, which must be the caller's own.</summary>
    public Guid OwnKey(Field field) =>
        string.Equals(field.Text(), request.Headers[IdentityHeader], StringComparison.OrdinalIgnoreCase)
            ? field.Key()
            : throw new Refusal(HttpStatusCode.Forbidden, "The player key is not the one in the Identity header.");

    /// <summary>The caller's player, for reading; null if they have not joined.</summary>
    public Player? Reader(Field key) => game.Store.FindPlayer(OwnKey(key));

    /// <summary>The caller's player, for changing, which takes that player's token.</summary>
    public Player Writer(Field key) => Reader(key) is { } player && player.Id == tokenHolder
        ? player
        : throw new Refusal(HttpStatusCode.Unauthorized, "This needs the player's token. Log in again.");

    /// <summary>
    /// Refuses a request without the app's "Identity" header, whether or not it names a player yet. A plain form on a web page
    /// can't send one, so no page that a player opens can post in their name.
    /// </summary>
    public void RequireIdentity()
    {
        if (IdentityKey is null)
            throw new Refusal(HttpStatusCode.Forbidden, "This needs the app's Identity header.");
    }

    /// <summary>Counts a code that named nothing among the caller's guesses.</summary>
    public void WrongCode() => rates.WrongCode(request.HttpContext);

    public void RequireOrganisation(Field code)
    {
        if (code.Code() != game.Content.Organisation.Code)
            throw new Refusal(HttpStatusCode.NotFound, "This server has no such organisation.");
    }

    private Guid? IdentityKey => IdentityKeyOf(request);

    /// <summary>The installation's key in the "Identity" header, which names its player once they have joined.</summary>
    public static Guid? IdentityKeyOf(HttpRequest request) =>
        Guid.TryParseExact(request.Headers[IdentityHeader], "D", out var key) ? key : null;
}
