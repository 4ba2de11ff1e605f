/*
 * Runs a table of calls against one game and compares the request each sends with a line of text
 * holding method, path, authorization and body. The rows share that game and run in order: the
 * early ones go out before a challenge is joined, and the join row is what gives the later ones
 * their token. Describe turns a recorded request into the table's notation and replaces values
 * that change from run to run with fixed words. Moving a row across the join therefore changes its
 * expected text.
 */
using System.Globalization;
using static Orvex.TandrelApp.Core.Data.Models.CardState;

namespace Tandrel.Tests.CoreServices;

/// <summary>Pins every request as literal text, so that app and server can't drift off the protocol together.</summary>
public class WireFormatTests
{
    [Fact]
    public async Task Every_request_has_its_method_path_headers_and_fields()
    {
        await using var game = new CoreGame();
        // German writes decimals with a comma, which shows where the culture reaches the wire: the
        // slider's 0.5 is sent as 0%2C5, while TimeInApp stays 1.5.
        game.Platform.Culture = CultureInfo.GetCultureInfo("de-DE");
        await game.StartIdle();
        var (state, backend) = (game.State, game.Backend);
        // Has every optional answer filled in. The card with only an Id, sent before it, shows
        // that empty answers are left out and not sent as blank fields.
        var answered = new CardState
        {
            Id = 41,
            SilderFeedback = 0.5f,
            TextFeedback = "gut & schön",
            MultiChoiceFeedback = "2",
            PhotoUrl = "a/b.jpg",
            QuizAnswer = "B",
        };
        (Func<Task> Send, string Request)[] table =
        [
            (backend.GetMinimumServerVersion, "POST gamestate/version/KEY [none] clientVersion=1.0.0&uuid=KEY"),
            (state.Login, "GET gamestate/user_exists/KEY [none]"),
            (() => state.ValidateTeamCode("a b&c"), "GET gamestate/code_validation?challengeCode=a%20b%26c [none]"),
            (() => state.ValidateTeamCodeAndGetOrganizationName("a/b"),
                "GET gamestate/code_validation_get_orga_name?teamCode=a%2Fb [none]"),
            (() => backend.GetChallengesFromInvitationCode("ä"),
                "GET gamestate/challenges_from_invitationcode?invitationCode=%C3%A4 [none]"),
            (() => state.GetIllustrationPathsForChallenge("#1"),
                "GET gamestate/illustration_paths_for_challenge?challengeCode=%231 [none]"),
            (() => game.Context.LoadLocalization("demo"), "GET localizedstrings/demo []"),
            (() => state.JoinChallengePayload("creativity"),
                "GET gamestate/join_challenge/KEY?challengeCode=creativity&language=En [none]"),
            (() => state.Refresh(""), "GET gamestate/KEY/fetch?challengeCode=&language=En [token]"),
            (() => state.ChangeCardState(new CardState { Id = 40 }, CardPlayState.Discarded),
                "POST gamestate/KEY/card_play [token] cardStateId=40&newCardState=2&sliderFeedback=0"),
            (() => state.ChangeCardState(answered, CardPlayState.Played, TimeSpan.FromSeconds(90.5)),
                "POST gamestate/KEY/card_play [token] cardStateId=41&newCardState=3&sliderFeedback=0%2C5"
                + "&textFeedback=gut+%26+sch%C3%B6n&multiChoiceFeedback=2"
                + "&imageUrl=a%2Fb.jpg&quizAnswer=B&lengthOfTimePlayed=90%2C5"),
            (() => state.QuizValidate(3, "C"), "GET gamestate/quiz/validate/KEY?cardId=3&answer=C [token]"),
            (() => state.SavePhotoUrl(3, "UserGenerated/Photos/1.jpg", true),
                "GET gamestate/save_photo_url/KEY/3/UserGenerated%2FPhotos%2F1.jpg/True [token]"),
            (state.UpdateCardStates, "POST gamestate/update_cards/KEY [token]"),
            (state.RefreshTeamStates, "POST gamestate/update_teams/KEY [token] userIdentityKey=KEY"),
            (() => backend.UpdateTimeInApp(1.5f), "POST gamestate/KEY/time [token] TimeInApp=1.5"),
            (state.GetProfileScreenInfo, "GET gamestate/profile_info/KEY [token]"),
            (() => backend.GetHabits(), "GET habits/get_all_habits [token]"),
            (() => state.RefreshTimeLineAllEvents(0), "GET timelineevents/demo/all?pageIndex=0&userGuid=KEY [token]"),
            (() => state.RefreshTimeline(2, false, true),
                "GET timelineevents/demo?pageIndex=2&userOnly=False&teamOnly=True&userGuid=KEY [token]"),
            (state.PushTokenAuthorize, "POST gamestate/pushtoken/KEY [token] token=DEVICE"),
            (SendDetails,
                "POST users/updateuserdata [token] organizationName=demo&userIdentityKey=KEY"
                + "&playerAvatarPath=Avatars%2Fowl.png&language=En&userName=Night+Owl&AcceptedEULA=True"),
            (() => Sync(() => state.PushUserId = "p1"),
                "POST users/updateuserdata [token] organizationName=demo&userIdentityKey=KEY&pushId=p1"),
            (() => Sync(() => MetricEvent.Instance.Track("tap", new() { ["b"] = 1, ["a"] = "x" })),
                "POST metricevents/demo [token] session=1773133200&type=tap&parameters=%7B%22b%22%3A1%2C%22a%22%3A%22x%22%7D"),
            (state.DeletePlayerData, "POST users/removeuserdata/ID [token] guid=KEY"),
        ];

        // Escaping depends on the place: a space becomes %20 in a query, as in a%20b%26c, but a
        // plus sign in a form body, as in Night+Owl.
        foreach (var (send, expected) in table)
        {
            // The number of requests so far is the index of the next one, so the first request of
            // each call is compared and any that follow it are not.
            var sentBefore = game.Network.Requests.Count;
            await game.Run(send);
            // Some rows start their request without returning a task for it, so frames must pass
            // before it is recorded.
            await game.Frames();
            Assert.Equal(expected, Describe(game.Network.Requests[sentBefore]));
        }

        // The key may appear only by its first eight characters. A JSON Web Token begins with eyJ,
        // so that text would betray a logged token.
        Assert.DoesNotContain(game.Log.Lines, line => line.Contains(game.Key[8..]) || line.Contains("eyJ"));
        Assert.Contains(
            game.Log.Lines, line => line.Contains($"Web Request: </color>{game.Server.Address}api/gamestate/{game.Key[..8]}-*"));

        Task SendDetails()
        {
            (state.PlayerAvatarPath, state.UserName, state.UserAcceptedEULA) = ("Avatars/owl.png", "Night Owl", true);
            // The flags choose which fields are sent, so all four set here yield one request with
            // every detail.
            return state.UpdateUserDetailsOnServer(avatar: true, userName: true, language: true, eula: true);
        }

        string Describe(SentRequest request)
        {
            var token = request.Headers.GetValueOrDefault("Authorization");
            // The two headers go together: a request carries both or neither, and no others.
            Assert.Equal(token is null ? [] : ["Authorization", "Identity"], request.Headers.Keys.Order());
            Assert.Equal(token is null ? null : game.Key, request.Headers.GetValueOrDefault("Identity"));
            // Cuts off the leading /api/, so that the table can list paths relative to it.
            var path = request.Url.PathAndQuery["/api/".Length..];
            // A real token is longer than four characters and is shown as the word token. Shorter
            // values such as none are shown as they are, and a missing or empty header gives [].
            // Trimming removes the space left by an empty body. The user's ID is replaced only
            // behind removeuserdata/, since a short ID could also occur elsewhere in the text.
            return $"{request.Method} {path} [{(token?.Length > 4 ? "token" : token)}] {request.Body}"
                .TrimEnd()
                .Replace(game.Key, "KEY")
                .Replace(PushClient.Instance.DeviceToken, "DEVICE")
                .Replace($"removeuserdata/{state.UserId}", "removeuserdata/ID");
        }
    }

    /// <summary>
    /// Lets an action that returns nothing fit the table. The task is complete at once and says
    /// nothing about whether the request has gone out.
    /// </summary>
    private static Task Sync(Action action)
    {
        action();
        return Task.CompletedTask;
    }
}
