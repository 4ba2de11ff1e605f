namespace Orvex.TandrelApp.Core.Data.Models;

/// <summary>
/// The game as last received from the backend. It raises no events: screens read it after awaiting an operation. A failed
/// request or an unusable answer never throws and never changes it; the result says so, and the reconnect screen opens.
/// </summary>
public sealed partial class GameStateModel
{
    /// <summary>All of the player's cards, whatever their state.</summary>
    public List<CardState> cardStates = [];

    private readonly BackendController backendController = new();
    private readonly CardPlayedInfoModel _cardPlayedInfo = new();

    public GameStateModel()
    {
        var config = TandrelAppContext.Instance.Config;
        BackendController.SetAppContext(config.BackendConnection.WebApiBaseUrl, UserGuid, config.Language.Language);
        Language = config.Language.Language;
    }

    /// <summary>The installation identifier, which is the player's only credential.</summary>
    public static Guid UserGuid => TandrelAppContext.Instance.FileSystemUserDataStorage.UserData.UserGuid;

    public BackendController BackendController => backendController;

    /// <summary>The card that the backend dealt with the last play or discard.</summary>
    public CardState? DealtCard { get; set; }

    public int UserId { get; private set; }
    public string PlayerAvatarPath { get; set; } = "";
    public string Language { get; set; }
    public bool IsLevelUp { get; set; }
    public int LevelNumber { get; private set; }
    public string UserName { get; set; } = "";
    public bool UserAcceptedEULA { get; set; }

    /// <summary>The id of the player's team standing; 0 for none.</summary>
    public int TeamStateId { get; private set; }

    /// <summary>Seconds, as the backend counts them.</summary>
    public float TimeInApp { get; set; }

    public int UserDiscardsToday { get; set; }
    public DateTime ChallengeJoinedAtDateTime { get; set; }

    /// <summary>The organisation code; null before the first refresh.</summary>
    public string? Database { get; private set; }

    public string CachePath { get; } = "cache";
    public TotalSings TotalSings { get; private set; } = new();
    public List<SuperpowerModel> Superpowers { get; private set; } = [];
    public List<QuestState> QuestStates { get; private set => field = Sorted(value); } = [];
    public List<QuestState> MissionStates { get; set => field = Sorted(value); } = [];

    /// <summary>Null before the first refresh.</summary>
    public ChallengeModel? ChallengeModel { get; private set; }

    public List<TeamState> TeamStates { get; private set; } = [];
    public CardPlayedInfoModel CardPlayedInfo => _cardPlayedInfo;
    public bool? HasEnded { get; set; }
    public bool? HasStarted { get; set; }

    public TeamState? TeamStatePlayer => TeamStateId == 0 ? null : TeamStates.Find(team => team.Id == TeamStateId);

    public List<CardState> Deck => cardStates;

    /// <summary>A new list of the cards in hand, in their order.</summary>
    public List<CardState> HandState =>
        [.. cardStates.Where(card => card.State == (int)CardState.CardPlayState.InHand).OrderBy(card => card.PositionInHand)];

    /// <summary>The player has finished all that this challenge offers, and another one continues it.</summary>
    public bool LastPlayableLevelIsOver =>
        ChallengeModel is { ContinueCode.Length: > 0, LastPlayableLevel: { } last } && LevelNumber > last;

    public SuperpowerModel? SuperpowerFromIndex(int superPowerNumber) =>
        Superpowers.Find(superpower => superpower.SuperPowerNumber == superPowerNumber);

    public TeamModel? GetUserTeam() => TeamStates.Find(team => team.Id == TeamStateId)?.Team;

    public string GetMyTeamName() => TeamStatePlayer?.Team is { } team ? Translation.Of(team.Title) : "";

    private static List<QuestState> Sorted(List<QuestState> quests)
    {
        quests.Sort();
        return quests;
    }
}
