namespace Orvex.TandrelApp.Game.Common.Components.Cards;

/// <summary>The card of a hand, and the decorations that the rarity configuration names.</summary>
public static class CardTemplates
{
    private const float RimWidth = 3;
    private const float FrameWidth = 9;

    public static void Register()
    {
        Templates.Register(CardHandItem.Template, () => CardHandItem.Build().With(new Collider()));
        Templates.Register("Rarity/Frame", Frame);
        Templates.Register("Rarity/Blink", Blink);
        Templates.Register("Rarity/Particles", Sparkles);
    }

    // The card tints the rim; the gold around it is the same for all.
    private static SceneObject Frame() =>
        Panels.Box("Frame", Palette.Panel, BaseCard.Radius + RimWidth).Stretched(-RimWidth).With(
            new Shadow { Color = Palette.Gold.WithAlpha(0.75f), Softness = 20, Offset = Vector2.Zero },
            new Outline { Color = Palette.Gold, Width = FrameWidth });

    private static SceneObject Blink() =>
        new SceneObject("Blink").Stretched().With(new Shine { Radius = BaseCard.Radius }, new DrawnLive());

    // The card tints the first system. Its pale stars show on the title band, the golden ones on the paper.
    private static SceneObject Sparkles() => Effects.CardSparkles("Particles").Holding(Effects.CardSparkles("Gold"));
}
