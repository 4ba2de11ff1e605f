/*
 * Plays a challenge from installation to reset in a fixed order and checks the result on the
 * server and in the app. Travel alternates between goals, which survive failed requests, and
 * checks, which demand exact totals, so a request that was lost or carried out twice shows up as a
 * wrong number. The checks of answers and photos come before the reset, which sets the score back.
 * The same instance is used for one journey only, as the count of photos isn't cleared.
 */
using System.Text.Json.Nodes;
using SkiaSharp;

namespace Tandrel.Tests.Unbreakable;

/// <summary>One player's whole time with a challenge. Whatever interrupts it, it must come to the same end.</summary>
public sealed partial class LongJourney(PatientGame game)
{
    private const string FirstName = "Night Owl";
    private const string Name = "Wise Owl";
    private const string Avatar = "owl";
    private const string AvatarPath = $"Preconfigured/Avatars/{Avatar}.png";
    private const string NextChallenge = "balance";

    /// <summary>The top of the deck. These cards complete no quest, whose push message would come in its own time.</summary>
    private static readonly string[] Cards =
    [
        "ask-why", "best-break", "open-question", "speak-up", "energy-check", "what-if", "really-listen", "top-three",
        "fresh-eyes", "clear-desk",
    ];

    private Player Player => game.Player;
    private Invariants Invariants => game.Invariants;

    public async Task Travel()
    {
        await Install();
        await Join("creativity");
        await Invariants.ProfileIs(FirstName, AvatarPath);

        await ChooseHabit(id: 1, intensity: 3);
        await LogMood(happiness: 4, calmness: 1, control: 3);
        // Kept for the comparison at the end: the reset clears score, level and discards, but must
        // leave habits and moods alone.
        var wellbeing = Invariants.SavedWellbeing;

        await Play("ask-why");
        await Play("best-break", answer: () => Player.AnswerQuiz('B'));
        await Play("open-question", answer: () => Player.AnswerQuiz('A'));
        await Play("speak-up", answer: () => Player.AnswerByButton('B'));
        await Play("energy-check", answer: () => Player.AnswerBySlider(0.75f));
        await Play("what-if", answer: () => Player.AnswerInWords("Meetings on foot"));
        await Play("really-listen", answer: () => Player.AnswerByButton('A'));
        await Discard("top-three");
        await Play("fresh-eyes");
        await Play("clear-desk");
        // By now nine cards have been played and one discarded, which uses up the ten in Cards.
        // The same totals must hold after the restart.
        await HasEarned(sings: 130, level: 2, discards: 1);
        await HasDeliveredEveryAnswer();
        await HasDeliveredEveryPhoto();

        await Visit<MissionAndQuestView>(Player.OpenMissions, sees: "First steps");
        await Visit<TeamScoreView>(Player.OpenRanking, sees: "Comets");
        await Visit<TimelineView>(Player.OpenTimeline, sees: FirstName);
        await ScrollTimeline();
        await Visit<HabitPlayerView>(Player.OpenHabits, sees: "A daily walk");
        await Visit<ProfileView>(Player.OpenProfile, sees: "130");

        await Rename();
        await SwitchLanguage("De", cardTitle: "Frag nach dem Warum");
        await ComeBackLater();
        await HasEarned(sings: 130, level: 2, discards: 1);
        await Invariants.ProfileIs(Name, AvatarPath);

        await ResetChallenge();
        await HasEarned(sings: 0, level: 1, discards: 0);
        await Invariants.ProfileIs(Name, AvatarPath);
        Invariants.HabitsAndMoodsAreIntact(wellbeing);
    }

    private Task Install()
    {
        game.Cameras.Attach(FakeCamera.Wall(SKColors.Teal, 64, 48));
        // The content is edited before the start, so the player's first deck is already the
        // altered one.
        game.EditContent("challenges.json", challenges =>
        {
            var deck = challenges[0]!["deck"]!.AsArray().GetValues<string>();
            // Union keeps the first of equal names, so Cards come first in their order and the
            // rest of the deck follows without repeating them.
            challenges[0]!["deck"] = new JsonArray([.. Cards.Union(deck).Select(name => (JsonNode)name)]);
            // ResetChallenge waits until the player's team has this code.
            challenges[0]!["continueCode"] = NextChallenge;
        });
        return game.Start();
    }

    private async Task HasEarned(int sings, int level, int discards)
    {
        // Server and app are then compared with the same numbers, so neither can be wrong
        // unnoticed because the other is right.
        await Invariants.NoCardScoredTwice();
        var onServer = await game.Self.Fetch();
        Assert.Equal(
            (sings, level, discards),
            (onServer.TotalSings!.GetTotalUserSings(), onServer.TotalSings.LevelNumber, onServer.User!.CurrentDiscards));
        Assert.Equal(
            (sings, level, discards),
            (game.State.TotalSings.GetTotalUserSings(), game.State.LevelNumber, game.State.UserDiscardsToday));
    }

    private async Task HasDeliveredEveryAnswer()
    {
        // ToDictionary throws on a repeated key, so a card recorded twice fails here too.
        var cards = (await game.Self.Fetch()).User!.ChallengeState!.CardStates.ToDictionary(card => card.Card.SystemName);
        Assert.Equal(("B", "A"), (cards["best-break"].QuizAnswer, cards["open-question"].QuizAnswer));
        // Feedback by button is kept as an index from zero, B as "1" and A as "0", while a quiz
        // keeps the letter itself.
        Assert.Equal(("1", "0"), (cards["speak-up"].MultiChoiceFeedback, cards["really-listen"].MultiChoiceFeedback));
        Assert.Equal("Meetings on foot", cards["what-if"].TextFeedback);
        Assert.NotEqual(0, cards["energy-check"].SilderFeedback);
    }

    /// <summary>Each photo card ends with its photo, also one whose report counted but went unanswered.</summary>
    private async Task HasDeliveredEveryPhoto()
    {
        var cards = (await game.Self.Fetch()).User!.ChallengeState!.CardStates;
        var linked = cards.Select(card => card.PhotoUrl).Where(key => !string.IsNullOrEmpty(key)).Order();
        var objects = game.Folder["server/objects"];
        // Paths are made relative and given forward slashes, so that they read like the keys on
        // the cards on any platform.
        var stored = Directory.GetFiles(objects, "*.jpg", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(objects, file).Replace('\\', '/'));

        // Without this, a journey that took no photo would pass, as the lists and counts below
        // would all be empty or zero.
        Assert.NotEqual(0, _photosTaken);
        // Both sides must match one for one: a stored file that no card links to fails, and so
        // does a link without its file.
        Assert.Equal(stored.Order(), linked);
        Assert.Equal((_photosTaken, _photosTaken), (linked.Count(), game.Gallery.Files.Count));
    }
}
