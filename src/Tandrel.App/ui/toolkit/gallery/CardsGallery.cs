namespace Vornik.UI.Controllers;

/// <summary>A list of cards under its object, filled from server models. It reuses the cards it has.</summary>
/// <param name="template">Builds one object with a <see cref="Card"/> on it.</param>
public sealed class CardsGallery(Func<SceneObject> template) : BaseBehaviour
{
    /// <summary>In the gallery's order.</summary>
    public List<Card> cards = [];

    /// <summary>Refills the card at the index, or adds one when the index is the number of cards.</summary>
    public void AddCard<T>(T? data, int index) where T : class, IServerModel
    {
        if (data is null)
        {
            Log.Error("data equals null");
            return;
        }

        if (index == cards.Count)
            CreateCard();
        if (!CheckValid(data))
            return;
        cards[index].Object.Active = true;
        Fill(cards[index], data);
    }

    /// <summary>Fills a card for each valid item. Cards beyond the data stay as they are.</summary>
    public void AddCards<T>(IEnumerable<T?> data) where T : class, IServerModel
    {
        cards = Object.GetAllBelow<Card>(includeInactive: true);
        foreach (var (position, item) in data.Index())
        {
            if (CheckValid(item))
                Fill(position < cards.Count ? cards[position] : CreateCard(), item);
        }
    }

    /// <summary>The cards go at once, so that a refill in the same frame doesn't take them up again.</summary>
    public void DestroyAll()
    {
        cards.ForEach(card => card.Object.DestroyNow());
        cards.Clear();
    }

    private static bool CheckValid(IServerModel? data)
    {
        var isValid = data?.IsValid() == true;
        if (!isValid)
            Log.Warning("Data is not valid " + data);
        return isValid;
    }

    private static void Fill<T>(Card card, T data)
    {
        card.Populate(data);
        card.SetToDefault();
    }

    private Card CreateCard()
    {
        var instance = template();
        instance.SetParent(Object);
        cards.Add(instance.Get<Card>());
        return cards[^1];
    }
}
