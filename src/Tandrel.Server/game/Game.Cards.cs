using System.Net;
using Tandrel.Server.Content;
using Tandrel.Server.Data;

namespace Tandrel.Server.Rules;

internal sealed partial class Game
{
    /// <summary>
    /// Plays or discards a card of the hand. The same report a second time changes nothing. A quiz card whose first checked
    /// answer was wrong is lost to it, whatever the report says.
    /// </summary>
    public ReportOutcome Report(Player player, CardReport report)
    {
        var challenge = ChallengeOf(player);
        var cards = store.CardsOf(player);
        var copy = Find(cards, report.CardId);
        var card = content.FindCard(copy.Name);
        var answer = card?.Quiz is null ? report.QuizAnswer : FirstAnswer(copy) ?? report.QuizAnswer;
        var isWrongAnswer = card?.Quiz is { } quiz && answer is { } given && given != quiz.Correct;
        var place = isWrongAnswer ? CardPlace.Discarded : report.Place;

        // The app only learns of the end through a level-up. If the answer with that news got lost, it has to be told again.
        if (player.FinishedLevels >= challenge.LastPlayableLevel)
            return new ReportOutcome(copy, IsLevelUp: true);
        if (copy.Place == place)
            return new ReportOutcome(copy);
        if (copy.Place != CardPlace.Hand || card is null)
            throw Refusal.AgainstTheRules("This card is not in your hand.");
        if (!challenge.IsRunning(now))
            throw Refusal.AgainstTheRules("The challenge is not running.");

        copy.UsedDiscard = place == CardPlace.Discarded && !isWrongAnswer;
        copy.ReportedAt = now.ToUnixTimeMilliseconds();
        if (copy.UsedDiscard && DiscardsToday(cards) > challenge.DiscardsPerDay)
            throw Refusal.AgainstTheRules("You have no discards left today.");

        copy.Place = place;
        copy.SecondsPlayed = report.SecondsPlayed;
        copy.QuizAnswer = answer?.ToString();
        copy.ChoiceFeedback = report.ChoiceFeedback;
        copy.TextFeedback = report.TextFeedback;
        copy.SliderFeedback = report.SliderFeedback;

        var finishedLevels = player.FinishedLevels;
        if (place == CardPlace.Played)
            Play(player, copy, card);
        else
            store.Save(copy);
        return new ReportOutcome(copy, Deal(player), player.FinishedLevels > finishedLevels);
    }

    /// <summary>Days change at midnight in UTC.</summary>
    public int DiscardsToday(IEnumerable<PlayerCard> cards)
    {
        var midnight = new DateTimeOffset(now.UtcDateTime.Date).ToUnixTimeMilliseconds();
        return cards.Count(card => card.UsedDiscard && card.ReportedAt >= midnight);
    }

    /// <summary>
    /// Judges an answer to the quiz of a card in the player's hand, and answers the right letter too. The first answer
    /// checked for the card is the one judged, however often it is asked again, and it is answered as the one that counted.
    /// </summary>
    public (bool IsCorrect, QuizLetter Correct, QuizLetter Counted) CheckQuiz(Player player, int cardId, QuizLetter answer)
    {
        var card = content.Cards.ElementAtOrDefault(cardId - 1);
        if (card?.Quiz is null)
            throw new Refusal(HttpStatusCode.NotFound, "There is no quiz card with this id.");
        if (store.CardsOf(player).Find(copy => copy.Name == card.Name && copy.Place == CardPlace.Hand) is not { } copy)
            throw Refusal.AgainstTheRules("This card is not in your hand.");

        if (FirstAnswer(copy) is { } first)
            answer = first;
        else
            store.SaveQuizCheck(copy, answer.ToString());
        return (answer == card.Quiz.Correct, card.Quiz.Correct, answer);
    }

    private static QuizLetter? FirstAnswer(PlayerCard copy) =>
        Enum.TryParse<QuizLetter>(copy.CheckedAnswer, out var letter) ? letter : null;

    /// <summary>A photo belongs to one card, or a player could claim someone else's and have it deleted with their own.</summary>
    public void LinkPhoto(Player player, int cardId, string key, bool mayShare)
    {
        if (!store.SavePhoto(Find(store.CardsOf(player), cardId), key, mayShare))
            throw Refusal.AgainstTheRules("This photo belongs to another card.");
    }

    private static PlayerCard Find(List<PlayerCard> cards, int id) =>
        cards.Find(card => card.Id == id) ?? throw new Refusal(HttpStatusCode.NotFound, "You have no card with this id.");

    /// <summary>All of a card's sings count for the level it is played in, so every level starts at zero.</summary>
    private void Play(Player player, PlayerCard copy, Card card)
    {
        var challenge = ChallengeOf(player);
        copy.Place = CardPlace.Played;
        copy.Level = challenge.LevelNumberAfter(player.FinishedLevels);
        copy.Superpower = card.Superpower;
        copy.Sings = card.Sings;
        store.Save(copy);
        store.AddEvent(player, EventKind.CardPlayed, now, card.Name, card.Sings);

        player.Sings += card.Sings;
        if (copy.Level != Challenge.BonusLevelNumber
            && store.SingsInLevel(player, copy.Level) >= challenge.LevelAfter(player.FinishedLevels).Goal)
        {
            player.FinishedLevels++;
            store.AddEvent(player, EventKind.LevelUp, now, number: player.FinishedLevels);
        }

        store.Save(player);
        AdvanceQuests(player, card);
    }
}
