/*
 * Checks loaded content rule by rule and throws a ContentException at the first one broken. Check
 * runs one instance for each content file, and the instance carries the file name that Require
 * puts into the message. Many rules span files: cards name superpowers, invitations name
 * challenges, and decks name cards. Other code relies on these rules without testing again, for
 * instance where it takes the result of a lookup as not null. CheckTeamsInUse is a separate step
 * that compares the content with teams that already have players.
 */
using System.Text.RegularExpressions;

namespace Tandrel.Server.Content;

/// <summary>Finds the mistakes that well-formed content files can still have, so that no request ever meets one.</summary>
internal sealed partial class ContentValidator(GameContent content, string file)
{
    private const int MaxSings = 100_000;
    /// <summary>
    /// About a century, which keeps the AddDays in Game.DeadlineOf within the range of
    /// DateTimeOffset for any ordinary start.
    /// </summary>
    private const int MaxDays = 36_500;

    public static void Check(GameContent content)
    {
        // Cards have to come before challenges: CheckDeck calls FindCard, whose index can't be
        // built while two cards share a name, and CheckCards reports that as a proper content
        // mistake.
        new ContentValidator(content, GameContent.OrganisationFile).CheckOrganisation(content.Organisation);
        new ContentValidator(content, GameContent.CardsFile).CheckCards(content.Cards);
        new ContentValidator(content, GameContent.ChallengesFile).CheckChallenges(content.Challenges);
        new ContentValidator(content, GameContent.HabitsFile).CheckHabits(content.Habits);
    }

    /// <summary>Content may change between starts, but not so that players are left without their team.</summary>
    public static void CheckTeamsInUse(GameContent content, IEnumerable<(string Challenge, string Team)> teams)
    {
        var validator = new ContentValidator(content, GameContent.ChallengesFile);
        foreach (var (challenge, team) in teams)
        {
            // Fails both for a team that is gone, where the lookup gives null, and for one that
            // has moved to another challenge.
            validator.Require(
                content.ChallengeOfTeam(team)?.Name == challenge,
                $"Team \"{team}\" of challenge \"{challenge}\" is missing, but the data folder has players in it.");
        }
    }

    private void CheckOrganisation(Organisation organisation)
    {
        RequireNames("organisation code", [organisation.Code]);
        RequireNames("superpower", organisation.Superpowers.Select(power => power.Name));
        RequireNames("invitation code", organisation.Invitations.Select(invitation => invitation.Code));
        // Game.Join gives every new player the first avatar, so the list can't be empty.
        Require(content.Avatars.Count > 0, "There is no .png file in pictures/Avatars.");
        if (organisation.Logo is { } logo)
            RequirePicture($"CompanyLogos/{logo}");

        foreach (var power in organisation.Superpowers)
        {
            RequireColor(power.PrimaryColor);
            RequireColor(power.SecondaryColor);
        }

        foreach (var (code, challenges) in organisation.Invitations)
        {
            Require(challenges.Count > 0, $"Invitation \"{code}\" offers no challenge.");
            // Invitation and team codes share one space, since a continue code may be either and
            // has to mean one thing.
            Require(content.ChallengeOfTeam(code) is null, $"Invitation \"{code}\" has the code of a team.");
            foreach (var name in challenges)
                Require(content.FindChallenge(name) is not null, $"Invitation \"{code}\" names an unknown challenge \"{name}\".");
        }
    }

    private void CheckCards(IReadOnlyList<Card> cards)
    {
        RequireNames("card", cards.Select(card => card.Name));
        foreach (var card in cards)
        {
            var owner = $"Card \"{card.Name}\"";
            RequireSuperpower(owner, card.Superpower);
            RequirePicture($"CardIllustrations/{card.Name}.jpg");
            Require(card.Sings is > 0 and <= MaxSings, $"{owner} must be worth 1 to {MaxSings} sings.");
            Require(card.Seconds >= 0, $"{owner} has a negative time limit.");
            Require(card.Quiz is null || card.Feedback is null, $"{owner} has both a quiz and a feedback question.");
            // One answer for each QuizLetter, A to D.
            Require(card.Quiz is null or { Answers.Count: 4 }, $"{owner} needs four quiz answers.");
            // Missing labels make the count null, which fails the range. Only buttons are held to
            // it, so a slider or text question passes with any labels or none.
            Require(
                card.Feedback is not { Kind: FeedbackKind.Buttons } || card.Feedback.Labels?.Count is >= 2 and <= 4,
                $"{owner} needs two to four labels for its feedback buttons.");
        }
    }

    private void CheckChallenges(IReadOnlyList<Challenge> challenges)
    {
        Require(challenges.Count > 0, "There is no challenge.");
        RequireNames("challenge", challenges.Select(challenge => challenge.Name));
        // Unique across all challenges, not just within one, because ChallengeOfTeam finds a
        // challenge by the team code alone.
        RequireNames("team code", challenges.SelectMany(challenge => challenge.Teams).Select(team => team.Code));
        foreach (var challenge in challenges)
        {
            var owner = $"Challenge \"{challenge.Name}\"";
            Require(challenge.DiscardsPerDay >= 0, $"{owner} has a negative number of discards.");
            // With either date missing the comparison is false and the negation lets the challenge
            // pass. Writing Ends > Starts instead would refuse every challenge without an end.
            Require(!(challenge.Ends <= challenge.Starts), $"{owner} ends before it starts.");
            CheckLevels(owner, challenge);
            CheckDeck(owner, challenge);
            CheckTeams(owner, challenge);
            CheckQuests(challenge);
        }
    }

    private void CheckLevels(string owner, Challenge challenge)
    {
        Require(challenge.Levels.Count > 0, $"{owner} has no level.");
        Require(challenge.Levels.Append(challenge.BonusLevel).All(level => level.Goal > 0), $"{owner} has a goal below 1.");
        if (challenge.ContinueCode is { } code)
        {
            Require(
                content.ChallengeOfTeam(code) is not null || content.FindInvitation(code) is not null,
                $"{owner} continues with an unknown code \"{code}\".");
        }

        // The app sees the end by a level number above the last playable one, which the bonus level's -1 never is.
        if (challenge.LastPlayableLevel is { } last)
        {
            // With 5 levels the last playable one may be 1 to 4, so that a numbered level is left
            // to show the end.
            Require(
                challenge.ContinueCode is not null && last >= 1 && last < challenge.Levels.Count,
                $"{owner} needs a continue code and one more level after its last playable level.");
        }
    }

    private void CheckDeck(string owner, Challenge challenge)
    {
        Require(challenge.Deck.Count > 0, $"{owner} has an empty deck.");
        // Also keeps a card from being in the same deck twice.
        RequireNames($"card of \"{challenge.Name}\"", challenge.Deck);
        foreach (var name in challenge.Deck)
            Require(content.FindCard(name) is not null, $"{owner} names an unknown card \"{name}\".");
    }

    private void CheckTeams(string owner, Challenge challenge)
    {
        Require(challenge.Teams.Count > 0, $"{owner} has no team.");
        // With the check above, this leaves exactly one team for a challenge that isn't
        // multiplayer.
        Require(challenge.Multiplayer || challenge.Teams.Count == 1, $"{owner} has several teams but is not multiplayer.");
        foreach (var team in challenge.Teams)
        {
            RequireColor(team.Color);
            foreach (var sample in team.Samples)
            {
                RequirePicture($"Avatars/{sample.Avatar}");
                RequireNames($"card of \"{sample.Name}\"", sample.Cards);
                // Game.PlaySamples looks these cards up and takes the result as not null. That
                // holds because CheckDeck has already matched the deck against the known cards.
                foreach (var card in sample.Cards)
                    RequireInDeck($"Sample \"{sample.Name}\"", challenge, card);
            }
        }
    }

    private void CheckQuests(Challenge challenge)
    {
        // Missions and quests are checked as one list because a TeamObjective holds only the
        // quest's name and the objective's position. Two of the same name would share their
        // progress.
        RequireNames($"quest or mission of \"{challenge.Name}\"", challenge.MissionsAndQuests().Select(quest => quest.Name));
        foreach (var quest in challenge.MissionsAndQuests())
        {
            var owner = $"Quest or mission \"{quest.Name}\"";
            Require(quest.Days is > 0 and <= MaxDays, $"{owner} must last 1 to {MaxDays} days.");
            // Without objectives a quest could never be completed by a play, yet
            // QuestBoard.IsCompleted would call it complete.
            Require(quest.Objectives.Count > 0, $"{owner} has no objective.");
            foreach (var objective in quest.Objectives)
            {
                // QuestBoard.Progress divides by the amount.
                Require(objective.Amount > 0, $"{owner} has an amount below 1.");
                if (objective.Superpower is { } superpower)
                    RequireSuperpower(owner, superpower);
                if (objective.Card is { } card)
                    RequireInDeck(owner, challenge, card);
            }
        }
    }

    private void CheckHabits(IReadOnlyList<Habit> habits)
    {
        RequireNames("habit", habits.Select(habit => habit.Name));
        // Habits bring their own ids, unlike cards and challenges, whose ids follow from their
        // positions.
        Require(habits.DistinctBy(habit => habit.Id).Count() == habits.Count, "Two habits have the same id.");
        foreach (var habit in habits)
            RequirePicture($"HabitIllustrations/{habit.Name}.png");
    }

    /// <summary>
    /// Requires each name to fit the pattern and to occur once within the given sequence, so the
    /// caller decides how far uniqueness reaches. An empty name fails the pattern, as do capitals,
    /// so no two names can differ by letter case alone.
    /// </summary>
    private void RequireNames(string kind, IEnumerable<string> names)
    {
        var seen = new HashSet<string>();
        foreach (var name in names)
        {
            Require(Name().IsMatch(name), $"The {kind} \"{name}\" may only have a to z, digits, \"-\" and \"_\".");
            Require(seen.Add(name), $"The {kind} \"{name}\" is there twice.");
        }
    }

    private void RequireSuperpower(string owner, string name) => Require(
        content.Organisation.Superpowers.Any(power => power.Name == name), $"{owner} names an unknown superpower \"{name}\".");

    private void RequireInDeck(string owner, Challenge challenge, string card) =>
        Require(challenge.Deck.Contains(card), $"{owner} names \"{card}\", which is not in the deck of \"{challenge.Name}\".");

    private void RequireColor(string color) => Require(Color().IsMatch(color), $"\"{color}\" is no colour like \"#2D6FB5\".");

    private void RequirePicture(string path) =>
        Require(File.Exists(Path.Combine(content.PicturesDirectory, path)), $"The picture pictures/{path} is missing.");

    /// <summary>
    /// Callers build the reason before the condition is looked at, so its text must be possible to
    /// form even when the rule holds.
    /// </summary>
    private void Require(bool condition, string reason)
    {
        if (!condition)
            throw new ContentException(Path.Combine(content.Directory, file), reason);
    }

    /// <summary>
    /// Unlike $, \z doesn't match before a final line feed, so "name\n" is refused.
    /// </summary>
    [GeneratedRegex(@"^[a-z0-9_-]+\z")]
    private static partial Regex Name();

    /// <summary>
    /// Exactly six hex digits, so the short form "#abc" is refused.
    /// </summary>
    [GeneratedRegex(@"^#[0-9A-Fa-f]{6}\z")]
    private static partial Regex Color();
}
