namespace Orvex.TandrelApp.Core.Data.Models;

/// <summary>A player as their team sees them.</summary>
public sealed class OtherUser
{
    public int Id { get; set; }
    public string UserName { get; set; } = "";
    public string UserMotto { get; set; } = "";
    public string PlayerAvatarPath { get; set; } = "";
}
