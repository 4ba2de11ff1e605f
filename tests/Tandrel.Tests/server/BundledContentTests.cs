/*
 * Checks the real content folder that is copied next to the test binaries, without starting a
 * server. The content is loaded once into a static field and only read from then on, and the tests
 * reach challenges and cards by name through Find and Deck. Some tests pin down what the demo
 * codes and the first cards must offer, while others work out from the numbers that the game can
 * be finished. The last ones open the pictures and fonts themselves.
 */
using System.Security.Cryptography;
using SkiaSharp;
using Tandrel.Server.Content;
using Card = Tandrel.Server.Content.Card;

namespace Tandrel.Tests;

/// <summary>What the demo needs of its content, beyond the mistakes that the loader refuses.</summary>
public class BundledContentTests
{
    /// <summary>
    /// xUnit makes a new instance for each test, so a static field saves loading again. If Load
    /// throws, the tests that use this field all fail with a type initialisation error that wraps
    /// the loader's message.
    /// </summary>
    private static readonly GameContent Content = ContentLoader.Load(Path.Combine(AppContext.BaseDirectory, "content"));

    [Fact]
    public void The_demo_codes_lead_to_their_challenges()
    {
        // A property pattern does not match null, so an unknown code fails the assertion here
        // instead of throwing.
        Assert.True(Content.ChallengeOfTeam("creativity") is { Multiplayer: true, Teams.Count: 4 });
        Assert.True(Content.ChallengeOfTeam("balance") is { Multiplayer: false });
        Assert.True(Content.ChallengeOfTeam("resilience") is { LastPlayableLevel: 2, ContinueCode: "balance" });
        // Order counts: the invitation must offer the multiplayer challenge first.
        Assert.Equal([true, false], Content.FindInvitation("welcome")!.Challenges.Select(name => Find(name).Multiplayer));
        Assert.All(Find("creativity").Teams.SelectMany(team => team.Samples), sample => Assert.EndsWith("(Demo)", sample.Name));
    }

    [Fact]
    public void The_creativity_deck_starts_plain_and_shows_every_kind_within_ten_cards()
    {
        var cards = Deck(Find("creativity")).Take(10).ToList();

        Assert.True(cards[0] is { Seconds: 0, Photo: false, Quiz: null, Feedback: null, Back: null });
        Assert.Contains(cards, card => card.Seconds > 0);
        Assert.Contains(cards, card => card.Quiz is not null);
        // The photo card must ask for nothing else, so a quiz that also takes a photo would not
        // do.
        Assert.Contains(cards, card => card is { Photo: true, Quiz: null, Feedback: null });
        Assert.Contains(cards, card => card.Back is not null);
        Assert.Contains(cards, card => card.Author != "");
        // Takes the kinds seen away from all kinds, so whatever is left is a kind that no card
        // shows. A card without feedback adds the value 0.
        Assert.Empty(Enum.GetValues<FeedbackKind>().Except(cards.Select(card => card.Feedback?.Kind ?? 0)));
        Assert.Empty(Enum.GetValues<Rarity>().Except(cards.Select(card => card.Rarity)));
        Assert.Equal(4, cards.DistinctBy(card => card.Superpower).Count());
    }

    [Theory]
    [InlineData("creativity")]
    [InlineData("balance")]
    [InlineData("resilience")]
    public void One_player_can_finish_every_level_and_objective_in_any_order_of_play(string name)
    {
        var challenge = Find(name);
        var deck = Deck(challenge);

        // Sings above a level's goal are not carried over, so each level may waste nearly a whole card.
        var levels = challenge.Levels.Take(challenge.LastPlayableLevel ?? challenge.Levels.Count).ToList();
        // A card of 25 sings can waste 24 when only one was missing. In the worst case the largest
        // cards do this, one for each level: with 25 and 20 as the largest and two levels, the
        // deck needs 24 + 19 = 43 sings beyond the goals.
        var waste = deck.Select(card => card.Sings - 1).OrderDescending().Take(levels.Count).Sum();
        Assert.True(deck.Sum(card => card.Sings) >= levels.Sum(level => level.Goal) + waste);

        Assert.All(challenge.Missions.Concat(challenge.Quests).SelectMany(quest => quest.Objectives), objective =>
        {
            // The most that one player can reach alone. Cards and sings come from the matching
            // part of the deck. Any other kind counts the player plus the samples of the smallest
            // team, so three samples allow an amount of at most 4.
            var reachable = objective.Kind switch
            {
                ObjectiveKind.Cards => deck.Count(objective.Counts),
                ObjectiveKind.Sings => deck.Where(objective.Counts).Sum(card => card.Sings),
                _ => 1 + challenge.Teams.Min(team => team.Samples.Count),
            };
            Assert.InRange(objective.Amount, 1, reachable);
        });
    }

    [Theory]
    [InlineData("CardIllustrations", 40)]
    [InlineData("HabitIllustrations", 8)]
    [InlineData("Avatars", 12)]
    [InlineData("CompanyLogos", 1)]
    public void Every_picture_decodes_and_is_its_own(string folder, int atLeast)
    {
        var files = Directory.GetFiles(Path.Combine(Content.PicturesDirectory, folder));

        // This query is lazy: the files are decoded only when Assert.Distinct walks through it.
        var pictures = files.Select(file =>
        {
            // Decode returns null for a file it can't read, and the next line then throws. Hashing
            // pixels instead of file bytes also finds the same picture saved twice in different
            // ways.
            using var bitmap = SKBitmap.Decode(file);
            return Convert.ToHexString(SHA256.HashData(bitmap.GetPixelSpan()));
        });

        Assert.InRange(files.Length, atLeast, int.MaxValue);
        Assert.Distinct(pictures);
    }

    [Fact]
    public void The_bundled_fonts_have_every_character()
    {
        var fonts = Path.Combine(AppContext.BaseDirectory, "Resources", "Fonts");
        using var latinFace = SKTypeface.FromFile(Path.Combine(fonts, "Nunito-SemiBold.ttf"));
        using var chineseFace = SKTypeface.FromFile(Path.Combine(fonts, "NotoSansSC-Regular.ttf"));
        using SKFont latin = new(latinFace), chinese = new(chineseFace);

        // Reads runes, not chars, so that a character outside the basic plane is looked up as one
        // code point. A glyph in either font is enough. Only the line feed is exempt, so a tab or
        // carriage return would be looked up like a letter.
        var missing = Directory.GetFiles(Content.Directory, "*.json")
            .SelectMany(file => File.ReadAllText(file).EnumerateRunes())
            .Distinct()
            .Where(rune => rune.Value != '\n' && !latin.ContainsGlyph(rune.Value) && !chinese.ContainsGlyph(rune.Value));

        Assert.Empty(missing);
    }

    private static Challenge Find(string name) => Content.FindChallenge(name)!;

    /// <summary>
    /// Keeps the deck's order, on which the test of the first ten cards depends.
    /// </summary>
    private static List<Card> Deck(Challenge challenge) => [.. challenge.Deck.Select(name => Content.FindCard(name)!)];
}
