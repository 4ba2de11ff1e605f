namespace Orvex.TandrelApp.Core.Data.Models;

public sealed class SuperpowerModel
{
    public int Id { get; set; }

    /// <summary>The number, from 1, by which cards and the sings tally refer to this superpower.</summary>
    public int SuperPowerNumber { get; set; }

    public string SystemName { get; set; } = "";

    /// <summary>Hexadecimal, for <see cref="Utility.ConvertFromHex"/>, as is the secondary colour.</summary>
    public string PrimaryColor { get; set; } = "";

    public string SecondaryColor { get; set; } = "";

    /// <summary>A localization key.</summary>
    public string Name { get; set; } = "";

    public string Description { get; set; } = "";
    public int Points { get; set; }
}
