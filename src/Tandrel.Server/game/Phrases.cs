/*
 * Holds fixed texts as fields, and builds those that quote a card, quest or objective from its
 * title. A Text takes its languages in the order German, English, Chinese, and each sentence must
 * insert the title in its own language, within that language's quotation marks. Game.Complete uses
 * the completion texts for its push messages.
 */
using Tandrel.Server.Content;

namespace Tandrel.Server.Rules;

/// <summary>The server's own words, for the timeline and for push messages.</summary>
internal static class Phrases
{
    public static readonly Text NewPlayer = new("Neues Mitglied", "New player", "新玩家");
    public static readonly Text Joined = new("Ist jetzt dabei", "Joined the challenge", "加入了挑战");
    public static readonly Text EditedProfile = new("Hat das Profil aufgefrischt", "Freshened up their profile", "更新了个人资料");
    public static readonly Text LevelledUp = new("Ist ein Level aufgestiegen", "Reached a new level", "升级了");
    public static readonly Text LevelCaption = new("Level:", "Level:", "等级：");
    public static readonly Text MissionCompleted = new("Mission erfüllt!", "Mission complete!", "任务完成！");
    public static readonly Text QuestCompleted = new("Quest geschafft!", "Quest complete!", "支线完成！");

    public static Text Played(Text card) => new($"Hat „{card.De}“ gespielt", $"Played “{card.En}”", $"打出了“{card.Zh}”");

    public static Text Completed(Text quest) =>
        new($"Hat „{quest.De}“ abgeschlossen", $"Completed “{quest.En}”", $"完成了“{quest.Zh}”");

    public static Text MetObjective(Text objective) =>
        new($"Ziel erreicht: {objective.De}", $"Objective met: {objective.En}", $"目标达成：{objective.Zh}");

    /// <summary>
    /// For multiplayer challenges. Game.Complete takes YouCompleted for the others, where the
    /// player has the team to themselves.
    /// </summary>
    public static Text TeamCompleted(Text quest) =>
        new($"Dein Team hat „{quest.De}“ geschafft.", $"Your team completed “{quest.En}”.", $"你的团队完成了“{quest.Zh}”。");

    public static Text YouCompleted(Text quest) =>
        new($"Du hast „{quest.De}“ geschafft.", $"You completed “{quest.En}”.", $"你完成了“{quest.Zh}”。");
}
