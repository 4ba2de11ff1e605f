using System.Net;
using Tandrel.Server.Content;
using Tandrel.Server.Data;
using Tandrel.Server.Objects;
using Tandrel.Server.Rules;

namespace Tandrel.Server.Api;

/// <summary>The hand, and what happens to a card on its way out of it.</summary>
internal static class PlayEndpoints
{
    private const int MaxFeedbackLength = 10_000;
    private const double MaxSliderValue = 1e9;

    /// <summary>The form's "imageUrl" only ever repeats a link made by <see cref="LinkPhoto"/>, so it is not read.</summary>
    public static object ReportCard(ApiCall call)
    {
        var player = call.Writer(call.Path("key"));
        var place = (CardPlace)call.Form("newCardState").Whole<int>();
        if (place is not (CardPlace.Discarded or CardPlace.Played))
            throw call.Form("newCardState").Not("2 (discarded) or 3 (played)");

        var outcome = call.Game.Report(player, new CardReport(
            call.Form("cardStateId").Whole<int>(),
            place,
            call.Form("lengthOfTimePlayed").IfGiven?.Number(0, int.MaxValue) ?? 0,
            call.Form("quizAnswer").IfGiven?.OneOf<QuizLetter>(),
            call.Form("multiChoiceFeedback").IfGiven?.Text(),
            call.Form("textFeedback").IfGiven?.Text(MaxFeedbackLength),
            call.Form("sliderFeedback").IfGiven?.Number(-MaxSliderValue, MaxSliderValue) ?? 0));
        return new PlayerView(call.Game, player).AfterReport(outcome);
    }

    /// <summary>
    /// The check decides the card, so it takes the player's token like any other change. Asked again with another letter, it
    /// still judges the first one, and names it, so that the app shows the answer that counted rather than the one asked.
    /// </summary>
    public static object CheckQuiz(ApiCall call)
    {
        var player = call.Writer(call.Path("key"));
        var answer = call.Query("answer").OneOf<QuizLetter>();
        var (isCorrect, correct, counted) = call.Game.CheckQuiz(player, call.Query("cardId").Whole<int>(), answer);
        return new { Item1 = isCorrect, Item2 = correct.ToString(), CountedAnswer = counted.ToString() };
    }

    /// <summary>
    /// Names the upload on the card. One that isn't there, because it was never sent or because it was swept away while its
    /// link was on the way, is refused, and the app sends the photo again.
    /// </summary>
    /// <remarks>The sweep deletes inside a transaction, and this runs inside one, so a photo found here stays.</remarks>
    public static object LinkPhoto(ApiCall call, Bucket bucket)
    {
        var player = call.Writer(call.Path("key"));

        // Routing decodes everything in a segment but "%2F", after which a slash can't be told from a key that spells "%2F".
        var photo = Uri.UnescapeDataString(call.Request.RawPath().TrimEnd('/').Split('/')[^2]);
        if (!ObjectKey.IsUpload(photo))
            throw call.Path("photo").Not($"an object key under {ObjectKey.Uploads}");
        var (cardId, mayShare) = (call.Path("cardId").Whole<int>(), call.Path("mayShare").Boolean());
        if (!File.Exists(bucket.PathOf(photo)))
            throw new Refusal(HttpStatusCode.NotFound, "The store has no photo with this key. Upload it, then link it.");

        call.Game.LinkPhoto(player, cardId, photo, mayShare);
        return Outcome.Ok;
    }

    /// <summary>The app also asks when the language changes before anyone has joined.</summary>
    public static object Cards(ApiCall call) =>
        call.Reader(call.Path("key")) is { } player ? new PlayerView(call.Game, player).CardStates() : [];
}
