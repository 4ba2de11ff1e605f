using Dapper;

namespace Tandrel.Server.Data;

internal sealed partial class Store
{
    /// <summary>In dealing order.</summary>
    public List<PlayerCard> CardsOf(Player player) => db.Query<PlayerCard>(
        """
        SELECT Cards.*, IFNULL(ObjectKey, '') AS Photo, IFNULL(MayShare, 0) AS MaySharePhoto, QuizChecks.Answer AS CheckedAnswer
        FROM Cards
        LEFT JOIN Photos ON Photos.Id = (SELECT MAX(Id) FROM Photos WHERE CardId = Cards.Id)
        LEFT JOIN QuizChecks ON QuizChecks.CardId = Cards.Id
        WHERE PlayerId = @Id ORDER BY Cards.Id
        """,
        player).AsList();

    /// <summary>Puts a new copy of the card at the bottom of the player's pile.</summary>
    public PlayerCard AddCard(Player player, string name) => new()
    {
        Id = db.ExecuteScalar<int>(
            "INSERT INTO Cards (PlayerId, Name) VALUES (@Id, @name) RETURNING Id", new { player.Id, name }),
        Name = name,
    };

    public void Save(PlayerCard card) => db.Execute(
        """
        UPDATE Cards SET Place = @Place, Returned = @Returned, ReportedAt = @ReportedAt, UsedDiscard = @UsedDiscard,
            Level = @Level, Superpower = @Superpower, Sings = @Sings, SecondsPlayed = @SecondsPlayed, QuizAnswer = @QuizAnswer,
            ChoiceFeedback = @ChoiceFeedback, TextFeedback = @TextFeedback, SliderFeedback = @SliderFeedback
        WHERE Id = @Id
        """,
        card);

    /// <summary>Keeps the first answer checked for the card; a later one changes nothing.</summary>
    public void SaveQuizCheck(PlayerCard card, string answer) => db.Execute(
        "INSERT INTO QuizChecks (CardId, Answer) VALUES (@Id, @answer) ON CONFLICT (CardId) DO NOTHING", new { card.Id, answer });

    public void Delete(PlayerCard card) => db.Execute("DELETE FROM Cards WHERE Id = @Id", card);

    public int SingsInLevel(Player player, int level) =>
        db.ExecuteScalar<int>("SELECT SUM(Sings) FROM Cards WHERE PlayerId = @Id AND Level = @level", new { player.Id, level });

    /// <summary>
    /// Makes the photo the card's, in place of any it had before. What that one was is no card's any more, so its upload is
    /// deleted after a while.
    /// </summary>
    /// <returns>False if the photo already belongs to another card.</returns>
    public bool SavePhoto(PlayerCard card, string key, bool mayShare)
    {
        var saved = db.Execute(
            """
            INSERT INTO Photos (ObjectKey, CardId, MayShare) VALUES (@key, @Id, @mayShare)
            ON CONFLICT (ObjectKey) DO UPDATE SET MayShare = @mayShare WHERE CardId = @Id
            """,
            new { card.Id, key, mayShare }) == 1;
        if (saved)
            db.Execute("DELETE FROM Photos WHERE CardId = @Id AND ObjectKey <> @key", new { card.Id, key });
        return saved;
    }

    /// <summary>The object keys of every photo that a card names.</summary>
    public List<string> LinkedPhotos() => db.Query<string>("SELECT ObjectKey FROM Photos").AsList();

    public List<string> PhotosOf(Player player) =>
        db.Query<string>("SELECT ObjectKey FROM Photos JOIN Cards ON Cards.Id = CardId WHERE PlayerId = @Id", player).AsList();
}
