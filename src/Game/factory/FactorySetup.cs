using FarmIsland.Engine;

namespace FarmIsland.Game;

/// <summary>Adds the factory subsystem's objects and templates to the island scene.</summary>
public static class FactorySetup
{
    public static void Build(Scene scene, GameWorld world)
    {
        for (var k = 1; k < GameContent.BuildingCount; k++)
            world.Templates.Add(Factory(k));
    }

    /// <summary>
    /// Factory kind k: its picture, its 2 x 2 footprint to take taps, and <c>idNM</c> = k, which must agree
    /// with the catalogue row that names this template (the object's name uses the row, its keys idNM).
    /// </summary>
    private static Template Factory(int kind) =>
        new(PictureIds.BuildingTemplate(kind), s =>
        {
            var o = s.CreateObject("nhamay");
            o.AddComponent(new SpriteRenderer { Picture = PictureIds.Factory(kind) });
            o.AddComponent(new PolygonCollider2D { Points = TileShape.Block2x2() });
            o.AddComponent(new NhaMay { idNM = kind });
            return o;
        });
}
