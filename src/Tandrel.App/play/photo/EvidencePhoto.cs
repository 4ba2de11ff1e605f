using System.Globalization;

namespace Views;

/// <summary>A photo of a played card on its way out. A second attempt repeats only what the first did not achieve.</summary>
/// <remarks>It keeps its name: a copy whose upload went unanswered would belong to no card, and so outlive the player.</remarks>
internal sealed class EvidencePhoto(byte[] jpeg)
{
    private const string Album = "Tandrel";
    private const string Extension = ".jpg";

    private readonly HashSet<string> _storedKeys = [];
    private readonly string _name = Time.LocalNow.Ticks.ToString(CultureInfo.InvariantCulture);
    private bool _isInGallery;

    private static TandrelAppContext Context => TandrelAppContext.Instance;

    /// <summary>True once the object store has the photo and the backend has linked it to the card.</summary>
    public async Task<bool> Upload(CardState card, bool mayShare)
    {
        var key = KeyFor(card.Card, mayShare);
        if (!_storedKeys.Contains(key) && !await Store(key))
            return false;

        var link = await Context.GameStateModel.SavePhotoUrl(card.Id, key, mayShare);
        if (link != PhotoLink.NotFound)
            return link == PhotoLink.Saved;

        // The store no longer has it: a link that comes long after its upload, say after a night on the reconnect screen,
        // finds it swept away as given up. It is sent once more; should that not do either, the player hears of it.
        _storedKeys.Remove(key);
        return await Store(key) && await Context.GameStateModel.SavePhotoUrl(card.Id, key, mayShare) == PhotoLink.Saved;
    }

    public async Task<bool> KeepInGallery() => _isInGallery = _isInGallery || await Gallery.Save(jpeg, Album, _name + Extension);

    private async Task<bool> Store(string key)
    {
        var isStored = await Context.ObjectStorageHelper.PutObject(jpeg, key);
        if (isStored)
            _storedKeys.Add(key);
        return isStored;
    }

    /// <summary>The name without white space, as exactly one folder, whatever the backend called the card.</summary>
    private static string FolderOf(CardModel card)
    {
        var name = string.Concat(card.SystemName
            .Where(letter => !char.IsWhiteSpace(letter))
            .Select(letter => letter is '/' or '\\' || char.IsControl(letter) ? '_' : letter));
        return name is "" or "." or ".." ? "_" : name;
    }

    private string KeyFor(CardModel card, bool mayShare)
    {
        var (folder, game) = (Context.Config.ObjectStorage.PhotosPath, Context.GameStateModel);
        var (challenge, team) = (game.ChallengeModel?.Id ?? 0, game.TeamStatePlayer?.Team?.Id ?? 0);
        var mark = mayShare ? "_share" : "";
        return FormattableString.Invariant($"{folder}{challenge}/{team}/{FolderOf(card)}/{_name}{mark}{Extension}");
    }
}
