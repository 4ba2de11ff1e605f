/*
 * Checks which pop-ups the notification controller raises for a visited view, a pressed discard or
 * a wrong input. The controller is called directly or through the context's message, without
 * walking through the screens. PopUpsAfter runs such a trigger, then reads and closes pop-ups
 * until none is shown, and the titles it returns are compared in order. Visit is the form of it
 * for views.
 */
using Tandrel.Tests.CoreServices;

namespace Tandrel.Tests.Play;

public class NotificationTests
{
    private static NotificationController Notifications => NotificationController.Instance;

    [Fact]
    public async Task The_hand_welcomes_on_the_first_visit_and_explains_on_the_fifth_and_the_photo_screen_explains_once()
    {
        await using var game = new CoreGame();
        await game.StartJoined();
        var titles = new List<string>();
        // The first round must give the welcome and the fifth, at index 4, the explanation. An
        // empty string stands for a visit without pop-ups.
        for (var visit = 0; visit < 7; visit++)
            titles.Add(string.Join(", ", await Visit<HandView>(game)));

        Assert.Equal(["Welcome aboard!", "", "", "", "Sings and levels", "", ""], titles);
        Assert.Equal(["Show what you did"], await Visit<PhotoEvidenceView>(game));
        Assert.Empty(await Visit<PhotoEvidenceView>(game));
    }

    [Fact]
    public async Task The_hand_warns_of_everything_that_stands_in_the_way_of_playing()
    {
        await using var game = new CoreGame();
        await game.StartJoined();
        // Uses up the welcome of the first visit, which would otherwise stand among the warnings.
        await Visit<HandView>(game);

        (game.State.cardStates, game.State.HasStarted, game.State.HasEnded) = ([], false, null);
        Assert.Equal(["Out of cards", "Starting soon"], await Visit<HandView>(game));
        (game.State.HasStarted, game.State.HasEnded) = (null, true);
        Assert.Equal(["Out of cards", "The challenge is over"], await Visit<HandView>(game));
    }

    /// <summary>
    /// A counter of 0 brings the explanation before the question and then becomes -1, after which
    /// the question comes alone. Two discards of three still allow another, while three are
    /// refused. With a counter of 1 no pop-up appears and the counter stays as it is.
    /// </summary>
    [Theory]
    [InlineData(0, 0, new[] { "Not the right card?", "Discard this card?" }, -1)]
    [InlineData(-1, 2, new[] { "Discard this card?" }, -1)]
    [InlineData(-1, 3, new[] { "That’s it for today" }, -1)]
    [InlineData(1, 0, new string[0], 1)]
    public async Task A_discard_is_explained_the_first_time_and_refused_after_the_third_of_the_day(
        int counter, int today, string[] titles, int counterAfter)
    {
        await using var game = new CoreGame();
        await game.StartJoined();
        (Config.Tutorial.CardsCountDiscarded, game.State.UserDiscardsToday) = (counter, today);
        game.State.ChallengeModel!.DiscardsPerDay = 3;

        // The pop-ups are closed without confirming, so the counter changes through the
        // explanation and not through a discard.
        Assert.Equal(titles, await PopUpsAfter(game, Notifications.OnDiscardPressed));
        Assert.Equal(counterAfter, Config.Tutorial.CardsCountDiscarded);
    }

    [Fact]
    public async Task Each_input_error_has_its_own_pop_up()
    {
        await using var game = new CoreGame();
        await game.StartIdle();
        // The three errors are raised in one go, so this also shows that pop-ups wait for each
        // other and keep their order.
        var titles = await PopUpsAfter(game, () => game.Context.Object.Send<IRegisterErrorsHandling>(target =>
        {
            target.OnWrongInputCodeEntered();
            target.OnWrongUserNameEntered();
            target.OnTermsOfServiceNotAccepted();
        }));
        Assert.Equal(["That code didn’t work", "That name is too short", "Almost there"], titles);
    }

    /// <summary>
    /// Tells the controller that the view was activated without opening it, so seven visits need no
    /// navigation.
    /// </summary>
    private static Task<List<string>> Visit<T>(TestGame game) where T : BaseView =>
        PopUpsAfter(game, () => Notifications.OnViewActivated(game.Context.Views.GetView<T>()));

    /// <summary>Reads each pop-up and closes it without confirming anything. Answers their titles.</summary>
    private static async Task<List<string>> PopUpsAfter(TestGame game, Action trigger)
    {
        var titles = new List<string>();
        game.Do(trigger);
        while (PopUp.Instance.IsShown)
        {
            // Time for the pop-up to open before its texts are read and its button is tapped.
            await game.Pass(0.6);
            var texts = PopUp.Instance.Object.GetAllBelow<Label>().ConvertAll(label => label.Text);
            Assert.DoesNotContain(texts, text => text.EndsWith("***"));
            // The title is the first label below the pop-up, so moving another label ahead of it
            // would break these tests.
            titles.Add(texts[0]);
            await game.Player.Tap(PopUp.Instance.Object.GetBelow<Button>().Object);
            // Time for the pop-up to close and for a waiting one to take its place before the loop
            // asks again.
            await game.Pass(0.6);
        }

        return titles;
    }
}
