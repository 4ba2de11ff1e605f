using Vornik.UI.Core;
using VornikUI.Elements.Core;

namespace Vornik.UI.Elements.Cards;

/// <summary>An entry of a <see cref="CardsGallery"/>. The gallery populates it and then sets it to its default state.</summary>
public abstract class Card : BaseBehaviour, IPopulateable, IDefaultable
{
    protected Label _title = null!;

    public abstract void Populate<T>(T data);

    public abstract void SetToDefault();
}
