namespace Tandrel.Engine;

public enum SystemLanguage
{
    Other,
    English,
    German,

    /// <summary>Chinese, with no word on the script.</summary>
    Chinese,
    ChineseSimplified,
    ChineseTraditional,
}
