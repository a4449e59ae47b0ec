/*
 * Gives consumption effects the object on which they look for components.
 */
using Engine;

namespace MarlecTools.Inventory;

public interface IConsumer
{
    GameObject? GetGameObject();
}
