namespace Vornik.UI.Effects;

/// <summary>An image that shows only outside the mask on its parent.</summary>
public sealed class InvertedMaskImage : Image
{
    protected override bool IsMaskInverted => true;
}
