using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Map;

/// <summary>The on-screen picture of the current pick from the shop; it turns the pick on and puts it away.</summary>
/// <remarks>
/// Child 0 is the image that shows the picture. The icon is hidden at scale 0 and shown at 1.3 for a pick
/// (move mode shows it at scale 1), with its idle animation running while it is shown.
/// </remarks>
public sealed class IconChon : GameBehaviour
{
    // One game world per thread: parallel tests each run their own.
    [ThreadStatic]
    public static IconChon instance = null!;

    /// <summary>Kind word of the last pick: "nongsan", "vatnuoi", "congtrinh" or "trangtri".</summary>
    public string dachonloai = "";

    public const string IdleAnimation = "idle";

    private static readonly Vector3 CoLon = new(1.3f, 1.3f, 1.3f);

    public override void Awake() => instance = this;

    public override void OnDestroy() => ClearInstance(ref instance);

    public override void Start() => instance = this;

    /// <summary>The image of child 0, which shows the pick.</summary>
    public Image PickImage => GameObject.GetChild(0).RequireComponent<Image>();

    /// <summary>Shows the pick of kind <paramref name="loai"/> with catalogue index <paramref name="i"/> and turns it on.</summary>
    public void hienicon(string loai, int i)
    {
        Store.DeleteKey("dichuyen");
        var grid = map.instance;
        grid.huysinh();
        MainCamera.instance.camLock = false;
        buttonhome.instance.taticon = true;
        dachonloai = loai;

        var md = ManagerData.instance;
        var templates = BatDauGame.instance.templates;
        string? hinh = null;
        switch (loai)
        {
            case "nongsan":
            {
                var plots = Plots();
                foreach (var p in plots) p.check = true;
                // With no plot to plant on, the pick is not stored.
                if (plots.Count > 0) Store.SetInt("chontrongnongsan", i);
                hinh = md.ns.data[i].iconsanpham;
                break;
            }
            case "vatnuoi":
            {
                var r = md.vn.data[i];
                grid.checkotrong();
                grid.loaishop = "vatnuoi";
                grid.idOB = i;
                grid.sinhdoituong(templates.Get(r.vatnuoi));
                hinh = r.iconshop;
                break;
            }
            case "congtrinh":
            {
                var r = md.ct.data[i];
                grid.checkotrong();
                if (i != 0) grid.sinhNhaMay(templates.Get(r.congtrinh));
                else
                {
                    grid.loaishop = "odat";
                    grid.idOB = 0;
                    grid.sinhdoituong(templates.Get(r.congtrinh));
                }
                hinh = r.iconshop;
                break;
            }
            case "trangtri":
            {
                var r = md.tt.data[i];
                grid.checkotrong();
                grid.loaishop = "trangtri";
                grid.idOB = i;
                grid.sinhdoituong(templates.Get(r.vatpham));
                hinh = r.iconshop;
                break;
            }
        }
        if (hinh != null)
        {
            GameObject.LocalScale = CoLon;
            var img = PickImage;
            img.Picture = hinh;
            img.SetNativeSize();
        }
        Idle(true);
    }

    /// <summary>Puts the pick away: placing ends, the markers go, and a crop pick leaves planting mode.</summary>
    public void tatIcon()
    {
        map.instance.huysinh();
        map.instance.tat();
        Idle(false);
        GameObject.LocalScale = Vector3.Zero;
        if (dachonloai == "nongsan")
        {
            foreach (var p in Plots()) p.check = false;
        }
    }

    /// <summary>Switches the icon's idle animation on or off.</summary>
    public void Idle(bool on)
    {
        var anim = GameObject.GetComponent<Animator>();
        if (anim == null) return;
        anim.Enabled = on;
        if (on) anim.Play(IdleAnimation);
    }

    private List<Odat> Plots()
    {
        var list = new List<Odat>();
        foreach (var o in Scene.AllObjects())
        {
            if (o.IsDestroyed) continue;
            var p = o.GetComponent<Odat>();
            if (p != null) list.Add(p);
        }
        return list;
    }
}
