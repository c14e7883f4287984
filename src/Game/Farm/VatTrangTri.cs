using System.Globalization;
using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Farm;

/// <summary>
/// A decoration standing on one tile, of catalogue kind <see cref="id"/> and number <see cref="stt"/>,
/// named by <see cref="DecorationKeys.Name"/>. It makes nothing; a tap offers to sell it back for its
/// sale price in gold or diamonds through the shared yes/no dialog, and a sale removes it for good.
/// </summary>
public partial class VatTrangTri : MovableObject
{
    /// <summary>Decoration kind 0..12, the index into the decoration catalogue.</summary>
    public int id;

    /// <summary>The decoration's number of its kind, handed out by "sltrangtri" + id.</summary>
    public int stt;

    /// <summary>The sale effect: a sparkle, the money hopping up and the amount; it lasts two seconds.</summary>
    public Template hieuung = null!;

    /// <summary>The shared yes/no dialog, found on the first frame.</summary>
    public GameObject? ob;


    private DataTrangTri.Trangtri Row => ManagerData.instance.tt.data[id];

    public override void Start()
    {
        ob = Find(ConfirmDialog.ObjectName);
        SortDepth();
        var key = MovableObject.MirrorKey(GameObject.Name);
        if (!Store.HasKey(key)) Store.SetInt(key, 0);
        if (SaveValues.Flag(Runtime, key)) Flip(GameObject);
    }

    // ---- tap and sale ------------------------------------------------------------------

    public override void OnMouseUpAsButton()
    {
        if (ReleaseEndedDrag() || Input.IsPointerOverUI) return;
        if (Store.HasKey("dichuyen")) SelectForMirror("chontt");
        else hiendialog();
        var home = buttonhome.instance;
        if (home != null && home.check) home.btnHome();
        var oden = Find("oden");
        if (oden != null) oden.Position = map.OutOfView;
    }

    /// <summary>Asks whether to sell, naming the price and its money; yes sells this decoration and no other.</summary>
    public void hiendialog()
    {
        var dialog = Dialog();
        if (dialog == null) return;
        var r = Row;
        var p = r.giaban.ToString(CultureInfo.InvariantCulture);
        if (r.loaitien)
            dialog.Open("Bạn có muốn bán vật phẩm này với giá " + p + " kim cương?",
                "Do you want to sell this item for " + p + " diamond?", ban, dongdialog, GameObject);
        else
            dialog.Open("Bạn có muốn bán vật phẩm này với giá " + p + " vàng?",
                "Do you want to sell this item for " + p + " gold?", ban, dongdialog, GameObject);
    }

    public void dongdialog() => Dialog()?.Close();

    /// <summary>Sells: the money is paid, the decoration is marked sold for good, and its tile is freed.</summary>
    public void ban()
    {
        // A yes that reaches a decoration already gone (sold by a quick second press) pays nothing.
        if (GameObject.IsDestroyed) return;
        var r = Row;
        var at = GameObject.Position;
        var fx = Spawn(hieuung, at);
        // Children 1..3 are the money that hops up: diamonds for a diamond price.
        for (var i = 1; i <= 3 && i < fx.ChildCount; i++)
        {
            var img = fx.GetChild(i).GetComponent<Image>();
            if (img != null) img.Picture = r.loaitien ? "diamond" : "coin";
        }
        var amount = fx.GetComponentInChildren<Label>();
        if (amount != null) amount.Text = "+" + r.giaban.ToString(CultureInfo.InvariantCulture);
        Destroy(fx, SaleCoinsEffect.Duration);

        if (r.loaitien) BatDauGame.instance.tangkimcuong(r.giaban);
        else BatDauGame.instance.tangvang(r.giaban);
        Store.SetInt(DecorationKeys.Sold(id, stt), 1);
        map.instance.huycay(new Vector2(at.X, at.Y), GameObject);
        Destroy(GameObject);
        dongdialog();
    }

    private ConfirmDialog? Dialog() => (ob ??= Find(ConfirmDialog.ObjectName))?.GetComponent<ConfirmDialog>();

    // ---- moving ------------------------------------------------------------------------

    protected override float Facing => IsMirrored ? -1f : 1f;

    protected override void Drop(Vector2 at) => map.instance.dichuyen(GameObject, at, posCu, "trangtri", id, stt);

    protected override void ApplyDepth(int order)
    {
        var sr = GameObject.GetComponent<SpriteRenderer>();
        if (sr != null) sr.SortingOrder = order;
    }
}
