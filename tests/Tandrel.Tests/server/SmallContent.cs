/*
 * Writes a small but complete set of content to a folder for server tests. WriteTo puts five JSON
 * files and twelve pictures there; most of the JSON comes from the constants, and the card
 * pictures are named after Deck. Names tie the constants together: decks, samples and objectives
 * refer to cards and superpowers by the names in Cards and Organisation. Tests assert numbers that
 * follow from the sings, goals and days here, so changing one of these changes expected values
 * there.
 */
namespace Tandrel.Tests.Server;

/// <summary>Content small enough to do the sums in one's head: eight cards, each worth 10 sings but the last.</summary>
internal static class SmallContent
{
    /// <summary>
    /// The same names in the same order as the deck in Basics and the entries in Cards. Tests slice
    /// this array by position, so keep the three in step. Playing it all earns 7 × 10 + 25 = 95
    /// sings.
    /// </summary>
    public static readonly string[] Deck = ["plain", "timed", "quiz", "buttons", "open", "slider", "photo", "last"];

    private const string Organisation = """
        { "code": "acme", "defaultLanguage": "En", "minimumVersion": "1.2.0", "logo": "logo.png",
          "superpowers": [
            { "name": "wit", "title": { "De": "Witz", "En": "Wit", "Zh": "机智" }, "description": "-",
              "primaryColor": "#111111", "secondaryColor": "#EEEEEE" },
            { "name": "grit", "title": "Grit", "description": "-", "primaryColor": "#222222", "secondaryColor": "#DDDDDD" }],
          "invitations": [{ "code": "hello", "challenges": ["league", "solo"] }] }
        """;

    /// <summary>
    /// Wit and grit alternate, four cards each, so plain and quiz are the first two wit cards in
    /// the deck. A title may be one string or a text per language, and both forms occur.
    /// </summary>
    private const string Cards = """
        [{ "name": "plain", "superpower": "wit", "sings": 10, "description": "-",
           "title": { "De": "Schlicht", "En": "Plain", "Zh": "简单" } },
         { "name": "timed", "superpower": "grit", "sings": 10, "title": "Timed", "description": "-", "seconds": 90,
           "back": "The back", "rarity": "epic", "author": "Ada" },
         { "name": "quiz", "superpower": "wit", "sings": 10, "title": "Quiz", "description": "-",
           "quiz": { "question": "Which?", "answers": ["one", "two", "three", "four"], "correct": "C" } },
         { "name": "buttons", "superpower": "grit", "sings": 10, "title": "Buttons", "description": "-",
           "feedback": { "kind": "buttons", "question": "Well?", "labels": ["Yes", "No"] } },
         { "name": "open", "superpower": "wit", "sings": 10, "title": "Open", "description": "-",
           "feedback": { "kind": "text", "question": "Why?" } },
         { "name": "slider", "superpower": "grit", "sings": 10, "title": "Slider", "description": "-",
           "feedback": { "kind": "slider", "question": "How much?" } },
         { "name": "photo", "superpower": "wit", "sings": 10, "title": "Photo", "description": "-", "photo": true },
         { "name": "last", "superpower": "grit", "sings": 25, "title": "Last", "description": "-" }]
        """;

    /// <summary>
    /// A run of properties without outer braces or a trailing comma, because Challenges pastes it
    /// into the middle of an object and supplies the commas. The two levels are passed at 25 and 25
    /// + 20 = 45 sings.
    /// </summary>
    private const string Basics = """
        "description": "-", "discardsPerDay": 2,
        "deck": ["plain", "timed", "quiz", "buttons", "open", "slider", "photo", "last"],
        "levels": [
          { "title": "One", "description": "-", "goal": 25 },
          { "title": "Two", "description": "-", "goal": 20 }],
        "bonusLevel": { "title": "Encore", "description": "-", "goal": 15 },
        "missions": [{ "name": "marathon", "title": "Marathon", "description": "-", "days": 28, "objectives": [
          { "kind": "sings", "amount": 100, "description": "Earn 100 sings" },
          { "kind": "players", "amount": 2, "card": "timed", "description": "Two play Timed" }] }],
        "quests": [{ "name": "witty", "title": "Witty", "description": "-", "days": 7, "objectives": [
          { "kind": "cards", "amount": 2, "superpower": "wit", "description": "Play two wit cards" }] }]
        """;

    /// <summary>
    /// With two dollar signs, single braces are plain JSON and {{Basics}} is filled in. Sam's
    /// sample cards give the blue team 10 + 25 = 35 sings before anybody joins: level one takes 25,
    /// which leaves 10 towards level two.
    /// </summary>
    private const string Challenges = $$"""
        [{ "name": "league", "title": "League", "multiplayer": true, {{Basics}}, "teams": [
           { "code": "red", "title": { "De": "Rote", "En": "Reds", "Zh": "红队" }, "description": "-", "color": "#FF0000" },
           { "code": "blue", "title": "Blues", "description": "-", "color": "#0000FF",
             "samples": [{ "name": "Sam (Demo)", "avatar": "owl.png", "cards": ["plain", "last"] }] }] },
         { "name": "solo", "title": "Solo", "lastPlayableLevel": 1, "continueCode": "hello", {{Basics}},
           "teams": [{ "code": "alone", "title": "Me", "description": "-", "color": "#00FF00" }] },
         { "name": "season", "title": "Season", "starts": "2030-03-10T00:00:00Z", "ends": "2030-03-20T00:00:00Z", {{Basics}},
           "teams": [{ "code": "spring", "title": "Spring", "description": "-", "color": "#00FF00" }] }]
        """;

    private const string Habits = """
        [{ "id": 7, "name": "walk", "title": { "De": "Gehen", "En": "Walk", "Zh": "散步" }, "description": "-",
           "explanation": "-", "particles": "Leaves" }]
        """;

    /// <summary>Each picture's bytes are its own path.</summary>
    public static void WriteTo(string folder)
    {
        Write("organisation.json", Organisation);
        Write("cards.json", Cards);
        Write("challenges.json", Challenges);
        Write("habits.json", Habits);
        Write("texts.json", """{ "motto": { "De": "Los", "En": "Go", "Zh": "走" } }""");

        string[] pictures = ["Avatars/owl.png", "Avatars/r&b.png", "CompanyLogos/logo.png", "HabitIllustrations/walk.png"];
        // The card pictures follow Deck, so a card added there gets its picture too.
        foreach (var picture in pictures.Concat(Deck.Select(card => $"CardIllustrations/{card}.jpg")))
            Write($"pictures/{picture}", picture);

        void Write(string file, string text)
        {
            var path = Path.Combine(folder, file);
            // The pictures lie in subfolders that must exist before the file is written; for a
            // folder that is already there this does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, text);
        }
    }
}
