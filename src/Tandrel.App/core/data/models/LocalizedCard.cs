namespace Orvex.TandrelApp.Core.Data.Models;

/// <summary>A card's texts in the player's language.</summary>
public sealed class LocalizedCard
{
    public string Title { get; set; } = "";
    public string Description { get; set; } = "";

    /// <summary>Empty, or null, when the card has no back side to show.</summary>
    public string? BackSideContent { get; set; }

    /// <summary>The feedback question, whose answers the four labels caption.</summary>
    public string Question { get; set; } = "";

    public string Label1 { get; set; } = "";
    public string Label2 { get; set; } = "";
    public string Label3 { get; set; } = "";
    public string Label4 { get; set; } = "";
}
