using System.Collections;
using System.Globalization;
using FarmIsland.Engine;

namespace FarmIsland.Game.Core;

/// <summary>
/// The player's standing (level, experience, gold, diamonds, energy): it sets up a new store, keeps the
/// header in step with the store, is the one door through which gold, diamonds, energy and experience
/// change, refills energy every 15 seconds (and for the time the game was closed) and runs the level-up
/// with its rewards, unlocks and dialog. The rebuild of the island at start is the class's other half.
/// </summary>
public partial class BatDauGame : GameBehaviour
{
    // One game world per thread: parallel tests each run their own.
    [ThreadStatic]
    public static BatDauGame instance = null!;

    public Label txtlevel = null!;
    public Label txtexp = null!;
    public Label txtnangluong = null!;
    public Label txtvang = null!;
    public Label txtkimcuong = null!;
    public Image imgLevel = null!;

    /// <summary>Level-up icons, entry L − 1 for level L.</summary>
    public lencap[] lc = [];

    /// <summary>The level-up dialog; its child 0 is the panel.</summary>
    public GameObject dialogLenlv = null!;

    /// <summary>The seven icon slots of the level-up dialog (children 0..6).</summary>
    public GameObject iconNew = null!;

    public Label txtcoin = null!;

    /// <summary>The level tables of the order board, from the content data.</summary>
    public LevelStep[] sodh = [];
    public LevelStep[] soluongdh = [];

    /// <summary>What a level beyond the end of <see cref="lc"/> shows: the gold it pays.</summary>
    public string defaultLevelIcon = "coin";

    // The growth step is multiplied by 3/2 at every level-up, so around level 41 it and the threshold
    // would leave the 32-bit range and wrap to negative numbers. Both stop at the largest int instead:
    // the threshold then never falls, and experience, which also stops there, can always reach it.
    private const int Ceiling = int.MaxValue;

    private const int EnergyPeriodSeconds = 15;

    public override void Awake()
    {
        instance = this;
        FillFirstValues();
        // Named before the refill writes the energy afresh.
        SaveValues.WholeNumber(Runtime, "nangluong");

        if (Store.HasKey("timenangluong"))
        {
            // Whole periods only: the part of a period that was running when the game closed is lost,
            // and the next period starts now.
            var elapsed = ClockSeconds.Elapsed(SaveValues.Stamp(Runtime, "timenangluong"), Runtime);
            Store.SetInt("nangluong", Refilled(Store.GetInt("nangluong"), elapsed / EnergyPeriodSeconds, EnergyCap));
        }

        txtlevel.Text = Digits(Level);
        ShowExperience();
        ShowEnergy();
        txtvang.Text = Digits(Store.GetInt("vang"));
        txtkimcuong.Text = Digits(Store.GetInt("kimcuong"));

        StartTask(tangnangluong());
    }

    public override void OnDestroy() => ClearInstance(ref instance);

    private long stampedSecond = -1;

    // Late, after the timed tasks (every tick that writes a stamp) have run.
    public override void LateUpdate() => LastFrame.Stamp(Runtime, ref stampedSecond);

    /// <summary>
    /// The first values of the player's standing, in the order a new store receives them, each written
    /// only where the save lacks its key. Only a new game gets the tutorial. The number of order cards
    /// and the pool of missions follow from the level, so a played save that lacks them gets the ones its
    /// level gives (the first values, at level 1).
    /// </summary>
    private void FillFirstValues()
    {
        if (FirstStart.IsNewGame(Runtime)) Tutorial.Begin();
        Fill("level", 1);
        Fill("kinhnghiem", 0);
        Fill("kinhnghiemmax", 20);
        Fill("kinhnghiemtangmoicap", 100);
        Fill("kimcuong", 10);
        Fill("vang", 1000);
        Fill("nangluong", 100);
        Fill("nangluongmax", FirstEnergyCap);
        FirstStart.Fill(Runtime, OrderKeys.Cards, CardsAt(Level), "the number its level gives");
        FirstStart.Fill(Runtime, OrderKeys.Pool, PoolAt(Level), "the number its level gives");
        Fill(LandKeys.NextPiecePrice, 2000);
        Fill(LandKeys.PiecesBought, 0);
        Fill("sound", 1);
        for (var k = 0; k <= 4; k++)
        {
            Fill(AnimalKeys.Owned(k), 0);
            Fill(AnimalKeys.Most(k), 0);
        }
        Fill(PlotKeys.Owned, 6);
        for (var k = 1; k <= 7; k++)
        {
            Fill(FactoryKeys.Owned(k), 0);
            Fill(FactoryKeys.Most(k), 0);
        }
    }

    private void Fill(string key, int value) => FirstStart.Fill(Runtime, key, value);

    /// <summary>
    /// Names, once, each value of the player's standing that the game cannot use as the save holds it.
    /// Each is read by the same rule wherever the game uses it: a currency of another type as 0, a count
    /// or price below 0 as 0, the sound switch other than 1 as off.
    /// </summary>
    internal void CheckStanding()
    {
        foreach (var key in new[] { "vang", "kimcuong", "kinhnghiem" }) SaveValues.WholeNumber(Runtime, key);
        _ = Level;
        SaveValues.AtLeast(Runtime, "kinhnghiemmax", 1);
        _ = GrowthStep;
        _ = EnergyCap;
        SaveValues.Flag(Runtime, "sound");
        SaveValues.Count(Runtime, PlotKeys.Owned);
        SaveValues.Count(Runtime, LandKeys.NextPiecePrice);
        var md = ManagerData.instance;
        // The crop picked for planting, read again at each planting.
        if (Store.HasKey("chontrongnongsan")) SaveValues.Index(Runtime, "chontrongnongsan", md.ns.data.Length, "no crop picked");
        for (var k = 0; k < md.vn.data.Length; k++)
        {
            SaveValues.Count(Runtime, AnimalKeys.Owned(k));
            SaveValues.Count(Runtime, AnimalKeys.Most(k));
        }
        for (var k = 1; k < md.ct.data.Length; k++)
        {
            SaveValues.Count(Runtime, FactoryKeys.Owned(k));
            SaveValues.Count(Runtime, FactoryKeys.Most(k));
        }
    }

    /// <summary>The growth step of the experience threshold; one below 0, or no whole number, grows by the first step.</summary>
    private int GrowthStep => SaveValues.Within(Runtime, "kinhnghiemtangmoicap", 0, int.MaxValue, 100);

    /// <summary>The order cards shown at a level, by the board's table (a new game shows one).</summary>
    public int CardsAt(int level) => FirstStart.IsNewGame(Runtime) ? 1 : Math.Max(1, GameContent.ValueAt(sodh, level));

    /// <summary>The missions new orders are drawn from at a level, by the board's table (a new game draws from two).</summary>
    public int PoolAt(int level) => FirstStart.IsNewGame(Runtime) ? 2 : Math.Max(1, GameContent.ValueAt(soluongdh, level));

    /// <summary>The energy cap a game starts with.</summary>
    public const int FirstEnergyCap = 100;

    /// <summary>The energy cap; a save holding one below 1, or no whole number, plays with the first cap.</summary>
    public int EnergyCap => SaveValues.Within(Runtime, "nangluongmax", 1, int.MaxValue, FirstEnergyCap);

    /// <summary>The player's level; a save holding less than 1 plays as level 1.</summary>
    public int Level => SaveValues.AtLeast(Runtime, "level", 1);

    // Gold, diamonds and energy stop at the ends of the int range instead of wrapping round: a sale on
    // the largest amount must not turn it negative.
    public void tangvang(int i)
    {
        Store.SetInt("vang", Saturated(Store.GetInt("vang"), i));
        txtvang.Text = Digits(Store.GetInt("vang"));
    }

    public void tangkimcuong(int i)
    {
        Store.SetInt("kimcuong", Saturated(Store.GetInt("kimcuong"), i));
        txtkimcuong.Text = Digits(Store.GetInt("kimcuong"));
    }

    /// <summary>Adds energy with no cap: a gift may go above it, and keeps what it gave (the refill only fills up to the cap).</summary>
    public void congnangluong(int i)
    {
        Store.SetInt("nangluong", Saturated(Store.GetInt("nangluong"), i));
        ShowEnergy();
    }

    /// <summary>
    /// Energy after <paramref name="points"/> refill points: they fill up to the cap and no further, and
    /// energy a gift put above the cap stays as it is, since the gift it came from is used up.
    /// </summary>
    private static int Refilled(int energy, long points, int cap) =>
        energy >= cap ? energy : (int)Math.Min((long)energy + points, cap);

    private static int Saturated(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    /// <summary>Adds experience; reaching the threshold gives one level-up, never more per call.</summary>
    public void tangkinhnghiem(int i)
    {
        Store.SetInt("kinhnghiem", AddCapped(Store.GetInt("kinhnghiem"), i));
        var need = SaveValues.AtLeast(Runtime, "kinhnghiemmax", 1);
        if (Store.GetInt("kinhnghiem") >= need)
        {
            MobileFullVideo.instance.ShowFullNormal();
            Store.SetInt("level", Saturated(Level, 1));
            var L = Level;
            Store.SetInt("kinhnghiem", Store.GetInt("kinhnghiem") - need);
            var buoc = GrowthStep;
            Store.SetInt("kinhnghiemmax", AddCapped(need, L < 5 ? 50 : buoc));
            Store.SetInt("kinhnghiemtangmoicap", (int)Math.Min((long)buoc * 3 / 2, Ceiling));
            txtlevel.Text = Digits(L);

            var vn = ManagerData.instance.vn.data;
            for (var k = 0; k <= 4 && k < vn.Length; k++)
            {
                var v = vn[k];
                foreach (var capmo in new[] { v.capmo1, v.capmo2, v.capmo3, v.capmo4, v.capmo5, v.capmo6 })
                {
                    if (capmo == L) Store.SetInt(AnimalKeys.Most(k), Store.GetInt(AnimalKeys.Most(k)) + 1);
                }
            }
            var ct = ManagerData.instance.ct.data;
            for (var k = 1; k <= 7 && k < ct.Length; k++)
            {
                var c = ct[k];
                if (c.capmo1 == L || c.capmo2 == L || c.capmo3 == L)
                    Store.SetInt(FactoryKeys.Most(k), Store.GetInt(FactoryKeys.Most(k)) + 1);
            }

            hiendialoglenlevel();

            if (GameContent.StepFor(sodh, L) is { } s) Store.SetInt(OrderKeys.Cards, s.Value);
            if (GameContent.StepFor(soluongdh, L) is { } p) Store.SetInt(OrderKeys.Pool, p.Value);
            DialogMission.instance.checkSodh();
        }
        ShowExperience();
    }

    public void hiendialoglenlevel()
    {
        var cam = MainCamera.instance;
        if (cam != null && !cam.camLock) cam.lockCam();
        var L = Level;
        var coins = (int)Math.Min((long)L * 25, int.MaxValue);
        tangvang(coins);

        var panel = dialogLenlv.GetChild(0);
        panel.SetActive(true);
        var khung = panel.GetChild(0);
        khung.GetChild(2).RequireComponent<Label>().Text =
            Pick("Chúc mừng bạn lên cấp độ " + Digits(L), "Congratulations on your level " + Digits(L));
        khung.GetChild(0).GetChild(0).RequireComponent<Label>().Text = Pick("Cấp độ " + Digits(L), "Level " + Digits(L));
        txtcoin.Text = "+" + Digits(coins);

        var icons = L - 1 < lc.Length ? lc[L - 1].sl : [new iconnew { icon = defaultLevelIcon }];
        for (var a = 0; a < icons.Length && a < iconNew.ChildCount; a++)
        {
            var o = iconNew.GetChild(a);
            o.SetActive(true);
            o.RequireComponent<Image>().Picture = icons[a].icon;
        }
        LayOutIcons();

        btnSound.instance.qualv();
        ShopItems.checkAll(Scene);
        Events.Log("dialog-open", dialogLenlv.Name);
    }

    public void dongdialog()
    {
        for (var a = 0; a <= 6 && a < iconNew.ChildCount; a++) iconNew.GetChild(a).SetActive(false);
        dialogLenlv.GetChild(0).SetActive(false);
        MainCamera.instance.unLockCam();
        MobileFullVideo.instance.RequestInterstitial();
        Events.Log("dialog-close", dialogLenlv.Name);
    }

    /// <summary>The energy refill: one 15-second period per run, each run starting the next.</summary>
    public IEnumerator tangnangluong()
    {
        Store.SetInt("timenangluong", clockSeconds());
        yield return Wait.Seconds(EnergyPeriodSeconds);
        Store.SetInt("nangluong", Refilled(Store.GetInt("nangluong"), 1, EnergyCap));
        ShowEnergy();
        StartTask(tangnangluong());
    }

    private void ShowExperience()
    {
        var e = Store.GetInt("kinhnghiem");
        var max = Store.GetInt("kinhnghiemmax");
        txtexp.Text = Digits(e) + "/" + Digits(max);
        // A store without a threshold (never initialised by this class) shows an empty bar, not NaN.
        var f = max > 0 ? (float)((double)e / max) : 0f;
        imgLevel.FillAmount = Math.Clamp(f, 0f, 1f);
    }

    private void ShowEnergy() =>
        txtnangluong.Text = Digits(Store.GetInt("nangluong")) + "/" + Digits(EnergyCap);

    /// <summary>Lays the shown icon slots out as one row centred in the dialog.</summary>
    private void LayOutIcons()
    {
        var shown = iconNew.Children.Where(c => c.ActiveSelf).ToList();
        const float step = 104f;
        var x0 = -(shown.Count - 1) * step / 2f;
        for (var i = 0; i < shown.Count; i++)
        {
            var r = shown[i].RequireComponent<UiRect>();
            r.AnchoredPosition = new System.Numerics.Vector2(x0 + i * step, 0);
        }
    }

    private static int AddCapped(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, Ceiling);
}
