using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Serialization;

/// <summary>The answers of the game backend. Member names are the JSON names.</summary>
public static class BackendControllerPayloads
{
    /// <summary>The answer to a card report.</summary>
    public sealed class CardActionPayload
    {
        public CardState? NewCardState { get; set; }
        public CardState? DealtCard { get; set; }
        public List<CardState> CardStates { get; set; } = [];
        public string Response { get; set; } = "";

        /// <summary>Required, so that some other JSON object isn't taken for a report that emptied the hand.</summary>
        [JsonRequired]
        public TotalSings TotalSings { get; set; } = new();

        public List<TeamState> TeamStates { get; set; } = [];
        public List<string> Events { get; set; } = [];
        public int CurrentDiscards { get; set; }
        public List<QuestState> quests { get; set; } = [];
        public List<QuestState> missions { get; set; } = [];
        public int CurrentLevelNumber { get; set; }
        public bool IsLevelUp { get; set; }
    }

    public sealed class StatusPayload
    {
        /// <summary>A <see cref="BackendController.ResponseStatus"/>; 0 is success.</summary>
        public int Status { get; set; }
    }

    public sealed class UserAuthPayload
    {
        public bool IsLoggedIn { get; set; }
    }

    public sealed class TimeActionAPIResults
    {
        public string Response { get; set; } = "";
        public float TimeInApp { get; set; }
    }

    /// <summary>The whole game state.</summary>
    public sealed class GameStateAPIResults
    {
        public User? User { get; set; }
        public List<SuperpowerModel>? Superpowers { get; set; }
        public TotalSings? TotalSings { get; set; }
        public List<TeamState> TeamStates { get; set; } = [];
        public List<QuestState> QuestStates { get; set; } = [];
        public List<QuestState> MissionStates { get; set; } = [];
        public string? OrganizationCode { get; set; }
        public int Version { get; set; }
        public ChallengePayload? ChallengeData { get; set; }

        /// <summary>What the screens rely on: every part is there, so is the player's level, and no level is twice.</summary>
        [MemberNotNullWhen(true, nameof(User), nameof(Superpowers), nameof(TotalSings), nameof(ChallengeData))]
        public bool KeepsContract() =>
            this is { User.ChallengeState.Challenge.Levels: { } levels, Superpowers: { }, TotalSings: { }, ChallengeData: { } }
            && levels.Exists(level => level.Id == User.LevelId)
            && levels.DistinctBy(level => level.LevelNumber).Count() == levels.Count;
    }

    public sealed class User
    {
        public ChallengeState? ChallengeState { get; set; }
        public string UserName { get; set; } = "";
        public string Email { get; set; } = "";
        public string UserMotto { get; set; } = "";
        public int Id { get; set; }
        public bool AcceptedEULA { get; set; }
        public string PlayerAvatarPath { get; set; } = "";
        public string Language { get; set; } = "";
        public float TimeInApp { get; set; }
        public int CurrentDiscards { get; set; }
        public int LevelId { get; set; }
    }

    public sealed class ChallengeState
    {
        public ChallengeModel? Challenge { get; set; }
        public int TeamStateId { get; set; }
        public List<CardState> CardStates { get; set; } = [];
        public DateTime JoinedChallengeAtDateTime { get; set; }
    }

    public sealed class ChallengePayload
    {
        public bool? HasEnded { get; set; }
        public bool? HasStarted { get; set; }
        public DateTime? StartDate { get; set; }
        public DateTime? EndDate { get; set; }
        public string ContinueCode { get; set; } = "";
        public int? LastPlayableLevel { get; set; }
        public bool Multiplayer { get; set; }
    }

    public sealed class JoinChallengePayload;

    public sealed class ProfileScreenInfoPayload
    {
        public int TotalSings { get; set; }
        public int PlayedCards { get; set; }
        public List<SuperpowerModel> Superpowers { get; set; } = [];
    }

    /// <summary>The challenges that an invitation code offers.</summary>
    public sealed class ChallengesAndTeamsPayload
    {
        public List<Challenge> Challenges { get; set; } = [];

        public sealed class Challenge
        {
            public string Title { get; set; } = "";
            public string Description { get; set; } = "";
            public List<Team> Teams { get; set; } = [];
            public bool Multiplayer { get; set; }
        }

        public sealed class Team
        {
            public string SystemName { get; set; } = "";

            /// <summary>The code with which to join this team.</summary>
            public string Code { get; set; } = "";
        }
    }

    /// <summary>The verdict on a quiz answer: whether it was right, and the right letter.</summary>
    internal sealed class QuizVerdictPayload
    {
        public bool Item1 { get; set; }
        public string? Item2 { get; set; }

        /// <summary>The letter that was judged, when the backend says which.</summary>
        public string? CountedAnswer { get; set; }
    }

    /// <summary>Two values, as the backend answers them.</summary>
    internal sealed class Pair<TFirst, TSecond>
    {
        public TFirst? Item1 { get; set; }
        public TSecond? Item2 { get; set; }
    }
}
