using FarmIsland.Engine;

namespace FarmIsland.Game.Map;

/// <summary>Draw order of the things standing on the island, and the ground layers below them.</summary>
public static class IslandDepth
{
    // Island objects sort by round((10 - y) x 100), 0..2000 for an island within y -10..10 (the shipped
    // grid spans -5..5). Everything of the ground sits far below, in this order from the bottom up.
    public const int Water = -100300;
    public const int Sand = -100200;
    public const int Grass = -100100;
    public const int Marker = -50000;
    public const int Highlight = -49000;

    /// <summary>An object held and dragged in move mode: over every island object, under the effects that pass over them all.</summary>
    public const int Held = 3000;

    /// <summary>Gives an island object's picture the draw order of its world y: lower objects cover higher ones.</summary>
    public static void Sort(GameObject obj)
    {
        var sr = obj.GetComponent<SpriteRenderer>();
        if (sr != null) sr.SortingOrder = DrawOrder.FromWorldY(obj.Position.Y);
    }
}
