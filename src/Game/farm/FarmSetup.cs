using FarmIsland.Engine;

namespace FarmIsland.Game;

/// <summary>Adds the farm subsystem's objects and templates to the island scene.</summary>
public static class FarmSetup
{
    public static void Build(Scene scene, GameWorld world)
    {
        world.Templates.Add(OneTile(PictureIds.BuildingTemplate(0), "odat", "plot", () => new Odat()));
        for (var k = 0; k < GameContent.AnimalCount; k++)
            world.Templates.Add(OneTile(PictureIds.AnimalTemplate(k), "vatnuoi", PictureIds.Animal(k), () => new VatNuoi()));
        for (var k = 0; k < GameContent.DecorationCount; k++)
            world.Templates.Add(OneTile(PictureIds.DecorationTemplate(k), "trangtri", PictureIds.Decoration(k), () => new VatTrangTri()));
    }

    /// <summary>A one-tile island object: its picture, a tile diamond to take taps, and its behaviour.</summary>
    private static Template OneTile(string name, string objectName, string picture, Func<Behaviour> behaviour) =>
        new(name, s =>
        {
            var o = s.CreateObject(objectName);
            o.AddComponent(new SpriteRenderer { Picture = picture });
            o.AddComponent(new PolygonCollider2D { Points = TileShape.Tile() });
            o.AddComponent(behaviour());
            return o;
        });
}
