namespace _Scripts.UIElements;

/// <summary>A row with a player's "Avatar" and "NickName".</summary>
public sealed class PlayerInfo : BaseBehaviour
{
    private const string Nameless = "Anonymous User";

    /// <summary>The name is shown as the player wrote it, tags and all.</summary>
    public void Populate(Sprite? sprite, string? nickname)
    {
        var avatar = Object.Child<Image>("Avatar");
        avatar.Sprite = sprite ?? avatar.Sprite;
        avatar.Object.Active = sprite is not null;

        var label = Object.Child<Label>("NickName");
        label.IsLiteral = true;
        label.Text = string.IsNullOrEmpty(nickname) ? Nameless : nickname;
        Object.Name = label.Text + " Info";
    }
}
