using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Factory;

// The factory's own copy of the grid's debug overlay, an editing aid: the same tile arithmetic as the
// island grid, worked from this factory's fields and position. No game logic relies on it; the tiles a
// factory takes on the island are its 2 x 2 block in the grid.
public partial class NhaMay
{
    /// <summary>The local corner point of tile (nodeX, nodeZ) of the overlay.</summary>
    public Vector2 NodeToLocalPos(int nodeX, int nodeZ) => map.CornerOf(cellSize, W_H_RATE, nodeX, nodeZ);

    /// <summary>The local centre of tile (nodeX, nodeZ) of the overlay.</summary>
    public Vector2 NodeToCenterLocalPos(float nodeX, float nodeZ) => map.CentreOf(cellSize, W_H_RATE, nodeX, nodeZ);

    /// <summary>(nodeX, nodeZ) of the overlay tile under a world point, as two whole floats.</summary>
    public Vector2 FindNodeInMaps(Vector3 point)
    {
        var local = GameObject.InverseTransformPoint(point);
        var (x, z) = map.NodeOfLocal(cellSize, W_H_RATE, new Vector2(local.X, local.Y));
        return new Vector2(x, z);
    }

    /// <summary>
    /// The overlay's grid lines in the factory's local space, for a debug view to draw in
    /// <see cref="gizmosColor"/>; empty while <see cref="showGrid"/> is off.
    /// </summary>
    public IEnumerable<(Vector2 From, Vector2 To)> GridLines()
    {
        if (!showGrid) yield break;
        for (var x = 0; x <= sizeX; x++) yield return (NodeToLocalPos(x, 0), NodeToLocalPos(x, sizeZ));
        for (var z = 0; z <= sizeZ; z++) yield return (NodeToLocalPos(0, z), NodeToLocalPos(sizeX, z));
    }

    public override void OnDrawGizmos()
    {
        foreach (var (from, to) in GridLines())
            DrawDebugLine(GameObject.TransformPoint(new Vector3(from, 0f)), GameObject.TransformPoint(new Vector3(to, 0f)), gizmosColor);
    }
}
