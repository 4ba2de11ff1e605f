namespace Orvex.TandrelApp.Core.Data.Models;

public sealed class ChallengeModel
{
    public int Id { get; set; }
    public string SystemName { get; set; } = "";
    public string Title { get; set; } = "";
    public int DiscardsPerDay { get; set; }

    /// <summary>After a refresh: the numbered levels in ascending order, then the bonus level.</summary>
    public List<LevelModel> Levels { get; set; } = [];

    public string DB { get; set; } = "";
    public bool Multiplayer { get; set; }
    public string StartupLogoFilename { get; set; } = "";

    /// <summary>The code of the challenge that continues this one; empty when there is none.</summary>
    public string ContinueCode { get; set; } = "";

    public int? LastPlayableLevel { get; set; }

    public Dictionary<int, LevelModel> LevelsByLevelNumber => Levels.ToDictionary(level => level.LevelNumber);
}
