using System.Collections;
using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Farm;

/// <summary>
/// A plot on the island: one tile of tilled soil, numbered <see cref="STT"/> and named "odat" + STT. It is
/// empty, growing one crop or ripe; a tap plants the picked crop, shows the countdown or the sickle, and
/// the sickle's trigger area harvests it. Growth is saved every second under keys that end in the name,
/// so the crop goes on growing while the game is closed.
/// </summary>
public partial class Odat : MovableObject
{
    /// <summary>Seconds of growth left; 0 or less means ripe.</summary>
    public int time;

    /// <summary>Total growing seconds of the current crop, for the split between the two growing pictures.</summary>
    public int timeGoc;

    /// <summary>Crop kind planted here; keeps its last value after a harvest.</summary>
    public int id;

    /// <summary>The crop layer (child 0). No picture on it is what makes the plot empty.</summary>
    public SpriteRenderer spr = null!;

    /// <summary>The countdown bubble's task, once one was started.</summary>
    public TaskHandle? ht;

    /// <summary>Planting mode: a crop has been picked in the shop.</summary>
    public bool check;

    public Template iconSanPham = null!;
    public Template iconKinhnghiem = null!;

    /// <summary>The area of the countdown bubble, taking taps while the bubble is shown.</summary>
    public Collider2D countdownArea = null!;

    /// <summary>The plot's tile: the area that takes its taps and that the sickle must touch to cut.</summary>
    public Collider2D? tileArea;

    /// <summary>
    /// The crop's own tap area over the tile behind, taking taps while a crop stands (set with the crop's
    /// picture). The sickle cuts by the tile alone, so a sweep along one row leaves the row behind.
    /// </summary>
    public Collider2D? cropArea;

    /// <summary>The short planting effect; its child 0 shows the crop's product.</summary>
    public Template iconhg = null!;

    /// <summary>The plot's number: 1, 2, 3 ... handed out by "slodat0".</summary>
    public int STT;

    /// <summary>Tutorial steps run 1..6 planting in plot order; a tutorial crop ripens this fast whatever it is.</summary>
    public const int TutorialGrowSeconds = 10;

    public override void Start()
    {
        SortDepth();

        var name = GameObject.Name;
        if (!Store.HasKey(PlotKeys.Left(name))) return;
        // A crop kind the catalogue does not have leaves the plot empty (the keys stay as they are
        // until the plot is planted again).
        if (SaveValues.Index(Runtime, PlotKeys.Crop(name), ManagerData.instance.ns.data.Length, "an empty plot") is not int kind) return;
        id = kind;
        var c = Crop(id);
        timeGoc = c.time;
        var elapsed = ClockSeconds.Elapsed(SaveValues.Stamp(Runtime, PlotKeys.Stamp(name)), Runtime);
        var left = SaveValues.SecondsLeft(Runtime, PlotKeys.Left(name));
        if (elapsed >= left)
        {
            // Ripe while the game was closed: no tick runs, and the keys wait for the sickle.
            time = 0;
            ShowRipe(c);
            return;
        }
        time = left - elapsed;
        // The stage picture is put on at once rather than at the first tick: for that second the plot
        // would otherwise look empty, and a tap in planting mode would plant over the growing crop.
        ShowCrop(GrowingPicture(c));
        StartTask(CayLon());
    }

    // ---- growth ------------------------------------------------------------------------

    /// <summary>One growth tick: a second less to grow, saved with a fresh stamp; the next tick follows while time is left.</summary>
    public IEnumerator CayLon()
    {
        yield return Wait.Seconds(1);
        time -= 1;
        SaveCrop();
        var c = Crop(id);
        if (time >= 1)
        {
            ShowCrop(GrowingPicture(c));
            StartTask(CayLon());
            yield break;
        }

        StopTask(ht);
        Countdown.Show(GameObject.GetChild(1), countdownArea, false);
        ShowRipe(c);
        var tutorial = Tutorial;
        if (tutorial.At(Tutorial.AllPlanted))
        {
            // Plots harvested before the last one was planted count already.
            tutorial.MoveTo(HuongDan.StepAfterHarvests(Scene));
            TutorialHands.Show(Scene, "taytrongvathuhoach");
            chiodat(new Vector2(GameObject.Position.X, GameObject.Position.Y));
        }
        else if (tutorial.CountingHarvests && Find("taytrongvathuhoach") is { ActiveSelf: false })
        {
            // The first crops were cut while these still grew: with the hand gone, it shows the next ripe one.
            TutorialHands.Show(Scene, "taytrongvathuhoach");
            chiodat(new Vector2(GameObject.Position.X, GameObject.Position.Y));
        }
    }

    /// <summary>The countdown bubble: shown for two seconds, its label following the ticks.</summary>
    public IEnumerator hientime() => Countdown.Bubble(GameObject.GetChild(1), countdownArea, () => time);

    // ---- states ------------------------------------------------------------------------

    public bool IsEmpty => spr.Picture == null;
    public bool IsRipe => spr.Picture != null && time <= 0;
    public bool IsGrowing => spr.Picture != null && time >= 1;

    // ---- tap ---------------------------------------------------------------------------

    public override void OnMouseUpAsButton()
    {
        if (ReleaseEndedDrag() || Input.IsPointerOverUI) return;
        if (Store.HasKey("dichuyen"))
        {
            HideHighlight();
            return;
        }

        if (IsRipe)
        {
            TutorialHands.Hide(Scene, "taytrongvathuhoach");
            var anchor = GameObject.GetChild(2).Position;
            iconliem.instance.hienicon(anchor.X, anchor.Y);
            TreeDialogCloser.Close(Scene);
            HideHighlight();
            return;
        }

        if (IsGrowing)
        {
            StopTask(ht);
            ht = StartTask(hientime());
        }
        else if (check)
        {
            _ = Plant();
        }
        else if (!map.instance.check && !map.instance.checknhamay)
        {
            OpenCropShop();
        }
        // While something bought is being placed, a tap on a plot is a tap on a taken tile: the grid
        // says it cannot go there and the pick stays in hand, as on any other taken tile. Opening the
        // crop shop instead would drop the pick without a word.
        PutSickleAway();
        HideHighlight();
    }

    /// <summary>A press on an empty plot with a crop picked may become a drag that plants every empty plot it passes.</summary>
    public override void OnMouseDown()
    {
        base.OnMouseDown();
        if (check && IsEmpty && !Store.HasKey("dichuyen") && !Input.IsPointerOverUI) PlantDrag.instance?.Press(this);
    }

    /// <summary>
    /// Planting the picked crop, for a tap or for a planting drag passing over the plot: gold is tested
    /// before energy, so a player short of both hears only of gold.
    /// </summary>
    public PlantOutcome Plant()
    {
        if (SaveValues.Index(Runtime, "chontrongnongsan", ManagerData.instance.ns.data.Length, "no crop picked") is not int k) return PlantOutcome.NotNow;
        var c = Crop(k);
        var at = GameObject.Position;
        var planting = Purchases.Crop(Store, k);
        switch (planting.Payable(Store))
        {
            case PurchaseRefusal.NotEnoughGold:
                ThongBao.instance.HienThongBao(at, "Bạn không đủ vàng!", "Not enough gold!");
                return PlantOutcome.CannotPay;
            case PurchaseRefusal.NotEnoughEnergy:
                ThongBao.instance.HienThongBao(at, "Bạn không đủ năng lượng!", "Not enough enrgy!");
                return PlantOutcome.CannotPay;
        }
        id = k;
        var huongDan = Tutorial.Running;
        if (!Tutorial.MayPlant(STT)) return PlantOutcome.NotNow;

        planting.Price!.Value.PayWith(BatDauGame.instance);
        BatDauGame.instance.congnangluong(-planting.Energy);
        time = timeGoc = huongDan ? TutorialGrowSeconds : c.time;
        var fx = Spawn(iconhg, at);
        fx.GetChild(0).RequireComponent<SpriteRenderer>().Picture = c.iconsanpham;
        Destroy(fx, 0.5f);
        btnSound.instance.trongcay();
        ShowCrop(c.gd1);
        // Saved at once, in the same frame as the payment: a game closed before the first tick keeps its crop.
        SaveCrop();
        StartTask(CayLon());

        if (!huongDan) return PlantOutcome.Planted;
        var step = Tutorial.Step + 1;
        Tutorial.MoveTo(step);
        // The next step takes only the plot numbered with it, so that is where the hand goes; with no
        // such empty plot left (all six planted) the hand goes away.
        var next = Find(PlotKeys.Name(step))?.GetComponent<Odat>();
        if (next != null && next.IsEmpty) chiodat(new Vector2(next.GameObject.Position.X, next.GameObject.Position.Y));
        else TutorialHands.Hide(Scene, "taytrongvathuhoach");
        return PlantOutcome.Planted;
    }

    /// <summary>An empty plot with nothing picked opens the shop at its crop tab.</summary>
    private void OpenCropShop()
    {
        var huongDan = Tutorial.Running;
        // The planting steps: at step 1 the way into the shop, and at a later planting step again after a
        // restart, which forgets the crop that was picked.
        if (!Tutorial.MayOpenCropShop) return;
        MainCamera.instance.lockCam();
        DialogShop.instance.chonLoai(0);
        if (buttonhome.instance.check) buttonhome.instance.btnHome();
        if (huongDan) TutorialHands.Show(Scene, "taychiiconlua");
        else TreeDialogCloser.Close(Scene);
        if (IconChon.instance.dachonloai is "congtrinh" or "vatnuoi" or "trangtri") map.instance.tat();
    }

    private void PutSickleAway()
    {
        iconliem.instance.dong();
        TreeDialogCloser.Close(Scene);
    }

    private void HideHighlight()
    {
        var oden = Find("oden");
        if (oden != null) oden.Position = map.OutOfView;
    }

    // ---- harvest -----------------------------------------------------------------------

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Tag != "liem" || !IsRipe) return;
        // Touching the crop's stalks only: the tile's own touch, if it comes, is reported by itself.
        if (tileArea != null && !Geometry.ConvexOverlap(other.WorldPolygon(), tileArea.WorldPolygon())) return;
        thuhoach();
        // Counted once the plot is empty: the tutorial's step follows the harvests made, in any order.
        HuongDan.AfterHarvest(Scene);
    }

    /// <summary>The harvest: the yield goes to the warehouse now, the flying icons only show it.</summary>
    public void thuhoach()
    {
        var c = Crop(id);
        var at = GameObject.Position;
        ShowCrop(null);
        timeGoc = 0;

        var product = Spawn(iconSanPham, at);
        var img = product.GetChild(0).GetComponentInChildren<Image>();
        if (img != null)
        {
            img.Picture = c.iconsanpham;
            img.SetNativeSize();
        }
        product.RequireComponent<RecieveCoin>().numberCoin = c.sanluong;

        Stock.Add(Store, StockKeys.Crop(id), c.sanluong);

        var xp = Spawn(iconKinhnghiem, at);
        xp.RequireComponent<RecieveCoin>().numberCoin = c.exp;

        var name = GameObject.Name;
        Store.DeleteKey(PlotKeys.Crop(name));
        Store.DeleteKey(PlotKeys.Left(name));
        Store.DeleteKey(PlotKeys.Stamp(name));
        btnSound.instance.thuhoach();
        RipeAnimation.Enabled = false;
        GameObject.GetChild(0).LocalScale = Vector3.One;
        NhaKho.RecheckOrders(Scene);
    }

    // ---- moving ------------------------------------------------------------------------

    // A plot waits while the pointer is over a widget, and follows again once it is back on the island.
    protected override bool DragPausesOverWidgets => true;

    protected override void Drop(Vector2 at) => map.instance.dichuyen(GameObject, at, posCu, "odat", 0, STT);

    // ---- helpers -----------------------------------------------------------------------

    private static DataNongSan.NongSan Crop(int k) => ManagerData.instance.ns.data[k];

    private Animator RipeAnimation => GameObject.GetChild(0).RequireComponent<Animator>();

    /// <summary>Puts a crop's picture on the plot (null: none), and its tap area with it.</summary>
    private void ShowCrop(string? picture)
    {
        spr.Picture = picture;
        if (cropArea != null) cropArea.Enabled = picture != null;
    }

    /// <summary>More than half the time left shows the young sprouts, the rest the growing crop.</summary>
    private string GrowingPicture(DataNongSan.NongSan c) => time > timeGoc / 2 ? c.gd1 : c.gd2;

    private void ShowRipe(DataNongSan.NongSan c)
    {
        ShowCrop(c.gd3);
        RipeAnimation.Enabled = true;
    }

    private void SaveCrop()
    {
        var name = GameObject.Name;
        Store.SetInt(PlotKeys.Crop(name), id);
        Store.SetInt(PlotKeys.Left(name), time);
        Store.SetInt(PlotKeys.Stamp(name), clockSeconds());
    }

    /// <summary>The plot's draw order; the crop layer just above it.</summary>
    protected override void ApplyDepth(int order)
    {
        GameObject.RequireComponent<SpriteRenderer>().SortingOrder = order;
        spr.SortingOrder = order + 1;
    }

    /// <summary>Moves the tutorial's planting hand onto an island point, when the scene has that hand.</summary>
    private void chiodat(Vector2 pos)
    {
        var hand = Find("taytrongvathuhoach");
        if (hand != null) hand.Position = new Vector3(pos, 0f);
    }
}
