namespace Orvex.TandrelApp.Core.Data.Models;

/// <summary>A card's quiz in one language. Only the backend knows the right answer.</summary>
public sealed class QuizTranslation
{
    public int Id { get; set; }
    public int CardId { get; set; }
    public string Language { get; set; } = "";
    public string A { get; set; } = "";
    public string B { get; set; } = "";
    public string C { get; set; } = "";
    public string D { get; set; } = "";
    public string Question { get; set; } = "";
}
