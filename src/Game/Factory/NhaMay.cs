using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Factory;

/// <summary>
/// A factory on a 2 x 2 block of tiles, standing on the block's lowest corner. Its kind <see cref="idNM"/>
/// comes with its template, its number <see cref="STT"/> from the restore or the purchase; it is named
/// "nhamay" + kind + STT and its production keys end in idNM followed by STT. Everything it is making
/// lives in the store, so production goes on while the game is closed and is caught up on the first frame.
/// </summary>
/// <remarks>
/// Child 0 is the building picture with its working animation; children 1, 2 and 3 of child 0 are the
/// icons of product slots 1, 2 and 3, hidden while their slot is empty.
/// </remarks>
public partial class NhaMay : MovableObject
{
    /// <summary>Colour, size in tiles, tile size and squash of the factory's own debug grid.</summary>
    public Color gizmosColor = new(0f, 1f, 0f, 1f);
    public int sizeX = 2;
    public int sizeZ = 2;
    public bool showGrid;
    public int cellSize = 50;
    public float W_H_RATE = 0.5f;
    public float Y_CORRECT = 1.2247448f;

    public bool check;

    /// <summary>Building kind 1..7, set on each factory template.</summary>
    public int idNM;

    /// <summary>The factory's number of its kind, handed out by "slnhamay" + idNM.</summary>
    public int STT;

    /// <summary>The idle picture of the building, shown whenever production stops.</summary>
    public string macdinh = "";

    /// <summary>The effect spawned where a product is collected.</summary>
    public Template efx = null!;

    public Vector2[] pos = [];

    /// <summary>The working animation of the building picture.</summary>
    public const string WorkAnimation = "work";

    public override void Start()
    {
        SortDepth();
        if (SaveValues.Flag(Runtime, MovableObject.MirrorKey(GameObject.Name))) Building.LocalScale = new Vector3(-1f, 1f, 1f);
        UnflipIcons();
        if (!RowsKnown())
        {
            // A queue or a product the goods table does not have: the factory stands idle and keeps
            // its keys as they are, rather than stop the game at every start.
            outOfOrder = true;
            return;
        }
        for (var k = 1; k <= 3; k++)
        {
            if (Store.HasKey(FactoryKeys.Made(P, k))) ShowIcon(k, Store.GetInt(FactoryKeys.Made(P, k)));
        }
        CatchUp();
    }

    // Set at start when the save gave this factory rows it cannot make or hand out.
    private bool outOfOrder;

    /// <summary>Whether every queued and finished row of the save is a row of the goods table (each bad key is logged).</summary>
    private bool RowsKnown()
    {
        var known = true;
        var rows = NhaKho.instance.vatpham.Length;
        var queued = Enumerable.Range(1, 3).Select(k => FactoryKeys.Queued(P, k));
        var made = Enumerable.Range(1, 3).Select(k => FactoryKeys.Made(P, k));
        foreach (var key in queued.Concat(made))
        {
            if (Store.HasKey(key) && SaveValues.Index(Runtime, key, rows, "a factory standing idle") is null) known = false;
        }
        return known;
    }

    // ---- pointer -----------------------------------------------------------------------

    protected override GameObject PressedPart => Building;

    protected override void Drop(Vector2 at) => map.instance.dichuyenNhamay(GameObject, at, posCu, idNM, STT);

    public override void OnMouseUpAsButton()
    {
        if (ReleaseEndedDrag() || Input.IsPointerOverUI) return;
        if (!Store.HasKey("dichuyen"))
        {
            thuhoach();
            return;
        }
        SelectForMirror("chonnm");
    }

    // ---- helpers -----------------------------------------------------------------------

    /// <summary>The building picture, child 0.</summary>
    public GameObject Building => GameObject.GetChild(0);

    /// <summary>The icon of product slot k (1..3).</summary>
    public GameObject Icon(int k) => Building.GetChild(k);

    /// <summary>-1 while the factory is mirrored, else 1: the press and release scaling keep the mirror.</summary>
    protected override float Facing => Store.GetInt(MovableObject.MirrorKey(GameObject.Name)) == 1 ? -1f : 1f;

    /// <summary>The building's draw order; the product bubbles and icons just above it.</summary>
    protected override void ApplyDepth(int order)
    {
        var sr = Building.GetComponent<SpriteRenderer>();
        if (sr != null) sr.SortingOrder = order;
        for (var k = 1; k <= 3 && k < Building.ChildCount; k++)
        {
            var icon = Icon(k).GetComponent<SpriteRenderer>();
            if (icon != null) icon.SortingOrder = order + 2;
            var bubble = Icon(k).ChildCount > 0 ? Icon(k).GetChild(0).GetComponent<SpriteRenderer>() : null;
            if (bubble != null) bubble.SortingOrder = order + 1;
        }
    }
}
