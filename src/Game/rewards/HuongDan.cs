using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game;

/// <summary>
/// The tutorial's pointing hands, its start and its end. The steps themselves are carried out by
/// the objects the player touches (plots, shop, warehouse, home button ...), each showing and hiding
/// hands as "huongdan" moves on; this object only holds the hands.
/// </summary>
public sealed class HuongDan : GameBehaviour
{
    // One game world per thread: parallel tests each run their own.
    [ThreadStatic]
    public static HuongDan instance = null!;

    public GameObject taychiiconlua = null!;
    public GameObject taytrongvathuhoach = null!;
    public GameObject taychinhiemvu = null!;
    public GameObject taychinv2 = null!;
    public GameObject taychiHome = null!;
    public GameObject taychikho = null!;
    public GameObject taychiitemkho = null!;
    public GameObject taychiban = null!;
    public GameObject taychidat = null!;
    public GameObject taychicayrung = null!;
    public GameObject taychihuycayrung = null!;

    /// <summary>One firework, spawned ten times when the tutorial ends.</summary>
    public Template phaohoa = null!;

    public const string HandNames =
        "taychiiconlua taytrongvathuhoach taychinhiemvu taychinv2 taychiHome taychikho taychiitemkho taychiban taychidat taychicayrung taychihuycayrung";

    private IEnumerable<GameObject> Hands =>
    [
        taychiiconlua, taytrongvathuhoach, taychinhiemvu, taychinv2, taychiHome, taychikho, taychiitemkho,
        taychiban, taychidat, taychicayrung, taychihuycayrung,
    ];

    public override void OnDestroy() => ClearInstance(ref instance);

    public override void Start()
    {
        instance = this;
        if (!Store.HasKey("huongdan"))
        {
            foreach (var h in Hands) h.SetActive(false);
            return;
        }
        // The planting hand starts on the plot the current step plants, so the first tap the
        // player makes is the one the step accepts.
        var step = Store.GetInt("huongdan");
        var plot = Find("odat" + Math.Clamp(step, 1, 6));
        if (plot != null) chiodat(new Vector2(plot.Position.X, plot.Position.Y));
        PlaceLandHand();
    }

    /// <summary>Moves the planting and harvesting hand onto a point of the island.</summary>
    public void chiodat(Vector2 pos) => taytrongvathuhoach.Position = new Vector3(pos, 0f);

    /// <summary>Ends the tutorial: the key goes, the hands go, and ten fireworks go off.</summary>
    public void dongtatca()
    {
        Store.DeleteKey("huongdan");
        foreach (var h in Hands) h.SetActive(false);
        var centre = Scene.MainCamera?.GameObject.Position ?? Vector3.Zero;
        for (var i = 0; i < 10; i++)
        {
            // Spread over the view the way the fireworks were laid out around the island's centre.
            var x = Random.Range(-2f, 4f) - 1f;
            var y = Random.Range(-5f, -2f) + 3.5f;
            var f = Spawn(phaohoa, new Vector3(centre.X + x, centre.Y + y, 0f));
            Destroy(f, 2f);
        }
    }

    /// <summary>The free-land hand points at the free tile of the starting land nearest its middle.</summary>
    private void PlaceLandHand()
    {
        var grid = map.instance;
        if (grid == null) return;
        var best = (X: -1, Z: -1);
        var bestD = int.MaxValue;
        var mid = grid.sizeX / 2;
        for (var x = 0; x < grid.sizeX; x++)
        {
            for (var z = 0; z < grid.sizeZ; z++)
            {
                if (!grid.IsFree(x, z)) continue;
                var d = (x - mid) * (x - mid) + (z - mid) * (z - mid);
                if (d < bestD)
                {
                    bestD = d;
                    best = (x, z);
                }
            }
        }
        if (best.X >= 0) taychidat.Position = grid.TileCenter(best.X, best.Z);
    }
}
