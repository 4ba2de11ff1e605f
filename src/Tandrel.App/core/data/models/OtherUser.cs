namespace Orvex.TandrelApp.Core.Data.Models;

/// <summary>A player as their team sees them.</summary>
public sealed class OtherUser
{
    public int Id { get; set; }
    public string UserName { get; set; } = "";
    public string UserMotto { get; set; } = "";

    /// <summary>Null, as opposed to empty, when the backend names none: the player's own avatar then stands in.</summary>
    public string? PlayerAvatarPath { get; set; }
}
