using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Rewards;

/// <summary>
/// The tutorial's pointing hands, its start and its end. The steps themselves are carried out by
/// the objects the player touches (plots, shop, warehouse, home button ...), each showing and hiding
/// hands as the <see cref="Game.Tutorial"/> step moves on; this object only holds the hands.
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

    // The tree the forest hand points at, so the hand moves on if that tree goes.
    private GameObject? pointedTree;
    private bool freeLandPointed;
    private bool stepHandPending;

    public override void Awake() => instance = this;

    public override void OnDestroy()
    {
        if (instance == this) instance = null!;
    }

    public override void Start()
    {
        instance = this;
        foreach (var h in Hands) h.SetActive(false);
        if (Store.HasKey(Tutorial.Key) && !Tutorial.HoldsAStep)
            SaveValues.Log(Runtime, Tutorial.Key, SaveValues.Shown(Store, Tutorial.Key) + " (no step of the tutorial)", "the tutorial over");
        // The hand of the step is chosen once the plots rebuilt by this first frame have restored their crops.
        stepHandPending = Tutorial.Running;
    }

    /// <summary>
    /// At a start in the middle of the tutorial, shows the one hand that points at what the current step
    /// needs next: the hands' other states, and any dialog the step had open, did not survive the restart.
    /// </summary>
    private void ShowStepHand(int step)
    {
        switch (step)
        {
            case <= Tutorial.LastPlanting:
                // Planting: the plot of the step; a tap there opens the crops (the pick was not kept).
                var plot = Find(PlotKeys.Name(Math.Max(step, 1)));
                if (plot == null) break;
                chiodat(new Vector2(plot.Position.X, plot.Position.Y));
                taytrongvathuhoach.SetActive(true);
                break;
            case < Tutorial.OrderBoard:
                // Harvesting: a ripe plot if there is one, else one still growing that soon will be.
                var next = TutorialPlots(Scene).Where(p => !p.IsEmpty).OrderBy(p => p.IsRipe ? 0 : 1).FirstOrDefault();
                if (next == null) break;
                chiodat(new Vector2(next.GameObject.Position.X, next.GameObject.Position.Y));
                taytrongvathuhoach.SetActive(true);
                break;
            case Tutorial.OrderBoard:
                taychinhiemvu.SetActive(true);
                break;
            case Tutorial.HomeMenu or Tutorial.Warehouse:
                // The home menu is closed after a restart, so the way on is the home button again.
                taychiHome.SetActive(true);
                break;
            case Tutorial.BuyPlot:
                taychidat.SetActive(true);
                break;
            default:
                taychicayrung.SetActive(true);
                break;
        }
    }

    /// <summary>The hands that stand on the island find their spot once they are shown and the island has settled.</summary>
    public override void LateUpdate()
    {
        if (stepHandPending)
        {
            stepHandPending = false;
            if (Tutorial.Running) ShowStepHand(Tutorial.Step);
        }
        if (taychidat.ActiveSelf) PointAtLandStep();
        if (taychicayrung.ActiveSelf && (pointedTree == null || pointedTree.IsDestroyed)) PointAtNearestTree();
    }

    /// <summary>The tutorial's plots that stand on the island, in number order.</summary>
    public static IEnumerable<Odat> TutorialPlots(Scene scene)
    {
        for (var n = 1; n <= Tutorial.PlotCount; n++)
        {
            var p = scene.Find(PlotKeys.Name(n))?.GetComponent<Odat>();
            if (p != null) yield return p;
        }
    }

    /// <summary>
    /// The step after a tutorial harvest, or after a tutorial crop ripened at step 7. From step 7 on all
    /// six plots have been planted, so every empty one has been harvested: the step is 8 plus those,
    /// whatever order they were harvested in and whether some were harvested before the last planting.
    /// </summary>
    public static int StepAfterHarvests(Scene scene) => Math.Min(Tutorial.OrderBoard, Tutorial.Harvesting + TutorialPlots(scene).Count(p => p.IsEmpty));

    /// <summary>
    /// A plot was harvested with the sickle while the tutorial runs. During the planting steps the step
    /// stays (the plot of the step still waits to be planted); from step 7 it counts the harvests, and
    /// the sixth leads to the order board.
    /// </summary>
    public static void AfterHarvest(Scene scene)
    {
        var tutorial = new Tutorial(scene.Runtime.Store);
        var step = tutorial.Step;
        if (!tutorial.Running || step >= Tutorial.OrderBoard) return;
        if (step <= Tutorial.LastPlanting)
        {
            // The tap that showed the sickle took the planting hand away; it goes back to the plot of the step.
            var plot = scene.Find(PlotKeys.Name(step))?.GetComponent<Odat>();
            if (plot == null || !plot.IsEmpty || instance == null) return;
            instance.chiodat(new Vector2(plot.GameObject.Position.X, plot.GameObject.Position.Y));
            instance.taytrongvathuhoach.SetActive(true);
            return;
        }
        var next = StepAfterHarvests(scene);
        tutorial.MoveTo(next);
        if (next != Tutorial.OrderBoard) return;
        // The planting is over: the wheat pick goes, or the first press of home further on would only
        // put it away and the menu the hand points at would not open.
        var home = buttonhome.instance;
        if (home != null && home.taticon) home.PutPickAway();
        TutorialHands.Show(scene, "taychinhiemvu");
        TutorialHands.Hide(scene, "taytrongvathuhoach");
    }

    /// <summary>Moves the planting and harvesting hand onto a point of the island.</summary>
    public void chiodat(Vector2 pos) => taytrongvathuhoach.Position = new Vector3(pos, 0f);

    /// <summary>Ends the tutorial: the key goes, the hands go, and ten fireworks go off.</summary>
    public void dongtatca()
    {
        Tutorial.End();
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

    /// <summary>
    /// The land hand shows what the step needs next: once a tap has put the tile highlight on free land,
    /// the highlight itself (tapping it opens the shop), wherever the player put it; before that, and
    /// again once the highlight has gone (the plot is picked and waits for its tile), free land.
    /// </summary>
    private void PointAtLandStep()
    {
        var grid = map.instance;
        var highlight = grid?.oden;
        if (highlight != null && highlight.Position != map.OutOfView)
        {
            var (x, z) = grid!.TileUnder(new Vector2(highlight.Position.X, highlight.Position.Y));
            taychidat.Position = PointAtTile(grid, x, z);
            freeLandPointed = false;
            return;
        }
        if (!freeLandPointed) freeLandPointed = PointAtFreeLand();
    }

    /// <summary>
    /// Puts the free-land hand on the free tile of the player's land nearest the plots where nothing
    /// stands over the tile's centre (a tree's crown would take the tap), and that the view shows.
    /// </summary>
    private bool PointAtFreeLand()
    {
        var grid = map.instance;
        var cam = Scene.MainCamera;
        if (cam == null) return false;
        var centre = PlotsCentre();
        var best = (X: -1, Z: -1);
        var bestD = float.MaxValue;
        for (var x = 0; x < grid.sizeX; x++)
        {
            for (var z = 0; z < grid.sizeZ; z++)
            {
                if (!grid.IsFree(x, z)) continue;
                var c = grid.TileCenter(x, z);
                if (Scene.Physics.OverlapPoint(new Vector2(c.X, c.Y)) != null || !WellInView(cam, c)) continue;
                var d = Vector2.DistanceSquared(new Vector2(c.X, c.Y), centre);
                if (d < bestD)
                {
                    bestD = d;
                    best = (x, z);
                }
            }
        }
        if (best.X < 0) return false;
        taychidat.Position = PointAtTile(grid, best.X, best.Z);
        return true;
    }

    /// <summary>
    /// Where the free-land hand stands to show a tile: a quarter of the tile's height above its centre.
    /// The hand is drawn below its fingertip and dips as it taps; at the centre itself the tip looked to
    /// rest on the tile's lower corner, between four tiles, while lifted it stays inside this one.
    /// </summary>
    public static Vector3 PointAtTile(map grid, int x, int z)
    {
        var c = grid.TileCenter(x, z);
        var height = grid.TileCenter(x + 1, z + 1).Y - c.Y;
        return c + new Vector3(0f, MathF.Abs(height) / 4f, 0f);
    }

    /// <summary>Puts the forest hand on the tree of the starting land nearest the plots.</summary>
    private void PointAtNearestTree()
    {
        var forest = Find(MoRongMap.DefaultForest);
        if (forest == null) return;
        var centre = PlotsCentre();
        pointedTree = forest.Children.Where(t => !t.IsDestroyed)
            .OrderBy(t => Vector2.DistanceSquared(new Vector2(t.Position.X, t.Position.Y), centre))
            .FirstOrDefault();
        if (pointedTree != null) taychicayrung.Position = new Vector3(pointedTree.Position.X, pointedTree.Position.Y, 0f);
    }

    /// <summary>The middle of the tutorial's plots, where the player's eye is.</summary>
    private Vector2 PlotsCentre()
    {
        var plots = TutorialPlots(Scene).Select(p => new Vector2(p.GameObject.Position.X, p.GameObject.Position.Y)).ToList();
        return plots.Count == 0 ? Vector2.Zero : plots.Aggregate(Vector2.Zero, (a, b) => a + b) / plots.Count;
    }

    /// <summary>Whether a world point lies well inside the view, away from the header and the buttons at its edges.</summary>
    private static bool WellInView(Camera cam, Vector3 world)
    {
        var s = cam.WorldToScreenPoint(world);
        var size = cam.Runtime.ScreenSize;
        return s.X > size.X * 0.2f && s.X < size.X * 0.8f && s.Y > size.Y * 0.25f && s.Y < size.Y * 0.75f;
    }
}
