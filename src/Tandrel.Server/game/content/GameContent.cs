/*
 * Holds the loaded content and answers lookups by name, code and number. Names and codes are
 * assumed to be unique, which ContentValidator checks once ContentLoader has built the object. The
 * card index and the avatar list are made on first use and then kept, so avatar files added later
 * go unseen.
 */
namespace Tandrel.Server.Content;

/// <summary>Everything an organisation can replace. The numbers by which the app knows things are positions, from 1.</summary>
/// <param name="Texts">The app's own texts with the organisation's laid over them.</param>
public sealed record GameContent(
    string Directory,
    Organisation Organisation,
    IReadOnlyList<Card> Cards,
    IReadOnlyList<Challenge> Challenges,
    IReadOnlyList<Habit> Habits,
    IReadOnlyDictionary<string, Text> Texts)
{
    internal const string OrganisationFile = "organisation.json";
    internal const string CardsFile = "cards.json";
    internal const string ChallengesFile = "challenges.json";
    internal const string HabitsFile = "habits.json";
    internal const string TextsFile = "texts.json";

    /// <summary>
    /// Maps a card's name to its position from 0. A duplicate name makes ToDictionary throw.
    /// </summary>
    private Dictionary<string, int> CardIndices =>
        field ??= Cards.Index().ToDictionary(entry => entry.Item.Name, entry => entry.Index);

    public string PicturesDirectory => Path.Combine(Directory, "pictures");

    /// <summary>The file names in pictures/Avatars.</summary>
    public IReadOnlyList<string> Avatars => field ??= System.IO.Directory.Exists(Path.Combine(PicturesDirectory, "Avatars"))
        ? [.. new DirectoryInfo(Path.Combine(PicturesDirectory, "Avatars")).GetFiles("*.png").Select(file => file.Name).Order()]
        : [];

    public Card? FindCard(string name) => CardIndices.TryGetValue(name, out var index) ? Cards[index] : null;

    public Challenge? FindChallenge(string name) => Challenges.FirstOrDefault(challenge => challenge.Name == name);

    public Challenge? ChallengeOfTeam(string code) =>
        Challenges.FirstOrDefault(challenge => challenge.Teams.Any(team => team.Code == code));

    public Invitation? FindInvitation(string code) =>
        Organisation.Invitations.FirstOrDefault(invitation => invitation.Code == code);

    /// <summary>
    /// Throws if there is no match, which ContentValidator rules out for the content's own cards.
    /// </summary>
    public Superpower SuperpowerOf(Card card) => Organisation.Superpowers.First(power => power.Name == card.Superpower);

    /// <summary>
    /// The first card has id 1. Inserting a card in the file shifts the ids of those after it.
    /// </summary>
    public int IdOf(Card card) => CardIndices[card.Name] + 1;

    /// <summary>
    /// Counts the challenges before the one of this name. With three challenges, an unknown name
    /// would give 4 and no error.
    /// </summary>
    public int IdOf(Challenge challenge) => Challenges.TakeWhile(other => other.Name != challenge.Name).Count() + 1;

    public int NumberOf(Superpower superpower) => Organisation.Superpowers.TakeWhile(other => other != superpower).Count() + 1;
}
