/*
 * Checks how a card gallery fills, reuses and clears its cards. A stub card takes its item's name
 * as its object's name, so Shown can read the gallery's content as one line of text in order.
 */
using Microsoft.Extensions.Logging;

namespace Tandrel.Tests.Ui;

public class GalleryTests
{
    [Fact]
    public async Task A_gallery_reuses_its_cards_skips_invalid_items_and_can_be_refilled_at_once()
    {
        await using var host = new TestHost();
        var gallery = new CardsGallery(() => new SceneObject("blank").With(new NamedCard()));
        await host.Show(new SceneObject("Gallery").With(gallery));

        // The empty name is invalid and the null is no item; both are skipped with a warning each,
        // which makes two.
        gallery.AddCards<Item>([new(""), new("a"), null, new("b")]);
        Assert.Equal("a b", Shown());
        Assert.Equal(2, host.Log.At(LogLevel.Warning).Count());

        gallery.AddCards<Item>([new("c")]);
        gallery.AddCard(new Item("d"), 2);
        gallery.AddCard(new Item(""), 3);
        gallery.AddCard<Item>(null, 4);
        gallery.cards[1].Object.Active = false;
        gallery.AddCard(new Item("e"), 1);
        Assert.Equal("c e d blank", Shown());

        // Refilled without a frame in between, so cards still being removed must not take the new
        // one with them.
        gallery.DestroyAll();
        gallery.AddCards<Item>([new("f")]);
        await host.Frames();
        Assert.Equal("f", Shown());

        string Shown() => string.Join(' ', gallery.Object.GetAllBelow<Card>().Select(card => card.Object.Name));
    }

    private sealed record Item(string Name) : IServerModel
    {
        public bool IsValid() => Name.Length > 0;
    }

    /// <summary>Takes its item's name, if it is populated first and set to its default afterwards.</summary>
    private sealed class NamedCard : Card
    {
        /// <summary>
        /// This name would appear in Shown if a card were set to its default before it was
        /// populated.
        /// </summary>
        private string _name = "unpopulated";

        public override void Populate<T>(T data) => _name = (data as Item)!.Name;

        public override void SetToDefault() => Object.Name = _name;
    }
}
