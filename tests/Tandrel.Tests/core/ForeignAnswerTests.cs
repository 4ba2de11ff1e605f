using Microsoft.AspNetCore.Http;

namespace Tandrel.Tests.CoreServices;

/// <summary>Answers that a server or store on a hostile network could give: redirects, and more than anyone needs.</summary>
public class ForeignAnswerTests
{
    [Fact]
    public async Task A_redirect_is_a_failed_request_that_takes_the_identity_nowhere()
    {
        await using var elsewhere = await Loopback.Start((http, _) => http.Response.WriteAsync("{}"));
        await using var redirecting = await Loopback.Start((http, _) =>
        {
            http.Response.StatusCode = StatusCodes.Status307TemporaryRedirect;
            http.Response.Headers.Location = elsewhere.Address + http.Request.Path.Value!.TrimStart('/');
            return Task.CompletedTask;
        });
        await using var game = new CoreGame();
        game.Configure($$"""{ "ObjectStorageConfig": { "Host": "{{redirecting.Address}}bucket/" } }""");
        await game.StartJoined();

        var fetch = $"{redirecting.Address}api/gamestate/{game.Key}/fetch";
        Assert.Equal((false, ""), await game.Run(() => WebRequestHelper.Get(fetch)));
        Assert.Equal(ReconnectView.ErrorType.Connection, game.ShownError);
        var avatar = await game.Run(() => game.Store.GetTexture(Teammate.Avatar));

        Assert.False(ObjectStorageHelper.IsUsable(avatar));
        Assert.InRange(redirecting.Requests, 2, int.MaxValue);
        Assert.Equal(0, elsewhere.Requests);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task An_answer_too_large_to_hold_is_a_failed_request(bool saysItsLength)
    {
        var answer = $$"""{ "IsLoggedIn": true, "Padding": "{{new string('x', 9 << 20)}}" }""";
        await using var backend = await Loopback.Start((http, _) =>
        {
            http.Response.ContentLength = saysItsLength ? answer.Length : null;
            return http.Response.WriteAsync(answer);
        });
        await using var game = new CoreGame();
        await game.StartIdle();

        Assert.Equal((false, ""), await game.Run(() => WebRequestHelper.Get(backend.Address + "api/anything")));
        Assert.Equal(ReconnectView.ErrorType.Connection, game.ShownError);
        Assert.Contains(game.Log.Lines, line => line.Contains("The answer is larger than"));
    }
}
