using FarmIsland.Engine;

namespace FarmIsland.Game;

/// <summary>Builds the Shop screens and controllers of the island scene.</summary>
public static class ShopSetup
{
    public static void Build(Scene scene, GameWorld world)
    {
        var dialogs = scene.Require(CoreSetup.DialogCanvas);
        var shop = Ui.Group(dialogs, "dialogShop", Ui.Center, System.Numerics.Vector2.Zero, Canvas.ReferenceSize);
        shop.AddComponent(new DialogShop());
    }
}
