namespace Orvex.TandrelApp.Core.Data.Models;

public sealed class TeamModel
{
    public int Id { get; set; }
    public string SystemName { get; set; } = "";
    public string Code { get; set; } = "";
    public string LogoPath { get; set; } = "";

    /// <summary>A localization key.</summary>
    public string Title { get; set; } = "";

    public string Description { get; set; } = "";

    /// <summary>Hexadecimal, for <see cref="Utility.ConvertFromHex"/>.</summary>
    public string Color { get; set; } = "";

    public string Startmsg { get; set; } = "";
}
