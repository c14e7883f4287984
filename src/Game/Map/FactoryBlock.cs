using System.Numerics;

namespace FarmIsland.Game.Map;

/// <summary>
/// The block of tiles a factory stands on: 2 x 2 tiles, anchored at its lowest tile, on whose lowest
/// corner the building stands. Placing, moving, rebuilding and the factory's tap area all take it from here.
/// </summary>
public static class FactoryBlock
{
    /// <summary>Tiles along each side of the block.</summary>
    public const int Size = 2;

    /// <summary>The tiles of the block anchored at (x, z), row by row from the anchor: the order they are tested in.</summary>
    public static (int X, int Z)[] Tiles(int x, int z)
    {
        var tiles = new (int X, int Z)[Size * Size];
        for (var dz = 0; dz < Size; dz++)
            for (var dx = 0; dx < Size; dx++)
                tiles[dz * Size + dx] = (x + dx, z + dz);
        return tiles;
    }

    /// <summary>Whether tile (x, z) is one of the block anchored at (ax, az).</summary>
    public static bool Contains(int ax, int az, int x, int z) => x >= ax && x < ax + Size && z >= az && z < az + Size;

    /// <summary>The block's outline in world units above the factory's origin, which is the block's lowest corner.</summary>
    public static Vector2[] Outline()
    {
        var (w, h) = (TileShape.Width * Size / 2f, TileShape.Height * Size / 2f);
        return [new(0f, 0f), new(w, h), new(0f, 2f * h), new(-w, h)];
    }
}
