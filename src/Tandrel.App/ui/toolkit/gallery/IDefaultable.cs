/*
 * Lets a caller reset an object without knowing its concrete type.
 */
namespace Vornik.UI.Core;

public interface IDefaultable
{
    void SetToDefault();
}
