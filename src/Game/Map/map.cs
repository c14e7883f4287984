using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Map;

/// <summary>
/// The island's diamond tile grid: turns tile coordinates into island positions and back, keeps one
/// occupancy cell per tile (0 free, 1 occupied) and owns the placing markers, one per tile.
/// </summary>
/// <remarks>
/// Placing (the per-frame step, <c>sinhdoituong</c>, <c>sinhNhaMay</c>, <c>huysinh</c>) and moving
/// (<c>dichuyen</c>, <c>dichuyenNhamay</c>) live in further parts of this class.
/// </remarks>
public sealed partial class map : GameBehaviour
{
    // One game world per thread: parallel tests each run their own.
    [ThreadStatic]
    public static map instance = null!;

    /// <summary>Colour of the debug grid lines.</summary>
    public Color gizmosColor = new(1f, 1f, 1f, 0.35f);

    /// <summary>Tiles along the X axis (right and up on screen).</summary>
    public int sizeX;

    /// <summary>Tiles along the Z axis (left and up on screen).</summary>
    public int sizeZ;

    /// <summary>Whether the debug grid lines are drawn.</summary>
    public bool showGrid;

    /// <summary>Size of a tile in grid units; 100 grid units are one local unit.</summary>
    public int cellSize;

    /// <summary>Height-to-width ratio of the diamond: the vertical squash of every position.</summary>
    public float W_H_RATE;

    /// <summary>Template of the object being placed.</summary>
    public Template? ob;

    /// <summary>Tiles of the whole grid: no island holds more objects than this.</summary>
    public int TileCount => sizeX * sizeZ;

    /// <summary>Occupancy cells indexed [nodeX, nodeZ]: 0 free, 1 occupied. Rebuilt at every start.</summary>
    public int[,] myArray = new int[0, 0];

    /// <summary>Single-tile placing is on.</summary>
    public bool check;

    /// <summary>Factory placing is on.</summary>
    public bool checknhamay;

    /// <summary>The tile highlight shown on a tapped free tile; parked out of view at (100, 100, 0).</summary>
    public GameObject oden = null!;

    /// <summary>Template of a placing marker.</summary>
    public Template ocheck = null!;

    /// <summary>Kind being placed: "vatnuoi", "trangtri" or "odat".</summary>
    public string loaishop = "";

    /// <summary>Catalogue index of the object being placed.</summary>
    public int idOB;

    /// <summary>The layout the island was built from: the starting land and the land pieces in tiles.</summary>
    public IslandLayout? layout;

    /// <summary>Where the tile highlight waits while no tile is highlighted.</summary>
    public static readonly Vector3 OutOfView = new(100f, 100f, 0f);

    // The markers by tile, so a tile's marker is found without searching the children by name
    // (the names alone are ambiguous: "ocheck111" is tile (1, 11) and tile (11, 1)).
    private GameObject?[,] markers = new GameObject?[0, 0];

    // The tiles the player owns: the starting land and the land pieces bought so far. A tile of a piece
    // not bought yet takes nothing new, whatever its cell says; without a layout every tile is owned.
    private bool[,] owned = new bool[0, 0];

    // Every position is worked in single precision, and this is the float nearest 0.01: saved
    // positions were made with it, and the rounding in FindNodeInMaps expects its small errors.
    private const float Hundredth = 0.01f;

    public override void Awake()
    {
        instance = this;
        myArray = new int[sizeX, sizeZ];
        markers = new GameObject?[sizeX, sizeZ];
        owned = new bool[sizeX, sizeZ];
        SetBoughtPieces(Store.GetInt(LandKeys.PiecesBought));
        for (var nodeX = 0; nodeX < sizeX; nodeX++)
        {
            for (var nodeZ = 0; nodeZ < sizeZ; nodeZ++)
            {
                var marker = Spawn(ocheck, LocalToWorld(NodeToCenterLocalPos(nodeX, nodeZ)));
                marker.Name = "ocheck" + nodeX + nodeZ;
                marker.SetParent(GameObject, keepWorldPosition: true);
                // Spawned unrotated, and it stays so under a turned grid, as a re-parent keeping its world pose would.
                marker.LocalRotation = -GameObject.Rotation;
                marker.LocalScale = Vector3.Zero;
                markers[nodeX, nodeZ] = marker;
            }
        }
    }

    public override void OnDestroy() => ClearInstance(ref instance);

    // ---- tile arithmetic ---------------------------------------------------------------

    /// <summary>The local corner point (nodeX, nodeZ): the lowest corner of that tile.</summary>
    public Vector2 NodeToLocalPos(int nodeX, int nodeZ) => CornerOf(cellSize, W_H_RATE, nodeX, nodeZ);

    /// <summary>The local centre of tile (nodeX, nodeZ); callers pass whole numbers.</summary>
    public Vector2 NodeToCenterLocalPos(float nodeX, float nodeZ) => CentreOf(cellSize, W_H_RATE, nodeX, nodeZ);

    /// <summary>(nodeX, nodeZ) of the tile under a world point, as two whole floats.</summary>
    public Vector2 FindNodeInMaps(Vector3 point)
    {
        var local = GameObject.InverseTransformPoint(point);
        var (x, z) = NodeOfLocal(cellSize, W_H_RATE, new Vector2(local.X, local.Y));
        return new Vector2(x, z);
    }

    /// <summary>The corner point of a tile in a grid of the given cell size and squash.</summary>
    public static Vector2 CornerOf(int cellSize, float whRate, int nodeX, int nodeZ)
    {
        float ax = cellSize * nodeX;
        float az = cellSize * nodeZ;
        float x = (ax - az) * Hundredth;
        float y = (whRate * (ax + az)) * Hundredth;
        return new Vector2(x, y);
    }

    /// <summary>The centre of a tile in a grid of the given cell size and squash.</summary>
    public static Vector2 CentreOf(int cellSize, float whRate, float nodeX, float nodeZ)
    {
        // An odd cell size puts the centre half a grid unit low; rounding in NodeOfLocal still brings it home.
        float half = cellSize / 2;
        float px = cellSize * nodeX + half;
        float pz = cellSize * nodeZ + half;
        float x = (px - pz) * Hundredth;
        float y = (whRate * (px + pz)) * Hundredth;
        return new Vector2(x, y);
    }

    /// <summary>The tile under a local point. Rounding to the nearest grid unit (halves to even) comes
    /// before the division, so a saved corner or centre with a small float error maps to its own tile.</summary>
    public static (int X, int Z) NodeOfLocal(int cellSize, float whRate, Vector2 local)
    {
        float X = local.X * 100f;
        float Y = local.Y * 100f;
        float a = MathF.Round((Y - whRate * X) / (whRate + whRate), MidpointRounding.ToEven);
        float b = MathF.Round(X + a, MidpointRounding.ToEven);
        // Integer division truncates toward zero, so up to one tile below row or column 0 still gives 0.
        return ((int)b / cellSize, (int)a / cellSize);
    }

    /// <summary>world(p): a local point of the grid turned into the world, standing at z = 0.</summary>
    public Vector3 LocalToWorld(Vector2 local)
    {
        var w = GameObject.TransformPoint(new Vector3(local, 0f));
        return new Vector3(w.X, w.Y, 0f);
    }

    /// <summary>World position of a tile's centre, where one-tile objects stand.</summary>
    public Vector3 TileCenter(int nodeX, int nodeZ) => LocalToWorld(NodeToCenterLocalPos(nodeX, nodeZ));

    /// <summary>World position of a tile's corner point, where a factory anchored on it stands.</summary>
    public Vector3 TileCorner(int nodeX, int nodeZ) => LocalToWorld(NodeToLocalPos(nodeX, nodeZ));

    /// <summary>The tile under a world (x, y) point, as whole numbers.</summary>
    public (int X, int Z) TileUnder(Vector2 world)
    {
        var n = FindNodeInMaps(new Vector3(world, 0f));
        return ((int)n.X, (int)n.Y);
    }

    // ---- occupancy ---------------------------------------------------------------------

    public bool IsInside(int nodeX, int nodeZ) => nodeX >= 0 && nodeX < sizeX && nodeZ >= 0 && nodeZ < sizeZ;

    /// <summary>
    /// Whether a tile exists, is the player's land and its cell holds 0: the test of every placing, move
    /// and tile highlight. A tile outside the grid, or on a land piece not bought yet, is never free.
    /// </summary>
    public bool IsFree(int nodeX, int nodeZ) => IsInside(nodeX, nodeZ) && owned[nodeX, nodeZ] && myArray[nodeX, nodeZ] == 0;

    /// <summary>Whether a tile belongs to the starting land or to one of the land pieces bought.</summary>
    public bool IsOwned(int nodeX, int nodeZ) => IsInside(nodeX, nodeZ) && owned[nodeX, nodeZ];

    /// <summary>Makes the starting land and the first <paramref name="pieces"/> land pieces the player's.</summary>
    public void SetBoughtPieces(int pieces)
    {
        for (var x = 0; x < sizeX; x++)
        {
            for (var z = 0; z < sizeZ; z++)
            {
                if (layout == null)
                {
                    owned[x, z] = true;
                    continue;
                }
                // Off the starting land and the pieces (a layout that leaves gaps) there is nothing to own.
                var piece = layout.PieceOf(x, z);
                owned[x, z] = layout.StartLand.Contains(x, z) || (piece >= 0 && piece < pieces);
            }
        }
    }

    /// <summary>Writes a cell; cells outside the grid do not exist and are left alone.</summary>
    public void SetCell(int nodeX, int nodeZ, int value)
    {
        if (IsInside(nodeX, nodeZ)) myArray[nodeX, nodeZ] = value;
    }

    /// <summary>Occupies the tile under p.</summary>
    public void setPos(Vector2 p)
    {
        var (x, z) = TileUnder(p);
        SetCell(x, z, 1);
    }

    /// <summary>Frees the tile under p (a cleared tree, a sold decoration).</summary>
    public void huycay(Vector2 p)
    {
        var (x, z) = TileUnder(p);
        SetCell(x, z, 0);
    }

    /// <summary>
    /// Frees the tile under p that <paramref name="leaving"/> stood on (a sold decoration), unless another
    /// island object still stands there; returns whether the tile is free now.
    /// </summary>
    public bool huycay(Vector2 p, GameObject leaving)
    {
        var (x, z) = TileUnder(p);
        return LeaveTile(x, z, leaving);
    }

    /// <summary>
    /// Frees a tile an object leaves, unless another island object stands on it too. Two objects on one
    /// tile only come from a damaged save (or decorations that an old save could not tell apart); freeing
    /// the tile under the one that stays would let a third be put on top of it.
    /// </summary>
    private bool LeaveTile(int x, int z, GameObject leaving)
    {
        if (!IsInside(x, z)) return false;
        var c = TileCenter(x, z);
        var centre = new Vector2(c.X, c.Y);
        foreach (var col in Scene.Colliders)
        {
            var o = col.GameObject;
            if (!col.IsLive || o == leaving || o == oden || col.DetectsOverlaps || o.GetComponent<UiRect>() != null) continue;
            if (StandsOn(o, col, x, z, centre)) return false;
        }
        myArray[x, z] = 0;
        return true;
    }

    /// <summary>
    /// Whether an object stands on a tile, rather than reaching over it: a tree's crown or an animal's
    /// head takes taps over the tiles behind it, but only its own tile is its. A factory stands on the
    /// whole block its first area (its footprint) covers, not under its roof; any other object with an
    /// area of its own, on the tile under it.
    /// </summary>
    private bool StandsOn(GameObject o, Collider2D col, int x, int z, Vector2 centre)
    {
        if (o.GetComponent<NhaMay>() != null) return col == o.GetComponent<Collider2D>() && col.OverlapPoint(centre);
        if (o.GetComponent<Odat>() == null && o.GetComponent<VatNuoi>() == null && o.GetComponent<VatTrangTri>() == null && o.GetComponent<CayRung>() == null)
            return false;
        return TileUnder(new Vector2(o.Position.X, o.Position.Y)) == (x, z);
    }

    /// <summary>Occupies the factory block anchored at the tile under p, without testing it first.</summary>
    public void setPosCongTrinh(Vector2 p)
    {
        var (x, z) = TileUnder(p);
        foreach (var (tx, tz) in FactoryBlock.Tiles(x, z)) SetCell(tx, tz, 1);
    }

    /// <summary>
    /// Stands a new plot on the centre of the tile under target if that tile is free, occupies it and saves
    /// the plot's position under its <see cref="PlotKeys.X"/> and <see cref="PlotKeys.Y"/>. An occupied tile, or one
    /// outside the grid, leaves the plot where it is and saves nothing.
    /// </summary>
    public void setOdatNew(GameObject obj, Vector2 target, int stt)
    {
        var (x, z) = TileUnder(target);
        if (!IsFree(x, z)) return;
        var c = TileCenter(x, z);
        obj.Position = new Vector3(c.X, c.Y, 0f);
        myArray[x, z] = 1;
        Store.SetFloat(PlotKeys.X(stt), c.X);
        Store.SetFloat(PlotKeys.Y(stt), c.Y);
    }

    // ---- placing markers ---------------------------------------------------------------

    /// <summary>The placing marker of a tile, or null outside the grid.</summary>
    public GameObject? Marker(int nodeX, int nodeZ) => IsInside(nodeX, nodeZ) ? markers[nodeX, nodeZ] : null;

    public void ShowMarker(int nodeX, int nodeZ)
    {
        var m = Marker(nodeX, nodeZ);
        if (m != null) m.LocalScale = Vector3.One;
    }

    public void HideMarker(int nodeX, int nodeZ)
    {
        var m = Marker(nodeX, nodeZ);
        if (m != null) m.LocalScale = Vector3.Zero;
    }

    /// <summary>Shows the markers of all free tiles of the player's land; markers already shown stay shown.</summary>
    public void checkotrong()
    {
        for (var nodeX = 0; nodeX < sizeX; nodeX++)
        {
            for (var nodeZ = 0; nodeZ < sizeZ; nodeZ++)
            {
                if (IsFree(nodeX, nodeZ)) ShowMarker(nodeX, nodeZ);
            }
        }
    }

    /// <summary>Hides every child of the grid, that is every placing marker.</summary>
    public void tat()
    {
        foreach (var child in GameObject.Children) child.LocalScale = Vector3.Zero;
    }

    // ---- debug grid --------------------------------------------------------------------

    public override void OnDrawGizmos()
    {
        foreach (var (from, to) in GridLines()) DrawDebugLine(from, to, gizmosColor);
    }

    /// <summary>
    /// The debug grid as world line segments, one per row and column edge; empty unless
    /// <see cref="showGrid"/> is on. A debug overlay draws them in <see cref="gizmosColor"/>.
    /// </summary>
    public IEnumerable<(Vector3 From, Vector3 To)> GridLines()
    {
        if (!showGrid) yield break;
        for (var nodeX = 0; nodeX <= sizeX; nodeX++)
            yield return (LocalToWorld(NodeToLocalPos(nodeX, 0)), LocalToWorld(NodeToLocalPos(nodeX, sizeZ)));
        for (var nodeZ = 0; nodeZ <= sizeZ; nodeZ++)
            yield return (LocalToWorld(NodeToLocalPos(0, nodeZ)), LocalToWorld(NodeToLocalPos(sizeX, nodeZ)));
    }
}
