using System.Globalization;
using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Trade;

/// <summary>
/// One order card on the board. It carries one mission of the board's table ("dh" + its number), shows
/// its gold and experience and a tick when the warehouse holds everything, and drives the shared detail
/// panel when it is the selected card: the lines with their stock, delivery and the diamond top-up.
/// </summary>
public sealed class DonHang : GameBehaviour, NhaKho.IStockWatcher
{
    /// <summary>The detail panel's row of line slots: an image, child 0 its "stock/need" label, child 1 its tick.</summary>
    public GameObject listvp = null!;

    public Label txtName = null!;
    public Label txtCoin = null!;
    public Label txtExp = null!;

    /// <summary>The card's number, 1 to 9.</summary>
    public int idDH;

    /// <summary>The diamond button; child 0 is its label.</summary>
    public Button kc = null!;

    /// <summary>The deliver button.</summary>
    public Button btnHoanThanh = null!;

    /// <summary>The flying experience icon of a delivery.</summary>
    public Template iconKN = null!;

    /// <summary>The boxes behind the line slots, one a slot, shown and hidden with them.</summary>
    public GameObject? goodsBoxes;

    /// <summary>Canvas pixels between the centres of two line slots; the row is centred on the lines shown.</summary>
    public float goodsSpacing = 106f;

    private static readonly Color SelectedGlow = Color.FromRgb(0xFFE2A0);

    private bool batDau;

    /// <summary>Whether the card has had its first frame and so holds a mission.</summary>
    public bool HasStarted => batDau;

    private DialogMission Board => DialogMission.instance;

    private string MissionKey => "dh" + idDH;

    /// <summary>The mission's index, made good first if the save holds one outside the table.</summary>
    public int MissionIndex
    {
        get
        {
            var i = Store.GetInt(MissionKey);
            if (i >= 0 && i < Board.nv.Length) return i;
            SaveValues.Log(Runtime, MissionKey, i.ToString(CultureInfo.InvariantCulture) + $" (no mission of a table of {Board.nv.Length})", "a new mission drawn for the card", kept: false);
            i = DrawMission();
            Store.SetInt(MissionKey, i);
            return i;
        }
    }

    private DialogMission.mangNV M => Board.nv[MissionIndex];

    private List<OrderNeeds.Need> Needs() => OrderNeeds.Of(M, NhaKho.instance.vatpham);

    private int Stock(string key) => Store.GetInt(key);

    private bool HasEnough(OrderNeeds.Need n) => Stock(n.Key) >= n.Units;

    /// <summary>Whether the warehouse holds everything this card's order asks for.</summary>
    public bool HasAllGoods() => Needs().All(HasEnough);

    public override void Start()
    {
        if (!Store.HasKey("dh1") && !Store.HasKey("chondh")) Store.SetInt("chondh", 1);
        if (!Store.HasKey(MissionKey))
        {
            var first = ContentValidator.FirstCardMissions;
            Store.SetInt(MissionKey, idDH >= 1 && idDH <= first.Count ? first[idDH - 1] : DrawMission());
        }
        batDau = true;
        ShowFace();
        checkslTo();
        if (Store.GetInt("chondh") == idDH) hienDonHang();
    }

    /// <summary>A tap on the card selects it and shows it in the panel.</summary>
    public void chon()
    {
        Store.SetInt("chondh", idDH);
        hienDonHang();
        btnSound.instance.click();
        GameObject.GetComponent<Animator>()?.Play("dh", restart: true);
    }

    // ---- the panel ---------------------------------------------------------------------

    /// <summary>Shows this card's mission in the detail panel.</summary>
    public void hienDonHang()
    {
        btnHoanThanh.SetListener(() =>
        {
            var k = Board.SelectedCard();
            Board.Card(k).hoanthanh(k);
        });
        kc.SetListener(() =>
        {
            var k = Board.SelectedCard();
            Board.Card(k).dungKimCuong(k);
        });
        ShowFace();
        MarkSelected();

        var slots = listvp.ChildCount;
        for (var i = 0; i < slots; i++) ShowSlot(i, false);

        var m = M;
        txtName.Text = Pick(m.ten, m.name);
        txtCoin.Text = Digits(m.vang);
        txtExp.Text = Digits(m.kinhnghiem);

        var needs = Needs();
        var shown = Math.Min(needs.Count, slots);
        for (var i = 0; i < shown; i++)
        {
            var n = needs[i];
            ShowSlot(i, true);
            var slot = listvp.GetChild(i);
            var r = n.Kind == DialogMission.Loai.vatpham ? NhaKho.instance.vatpham[n.Item] : NhaKho.instance.nongsan[n.Item];
            var img = slot.RequireComponent<Image>();
            img.Picture = r.icon;
            slot.GetChild(0).RequireComponent<Label>().Text = Digits(Stock(n.Key)) + "/" + Digits(n.Units);
            // The row is centred on the lines this order has.
            var x = (i - (shown - 1) / 2f) * goodsSpacing;
            slot.RequireComponent<UiRect>().AnchoredPosition = new Vector2(x, slot.RequireComponent<UiRect>().AnchoredPosition.Y);
            if (goodsBoxes != null && i < goodsBoxes.ChildCount)
            {
                var box = goodsBoxes.GetChild(i).RequireComponent<UiRect>();
                box.AnchoredPosition = new Vector2(x, box.AnchoredPosition.Y);
            }
        }

        var price = Prices.OrderTopUp(needs, Stock).Amount;
        if (price > 0) kc.GameObject.GetChild(0).RequireComponent<Label>().Text = Pick("Hoàn thành ", "Finish ") + Digits(price);
        checkSl();
    }

    /// <summary>Refreshes the panel's line ticks and shows the diamond button only while something is short.</summary>
    public void checkSl()
    {
        var needs = Needs();
        var slots = listvp.ChildCount;
        for (var i = 0; i < Math.Min(needs.Count, slots); i++)
            listvp.GetChild(i).GetChild(1).SetActive(HasEnough(needs[i]));
        var all = needs.All(HasEnough);
        kc.GameObject.LocalScale = all ? Vector3.Zero : Vector3.One;
    }

    /// <summary>Refreshes the card's ready tick; a card that can be delivered turns the board's badge on.</summary>
    public void checkslTo()
    {
        // A card the board does not show yet has no mission of its own to test.
        if (!batDau) return;
        var ready = HasAllGoods();
        GameObject.GetChild(2).SetActive(ready);
        if (ready) Board.baticon();
    }

    // ---- delivering and topping up -------------------------------------------------------

    /// <summary>Delivers the order: the goods leave the warehouse, the gold is paid now and the experience flies.</summary>
    public void hoanthanh(int id)
    {
        var needs = Needs();
        if (!needs.All(HasEnough))
        {
            ThongBao.instance.HientrenCanvas(ViewCentre(), "Bạn chưa hoàn thành đơn hàng!", "You have not completed the order!");
            return;
        }
        var m = M;
        Board.taticon();
        foreach (var n in needs) Store.SetInt(n.Key, Stock(n.Key) - n.Units);
        BatDauGame.instance.tangvang(m.vang);
        var xp = Spawn(iconKN, ViewCentre());
        xp.RequireComponent<RecieveCoin>().numberCoin = m.kinhnghiem;
        Events.Log("order-delivered", Digits(MissionIndex));
        doiDonHang(id);
        if (Tutorial.Running)
        {
            TutorialHands.Hide(Scene, "taychinv2");
            TutorialHands.Show(Scene, "taychiHome");
            Tutorial.MoveTo(Tutorial.HomeMenu);
        }
        Board.close();
    }

    /// <summary>Gives card <paramref name="id"/> a new mission from the pool, never one a shown card holds.</summary>
    public void doiDonHang(int id)
    {
        var card = id == idDH ? this : Board.Card(id);
        Store.SetInt("dh" + id, card.DrawMission());
        card.hienDonHang();
        NhaKho.RecheckOrders(Scene);
    }

    /// <summary>Tops up every short requirement of card <paramref name="id"/> to exactly its need, for five diamonds each.</summary>
    public void dungKimCuong(int id)
    {
        var m = M;
        DialogConfirm.instance.SpendDiamonds(() => Prices.OrderTopUp(Needs(), Stock),
            "Hàng còn thiếu của đơn: " + m.ten, "Missing goods of the order: " + m.name, () =>
            {
                // The order asked about was replaced meanwhile: the new one was not asked about.
                if (M == m) TopUp(id);
            });
    }

    private void TopUp(int id)
    {
        var needs = Needs();
        var price = Prices.OrderTopUp(needs, Stock);
        if (!price.AffordableFrom(Store))
        {
            ThongBao.instance.HientrenCanvas(ViewCentre(), "Bạn không đủ kim cương!", "You don't have enough diamond!");
        }
        else if (price.Amount > 0)
        {
            price.PayWith(BatDauGame.instance);
            foreach (var n in needs)
                if (!HasEnough(n)) Store.SetInt(n.Key, n.Units);
        }
        Board.Card(id).hienDonHang();
        btnSound.instance.click();
        // The top-up raised stock that other orders may share: every card and the badge look again.
        NhaKho.RecheckOrders(Scene);
    }

    // ---- helpers -----------------------------------------------------------------------

    /// <summary>
    /// A mission for this card from the pool: 1 to "soluongdh" (never past the table's end) less every
    /// mission on a shown card, this one's included. A save whose numbers leave nothing to draw falls
    /// back to the whole pool, so the card always gets a mission it can show.
    /// </summary>
    internal int DrawMission()
    {
        var top = Math.Min(Store.GetInt("soluongdh"), Board.nv.Length - 1);
        if (top < 1) top = Board.nv.Length - 1;
        var held = new HashSet<int>();
        for (var k = 1; k <= Board.ShownCards; k++) held.Add(Store.GetInt("dh" + k));
        var pool = Enumerable.Range(1, Math.Max(top, 0)).Where(i => !held.Contains(i)).ToList();
        if (pool.Count == 0) pool = Enumerable.Range(1, Math.Max(top, 0)).ToList();
        if (pool.Count == 0) return 0;
        return pool[Random.Range(0, pool.Count)];
    }

    /// <summary>The card's own face: gold, experience and the picture of what the order asks first.</summary>
    private void ShowFace()
    {
        var m = M;
        GameObject.GetChild(0).GetChild(0).RequireComponent<Label>().Text = ShortNumber(m.vang);
        GameObject.GetChild(1).GetChild(0).RequireComponent<Label>().Text = ShortNumber(m.kinhnghiem);
        if (GameObject.ChildCount > 3 && m.item.Length > 0)
        {
            var line = m.item[0];
            var r = line.loai == DialogMission.Loai.vatpham ? NhaKho.instance.vatpham[line.idItem] : NhaKho.instance.nongsan[line.idItem];
            GameObject.GetChild(3).RequireComponent<Image>().Picture = r.icon;
        }
    }

    /// <summary>The selected card glows warm, so the player sees which order the panel shows.</summary>
    private void MarkSelected()
    {
        var list = GameObject.Parent;
        if (list == null) return;
        for (var i = 0; i < list.ChildCount; i++)
        {
            var img = list.GetChild(i).GetComponent<Image>();
            if (img != null) img.Color = list.GetChild(i) == GameObject ? SelectedGlow : Color.White;
        }
    }

    private void ShowSlot(int i, bool shown)
    {
        listvp.GetChild(i).SetActive(shown);
        if (goodsBoxes != null && i < goodsBoxes.ChildCount) goodsBoxes.GetChild(i).SetActive(shown);
    }

    private Vector3 ViewCentre()
    {
        var cam = Scene.MainCamera!.GameObject.Position;
        return new Vector3(cam.X, cam.Y, 0f);
    }

    /// <summary>
    /// A reward short enough for a card: in full below 10 000, else in thousands (K) or millions (M) with
    /// at most three figures, since late orders pay experience in the hundreds of millions. The detail
    /// panel shows the full number.
    /// </summary>
    public static string ShortNumber(int n)
    {
        if (n < 10_000) return Digits(n);
        var (value, unit) = n < 1_000_000 ? (n / 1e3, "K") : (n / 1e6, "M");
        var text = value < 100 ? (Math.Floor(value * 10) / 10).ToString("0.#", CultureInfo.InvariantCulture) : Math.Floor(value).ToString("0", CultureInfo.InvariantCulture);
        return text + unit;
    }
}
