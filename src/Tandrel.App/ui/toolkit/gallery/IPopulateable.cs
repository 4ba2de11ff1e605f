/*
 * Hands an object data of any type, since T is unconstrained.
 */
namespace VornikUI.Elements.Core;

public interface IPopulateable
{
    void Populate<T>(T data);
}
