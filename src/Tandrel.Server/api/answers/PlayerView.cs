/*
 * Builds the answers that the app reads, as anonymous objects whose member names become the
 * protocol's. GameState gives everything, AfterReport gives what a report can change, and Profile
 * gives a short summary. They share the card list, the challenge and the language, so the parts of
 * one answer agree with each other. Make the view after the changes it is to show, since it keeps
 * what it has read.
 */
using Tandrel.Server.Content;
using Tandrel.Server.Data;
using Tandrel.Server.Rules;

namespace Tandrel.Server.Api;

/// <summary>The game as one player sees it, in their language. Member names are the protocol's, misspellings included.</summary>
internal sealed partial class PlayerView(Game game, Player player)
{
    private const int ProtocolVersion = 1;

    private readonly GameContent _content = game.Content;
    private readonly Challenge _challenge = game.ChallengeOf(player);
    /// <summary>
    /// Taken when the view is made. A language set on the player later doesn't reach this view.
    /// </summary>
    private readonly Language _language = player.Language;

    /// <summary>
    /// Read from the store on first use and not again. Cards, points and discards in one answer are
    /// thus all counted from one list.
    /// </summary>
    private List<PlayerCard> Cards => field ??= game.Store.CardsOf(player);

    /// <summary>
    /// Chosen by the copy alone, so a played card that has left the content still counts here,
    /// though CardStates drops it.
    /// </summary>
    private IEnumerable<PlayerCard> PlayedCards => Cards.Where(card => card.Place == CardPlace.Played);

    private int LevelNumber => _challenge.LevelNumberAfter(player.FinishedLevels);

    public object GameState() => new
    {
        User = new
        {
            player.Id,
            UserName = player.Name,
            Email = "",
            UserMotto = "",
            AcceptedEULA = player.AcceptedTerms,
            PlayerAvatarPath = player.Avatar,
            Language = _language.ToString(),
            TimeInApp = player.SecondsInApp,
            CurrentDiscards = game.DiscardsToday(Cards),
            LevelId = LevelIdAfter(player.FinishedLevels),
            ChallengeState = new
            {
                Challenge = ChallengeModel(),
                TeamStateId = player.StandingId,
                CardStates = CardStates(),
                JoinedChallengeAtDateTime = DateTimeOffset.FromUnixTimeMilliseconds(player.JoinedAt).UtcDateTime,
            },
        },
        Superpowers = Superpowers(),
        TotalSings = TotalSings(),
        TeamStates = TeamStates(),
        QuestStates = QuestStates(_challenge.Quests),
        MissionStates = QuestStates(_challenge.Missions),
        OrganizationCode = _content.Organisation.Code,
        Version = ProtocolVersion,
        ChallengeData = new
        {
            HasStarted = _challenge.HasStarted(game.Now),
            HasEnded = _challenge.HasEnded(game.Now),
            StartDate = _challenge.Starts?.UtcDateTime,
            EndDate = _challenge.Ends?.UtcDateTime,
            ContinueCode = _challenge.ContinueCode ?? "",
            _challenge.LastPlayableLevel,
            _challenge.Multiplayer,
        },
    };

    /// <summary>
    /// NewCardState goes straight to CardState, so it shows the reported copy even if that one is
    /// marked as returned and missing from CardStates. Either single card is null if the content no
    /// longer has it. The other parts are sent whole, not as differences.
    /// </summary>
    public object AfterReport(ReportOutcome outcome) => new
    {
        NewCardState = CardState(outcome.Card),
        DealtCard = outcome.Dealt is { } dealt ? CardState(dealt) : null,
        CardStates = CardStates(),
        Response = "OK",
        TotalSings = TotalSings(),
        TeamStates = TeamStates(),
        Events = Array.Empty<string>(),
        CurrentDiscards = game.DiscardsToday(Cards),
        quests = QuestStates(_challenge.Quests),
        missions = QuestStates(_challenge.Missions),
        CurrentLevelNumber = LevelNumber,
        outcome.IsLevelUp,
    };

    /// <summary>
    /// TotalSings is the player's stored sum here, a plain number. In the other two answers the
    /// same name holds an object with sings per level and superpower.
    /// </summary>
    public object Profile() => new { TotalSings = player.Sings, PlayedCards = PlayedCards.Count(), Superpowers = Superpowers() };

    /// <summary>A level's id is its position from 1, the bonus level being the last.</summary>
    private int LevelIdAfter(int finishedLevels) => Math.Min(finishedLevels, _challenge.Levels.Count) + 1;

    /// <summary>
    /// A level's index in the list equals the number of levels finished before it, which is what
    /// LevelIdAfter and LevelNumberAfter expect. With three ordinary levels, the first has index 0
    /// and id 1, and the appended bonus level has index 3 and id 4. The user's LevelId comes from
    /// the same method, so it matches one of these ids.
    /// </summary>
    private object ChallengeModel() => new
    {
        Id = _content.IdOf(_challenge),
        SystemName = _challenge.Name,
        Title = _challenge.Title[_language],
        _challenge.DiscardsPerDay,
        Levels = _challenge.Levels.Append(_challenge.BonusLevel).Select((level, finished) => new
        {
            Id = LevelIdAfter(finished),
            SystemName = $"{_challenge.Name}-{LevelIdAfter(finished)}",
            Title = level.Title[_language],
            Description = level.Description[_language],
            SingsGoal = level.Goal,
            LevelNumber = _challenge.LevelNumberAfter(finished),
        }).ToList(),
        DB = _content.Organisation.Code,
        _challenge.Multiplayer,
        StartupLogoFilename = _content.Organisation.Logo ?? "",
        ContinueCode = _challenge.ContinueCode ?? "",
        _challenge.LastPlayableLevel,
    };

    /// <summary>
    /// Points add up what the played copies recorded when they were played, matched by the
    /// superpower's name. Changing a card's sings in the content therefore leaves them alone, but
    /// renaming a superpower cuts it off from points earned under the old name.
    /// </summary>
    private object Superpowers() => _content.Organisation.Superpowers.Select(power => new
    {
        Id = _content.NumberOf(power),
        SuperPowerNumber = _content.NumberOf(power),
        SystemName = power.Name,
        power.PrimaryColor,
        power.SecondaryColor,
        Name = power.TitleKey,
        Description = power.Description[_language],
        Points = PlayedCards.Where(card => card.Superpower == power.Name).Sum(card => card.Sings),
    }).ToList();

    /// <summary>Has every level and every superpower, with zeros where nothing has been earned.</summary>
    private object TotalSings() => new
    {
        TotalUserSingsPerLevel = Enumerable.Range(0, _challenge.Levels.Count + 1)
            .Select(_challenge.LevelNumberAfter)
            .ToDictionary(level => level, SingsBySuperpower),
        LevelNumber,
        SingsGoalCurrentLevel = _challenge.LevelAfter(player.FinishedLevels).Goal,
    };

    /// <summary>
    /// The level is a level number, as copies record it, not a level id. The keys are the
    /// superpowers' numbers, which must differ, because ToDictionary throws on a repeated key. The
    /// same holds for the level numbers that TotalSings uses as keys around this. A superpower
    /// without played cards at the level sums to 0 and keeps its entry.
    /// </summary>
    private Dictionary<int, int> SingsBySuperpower(int level) => _content.Organisation.Superpowers.ToDictionary(
        _content.NumberOf,
        power => PlayedCards.Where(card => card.Level == level && card.Superpower == power.Name).Sum(card => card.Sings));
}
