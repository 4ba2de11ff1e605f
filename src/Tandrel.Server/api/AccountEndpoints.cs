using System.Net;
using Tandrel.Server.Content;
using Tandrel.Server.Data;
using Tandrel.Server.Objects;
using Tandrel.Server.Rules;

namespace Tandrel.Server.Api;

/// <summary>Logging in, joining, and the player's own details.</summary>
internal static class AccountEndpoints
{
    private const double MaxSecondsPerReport = 366 * 24 * 3600;

    public static object LogIn(ApiCall call)
    {
        call.LoggedIn = call.Reader(call.Path("key"));
        return new { IsLoggedIn = call.LoggedIn is not null };
    }

    public static object Join(ApiCall call)
    {
        var key = call.OwnKey(call.Path("key"));
        var language = call.Query("language").IfGiven?.OneOf<Language>() ?? call.Game.Content.Organisation.DefaultLanguage;
        var player = call.Game.Join(key, call.Query("challengeCode").Code(), language);
        if (player is null)
            call.WrongCode();
        return LogInWithState(call, player);
    }

    /// <summary>The key alone says whose state it is, and the player's stored language holds over the one in the query.</summary>
    public static object Fetch(ApiCall call)
    {
        var player = call.Reader(call.Path("key"));

        // The deck may have been edited since the player was last here.
        if (player is not null)
            call.Game.Deal(player);
        return LogInWithState(call, player);
    }

    public static object Update(ApiCall call)
    {
        var player = call.Writer(call.Form("userIdentityKey"));
        call.RequireOrganisation(call.Form("organizationName"));
        call.Game.EditProfile(
            player,
            call.Form("userName").IfGiven?.PlayerName(),
            call.Form("playerAvatarPath").IfGiven?.Text(),
            call.Form("language").IfGiven?.OneOf<Language>(),
            call.Form("AcceptedEULA").IfGiven?.Boolean());
        return Outcome.Ok;
    }

    public static object AddTime(ApiCall call)
    {
        var player = call.Writer(call.Path("key"));
        call.Game.AddTimeInApp(player, call.Form("TimeInApp").Number(0, MaxSecondsPerReport));
        return new { Response = "OK", TimeInApp = player.SecondsInApp };
    }

    /// <param name="keep">How many of their newest devices a player keeps.</param>
    public static object RegisterDevice(ApiCall call, int keep)
    {
        call.Game.Store.SaveDevice(call.Writer(call.Path("key")), call.Form("token").NonEmptyText(), keep);
        return Outcome.Ok;
    }

    public static object Remove(ApiCall call, Bucket bucket, TimelineCursors cursors)
    {
        var id = call.Path("id").Whole<int>();
        if (call.Reader(call.Form("guid")) is { } caller && caller.Id != id)
            throw new Refusal(HttpStatusCode.Forbidden, "This id is not yours.");

        // Before the commit: should the process die here, the rows still name the photos for a second try.
        var player = call.Writer(call.Form("guid"));
        foreach (var photo in call.Game.Leave(player))
            bucket.Delete(photo);
        cursors.Forget(player.Id);
        return Outcome.Ok;
    }

    private static object LogInWithState(ApiCall call, Player? player)
    {
        call.LoggedIn = player;
        return player is null
            ? Outcome.InvalidTeamCode.With(null)
            : Outcome.Ok.With(new PlayerView(call.Game, player).GameState());
    }
}
