/*
 * Joins each of the player's card copies to the content card with the same name and shapes the
 * pair for the app. CardState takes what the player did from the copy and nests CardModel and
 * LocalizedCard for what the content says, in the player's language. CardStates gives the whole
 * list, while AfterReport also calls CardState directly for single copies.
 */
using Tandrel.Server.Content;
using Tandrel.Server.Data;

namespace Tandrel.Server.Api;

internal sealed partial class PlayerView
{
    /// <summary>
    /// A returned copy is left out because a new copy in the pile stands for it. OfType drops the
    /// nulls of cards gone from the content.
    /// </summary>
    public List<object> CardStates() => [.. Cards.Where(copy => !copy.Returned).Select(CardState).OfType<object>()];

    /// <returns>Null for a card that the content no longer has.</returns>
    private object? CardState(PlayerCard copy)
    {
        if (_content.FindCard(copy.Name) is not { } card)
            return null;

        // Outside the challenge's dates the hand stays in the pile, so that the app offers no card that would be refused.
        var place = copy.Place == CardPlace.Hand && !_challenge.IsRunning(game.Now) ? CardPlace.Pile : copy.Place;
        // The position counts the hand's copies with a lower id: with ids 4, 7 and 9 in hand, copy
        // 7 gets 1. It uses the adjusted place, so a hand shown as pile gets 0.
        return new
        {
            copy.Id,
            Card = CardModel(card),
            LocalizedCard = LocalizedCard(card),
            State = (int)place,
            PositionInHand = place == CardPlace.Hand ? Cards.Count(other => other.Place == place && other.Id < copy.Id) : 0,
            PlayedAtLevelNumber = copy.Level,
            LengthOfTimePlayed = (int)copy.SecondsPlayed,
            PhotoUrl = copy.Photo,
            PhotoEvidencePermissionToShare = copy.Photo == "" ? (bool?)null : copy.MaySharePhoto,
            copy.QuizAnswer,
            MultiChoiceFeedback = copy.ChoiceFeedback,
            copy.TextFeedback,
            SilderFeedback = copy.SliderFeedback,
        };
    }

    /// <summary>
    /// PositionInDeck is the index of the first match by name. A card that the deck lacks gets the
    /// deck's length, not -1.
    /// </summary>
    private object CardModel(Card card) => new
    {
        Id = _content.IdOf(card),
        SystemName = card.Name,
        SuperpowerId = _content.NumberOf(_content.SuperpowerOf(card)),
        card.Sings,
        Rarity = (int)card.Rarity,
        Time = card.Seconds,
        PositionInDeck = _challenge.Deck.TakeWhile(name => name != card.Name).Count(),
        CreatedBy = card.Author,
        IllustrationPath = card.Name,
        PhotoEvidence = card.Photo,
        Feedback = (int?)card.Feedback?.Kind ?? 0,
        QuizTranslation = card.Quiz is not { } quiz ? null : new
        {
            Id = _content.IdOf(card),
            CardId = _content.IdOf(card),
            Language = _language.ToString(),
            Question = quiz.Question[_language],
            A = quiz.Answers[0][_language],
            B = quiz.Answers[1][_language],
            C = quiz.Answers[2][_language],
            D = quiz.Answers[3][_language],
        },
    };

    private object LocalizedCard(Card card)
    {
        return new
        {
            Title = card.Title[_language],
            Description = card.Description[_language],
            BackSideContent = card.Back?[_language] ?? "",
            Question = card.Feedback?.Question[_language] ?? "",
            Label1 = Label(0),
            Label2 = Label(1),
            Label3 = Label(2),
            Label4 = Label(3),
        };

        // A card without feedback or labels, or with fewer labels than four, gives empty strings:
        // with two labels, indexes 2 and 3 are "".
        string Label(int index) => card.Feedback?.Labels?.ElementAtOrDefault(index)?[_language] ?? "";
    }
}
