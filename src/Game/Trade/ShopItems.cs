using FarmIsland.Engine;

namespace FarmIsland.Game.Trade;

/// <summary>
/// Refreshes every shop item of the scene after a level-up. The items are found in the scene rather
/// than registered, so nothing outlives the scene that made it; items in a closed shop are refreshed too.
/// </summary>
public static class ShopItems
{
    public static void checkAll(Scene scene)
    {
        foreach (var o in scene.AllObjects())
        {
            if (o.IsDestroyed) continue;
            foreach (var item in o.GetComponents<IShopItem>().ToArray()) item.check();
        }
    }
}
