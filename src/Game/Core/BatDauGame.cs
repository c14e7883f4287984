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
        if (!Store.HasKey("level")) SetUpNewPlayer();

        if (Store.HasKey("timenangluong"))
        {
            // Whole periods only: the part of a period that was running when the game closed is lost,
            // and the next period starts now.
            var elapsed = ClockSeconds.Elapsed(Store.GetInt("timenangluong"), Runtime);
            Store.SetInt("nangluong", Refilled(Store.GetInt("nangluong"), elapsed / EnergyPeriodSeconds, SaveValues.AtLeast(Runtime, "nangluongmax", 0)));
        }

        txtlevel.Text = Digits(Level);
        ShowExperience();
        ShowEnergy();
        txtvang.Text = Digits(Store.GetInt("vang"));
        txtkimcuong.Text = Digits(Store.GetInt("kimcuong"));

        StartTask(tangnangluong());
    }

    public override void OnDestroy() => ClearInstance(ref instance);

    /// <summary>The first values of a new player, in the order a new store receives them.</summary>
    private void SetUpNewPlayer()
    {
        Tutorial.Begin();
        Store.SetInt("level", 1);
        Store.SetInt("kinhnghiem", 0);
        Store.SetInt("kinhnghiemmax", 20);
        Store.SetInt("kinhnghiemtangmoicap", 100);
        Store.SetInt("kimcuong", 10);
        Store.SetInt("vang", 1000);
        Store.SetInt("nangluong", 100);
        Store.SetInt("nangluongmax", 100);
        Store.SetInt("sodh", 1);
        Store.SetInt("soluongdh", 2);
        Store.SetInt("giamodat", 2000);
        Store.SetInt("sldatmorong", 0);
        Store.SetInt("sound", 1);
        for (var k = 0; k <= 4; k++)
        {
            Store.SetInt("vatnuoi" + k, 0);
            Store.SetInt("vatnuoimax" + k, 0);
        }
        Store.SetInt(PlotKeys.Owned, 6);
        for (var k = 1; k <= 7; k++)
        {
            Store.SetInt("congtrinh" + k, 0);
            Store.SetInt("congtrinhmax" + k, 0);
        }
    }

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
            var buoc = Store.GetInt("kinhnghiemtangmoicap");
            Store.SetInt("kinhnghiemmax", AddCapped(need, L < 5 ? 50 : buoc));
            Store.SetInt("kinhnghiemtangmoicap", (int)Math.Min((long)buoc * 3 / 2, Ceiling));
            txtlevel.Text = Digits(L);

            var vn = ManagerData.instance.vn.data;
            for (var k = 0; k <= 4 && k < vn.Length; k++)
            {
                var v = vn[k];
                foreach (var capmo in new[] { v.capmo1, v.capmo2, v.capmo3, v.capmo4, v.capmo5, v.capmo6 })
                {
                    if (capmo == L) Store.SetInt("vatnuoimax" + k, Store.GetInt("vatnuoimax" + k) + 1);
                }
            }
            var ct = ManagerData.instance.ct.data;
            for (var k = 1; k <= 7 && k < ct.Length; k++)
            {
                var c = ct[k];
                if (c.capmo1 == L || c.capmo2 == L || c.capmo3 == L)
                    Store.SetInt("congtrinhmax" + k, Store.GetInt("congtrinhmax" + k) + 1);
            }

            hiendialoglenlevel();

            if (GameContent.StepFor(sodh, L) is { } s) Store.SetInt("sodh", s.Value);
            if (GameContent.StepFor(soluongdh, L) is { } p) Store.SetInt("soluongdh", p.Value);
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
        Store.SetInt("nangluong", Refilled(Store.GetInt("nangluong"), 1, Store.GetInt("nangluongmax")));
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
        txtnangluong.Text = Digits(Store.GetInt("nangluong")) + "/" + Digits(Store.GetInt("nangluongmax"));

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
