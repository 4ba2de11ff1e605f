namespace Core.Data.Storage;

/// <summary>A player's wish to be deleted, with what they take along to the next challenge.</summary>
/// <param name="ContinueCode">Null for a player who leaves for good.</param>
internal sealed record Departure(string? ContinueCode, string UserName, string AvatarPath)
{
    private const string PendingKey = "pending_departure";

    private static readonly SaveSettings Settings = new(SaveLocation.Preferences);

    public static Departure ForGood { get; } = new(ContinueCode: null, "", "");

    /// <summary>
    /// Asked for, with the outcome still unknown: the backend may have deleted the player although its answer never came. It
    /// outlasts a restart, and ends when the backend turns out to know the player or not to.
    /// </summary>
    public static Departure? Pending => SaveFiles.Load<Departure>(PendingKey, Settings);

    public static Departure ToNextChallenge(GameStateModel game) =>
        new(game.ChallengeModel?.ContinueCode ?? "", game.UserName, game.PlayerAvatarPath);

    public static void ForgetPending() => SaveFiles.Delete(PendingKey, Settings);

    public void KeepAsPending() => SaveFiles.Save(PendingKey, this, Settings);
}
