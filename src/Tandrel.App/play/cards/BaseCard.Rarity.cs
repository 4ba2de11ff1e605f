/*
 * Dresses the card in up to three decorations, loaded from the templates that Config.CardRarity
 * names for its rarity. ShowColors calls SetRarity with the secondary colour; that finds the
 * entry, has RemoveDecorations clear the old set and has Attach load each new part at its place
 * among the siblings.
 */
namespace Orvex.TandrelApp.Game.Common.Components.Cards;

public partial class BaseCard
{
    private const float BlinkAlpha = 0.5f;

    private SceneObject? _frame;
    private SceneObject? _blink;
    private SceneObject? _particles;

    /// <summary>Replaces the decorations with those of the card's rarity, if it has one that is configured.</summary>
    public void SetRarity(Color color)
    {
        if (_cardState is null)
            return;

        var config = Config.CardRarity;
        // -1 means no override. A card without a rarity matches no entry, and the method then
        // leaves the decorations as they are.
        var rarity = config.rarityToOverride == -1 ? (int?)CardModel.Rarity : config.rarityToOverride;
        if (config.rarityConfigs.Find(entry => (int)entry.rarity == rarity) is not { } decorations)
            return;

        RemoveDecorations();
        _frame = Attach(decorations.frame, _content, siblingIndex: 0);
        _frame?.Get<Graphic>().Color = color;
        // The particles sit beside the content, so a flip doesn't turn them as it does the frame
        // and the blink.
        _particles = Attach(decorations.particles, Object, _content.SiblingIndex + 1);
        _particles?.GetBelow<ParticleSystem>().StartColor = color;
        _blink = Attach(decorations.blink, _content, int.MaxValue);
        _blink?.Get<Image>().Color = color.WithAlpha(BlinkAlpha);
    }

    private static SceneObject? Attach(string? template, SceneObject parent, int siblingIndex)
    {
        if (string.IsNullOrEmpty(template))
            return null;

        var decoration = Utility.LoadTemplate(template, parent: parent, localPosition: Vector2.Zero);
        decoration.SiblingIndex = siblingIndex;
        return decoration;
    }

    private void RemoveDecorations()
    {
        _frame?.DestroyNow();
        _particles?.DestroyNow();
        _blink?.DestroyNow();
        _frame = _particles = _blink = null;
    }
}
