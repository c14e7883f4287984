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

    /// <summary>The detail panel's discard button.</summary>
    public Button? btnBo;

    /// <summary>The detail panel's reward, caption and amounts, hidden while the card waits for its next order.</summary>
    public GameObject? rewardPart;

    /// <summary>Seconds a discarded order's card stays empty before it takes a new mission.</summary>
    public const int DiscardWait = 180;

    /// <summary>The card's own child that shows its countdown while it waits: a clock and the time left (label child 1).</summary>
    public const int WaitChild = 4;

    private int shownWait = -1;

    /// <summary>Canvas pixels between the centres of two line slots; the row is centred on the lines shown.</summary>
    public float goodsSpacing = 106f;

    private static readonly Color SelectedGlow = Color.FromRgb(0xFFE2A0);

    private bool batDau;

    /// <summary>Whether the card has had its first frame and so holds a mission.</summary>
    public bool HasStarted => batDau;

    private DialogMission Board => DialogMission.instance;

    private string MissionKey => OrderKeys.Card(idDH);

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

    private int Stock(string key) => Core.Stock.Held(Store, key);

    private bool HasEnough(OrderNeeds.Need n) => Stock(n.Key) >= n.Units;

    /// <summary>Whether the warehouse holds everything this card's order asks for (a card waiting for its next order has none).</summary>
    public bool HasAllGoods() => !IsWaiting && Needs().All(HasEnough);

    /// <summary>The card's order was discarded and it waits for its next one.</summary>
    public bool IsWaiting => Store.HasKey(OrderKeys.Discarded(idDH));

    /// <summary>Seconds until a waiting card takes its next mission, by the game's rules for time away.</summary>
    public int WaitLeft => Math.Max(0, DiscardWait - ClockSeconds.Elapsed(Store.GetInt(OrderKeys.Discarded(idDH)), Runtime));

    public override void Start()
    {
        if (!Store.HasKey(OrderKeys.Card(1)) && !Store.HasKey(OrderKeys.Selected)) Store.SetInt(OrderKeys.Selected, 1);
        if (!Store.HasKey(MissionKey))
        {
            var first = ContentValidator.FirstCardMissions;
            Store.SetInt(MissionKey, idDH >= 1 && idDH <= first.Count ? first[idDH - 1] : DrawMission());
        }
        batDau = true;
        // A wait that ran out while the game was closed ends now.
        if (IsWaiting && WaitLeft <= 0) Refill();
        ShowFace();
        checkslTo();
        if (Store.GetInt(OrderKeys.Selected) == idDH) hienDonHang();
    }

    /// <summary>While the card waits, its countdown follows the clock, and at 0 the card takes its new mission.</summary>
    public override void Update()
    {
        if (!batDau || !IsWaiting) return;
        var left = WaitLeft;
        if (left <= 0)
        {
            Refill();
            return;
        }
        if (left == shownWait) return;
        shownWait = left;
        GameObject.GetChild(WaitChild).GetChild(1).RequireComponent<Label>().Text = Countdown.Text(left);
        if (Board.IsOpen && Board.SelectedCard() == idDH) txtName.Text = WaitText(left);
    }

    private string WaitText(int left) => Pick("Đơn hàng mới sau " + Countdown.Text(left), "A new order in " + Countdown.Text(left));

    /// <summary>A tap on the card selects it and shows it in the panel.</summary>
    public void chon()
    {
        Store.SetInt(OrderKeys.Selected, idDH);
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
        btnBo?.SetListener(() =>
        {
            var k = Board.SelectedCard();
            Board.Card(k).Discard(k);
        });
        ShowFace();
        MarkSelected();

        var slots = listvp.ChildCount;
        for (var i = 0; i < slots; i++) ShowSlot(i, false);
        var waiting = IsWaiting;
        btnHoanThanh.GameObject.SetActive(!waiting);
        rewardPart?.SetActive(!waiting);
        // Giving up the tutorial's one order would leave its steps nowhere to go.
        btnBo?.GameObject.SetActive(!waiting && !Tutorial.Running);
        if (waiting)
        {
            txtName.Text = WaitText(WaitLeft);
            kc.GameObject.LocalScale = Vector3.Zero;
            return;
        }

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
        if (price > 0) kc.GameObject.GetChild(0).RequireComponent<Label>().Text = Pick("Hoàn thành " + Digits(price), "Finish " + Digits(price));
        checkSl();
    }

    /// <summary>Refreshes the panel's line ticks and shows the diamond button only while something is short.</summary>
    public void checkSl()
    {
        if (IsWaiting)
        {
            kc.GameObject.LocalScale = Vector3.Zero;
            return;
        }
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
        if (IsWaiting) return;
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
        Store.SetInt(OrderKeys.Card(id), card.DrawMission());
        card.hienDonHang();
        NhaKho.RecheckOrders(Scene);
    }

    /// <summary>Tops up every short requirement of card <paramref name="id"/> to exactly its need, for five diamonds each.</summary>
    public void dungKimCuong(int id)
    {
        if (IsWaiting) return;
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

    // ---- discarding -------------------------------------------------------------------

    /// <summary>
    /// The discard button: after the player's yes, card <paramref name="id"/> gives its order up and stands
    /// empty, with its countdown, for <see cref="DiscardWait"/> seconds; then it takes a new mission.
    /// </summary>
    public void Discard(int id)
    {
        var card = id == idDH ? this : Board.Card(id);
        if (card != this)
        {
            card.Discard(id);
            return;
        }
        if (Tutorial.Running || IsWaiting) return;
        var m = M;
        var mission = MissionIndex;
        DialogConfirm.instance.Ask("Bỏ đơn hàng", "Discard order", "ui.orders", "Bỏ đơn hàng này?", "Discard this order?",
            m.ten + ": đơn mới sau 3 phút", m.name + ": a new order in 3 minutes", () =>
            {
                // Answered for the order it asked about only.
                if (IsWaiting || MissionIndex != mission) return;
                Store.SetInt(OrderKeys.Discarded(idDH), clockSeconds());
                Events.Log("order-discarded", Digits(mission));
                shownWait = -1;
                ShowFace();
                if (Board.SelectedCard() == idDH) hienDonHang();
                // The order given up may have been the one the badge promised.
                NhaKho.RecheckOrders(Scene);
            });
    }

    /// <summary>The wait is over: a new mission from the pool, the card's face and, if selected, the panel.</summary>
    private void Refill()
    {
        Store.SetInt(MissionKey, DrawMission());
        Store.DeleteKey(OrderKeys.Discarded(idDH));
        shownWait = -1;
        ShowFace();
        if (Board.SelectedCard() == idDH) hienDonHang();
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
        var top = Math.Min(Board.MissionPool, Board.nv.Length - 1);
        var held = new HashSet<int>();
        for (var k = 1; k <= Board.ShownCards; k++) held.Add(Store.GetInt(OrderKeys.Card(k)));
        var pool = Enumerable.Range(1, Math.Max(top, 0)).Where(i => !held.Contains(i)).ToList();
        if (pool.Count == 0) pool = Enumerable.Range(1, Math.Max(top, 0)).ToList();
        if (pool.Count == 0) return 0;
        return pool[Random.Range(0, pool.Count)];
    }

    /// <summary>The card's own face: gold, experience and the picture of what the order asks first.</summary>
    private void ShowFace()
    {
        var waiting = IsWaiting;
        if (GameObject.ChildCount > WaitChild)
        {
            GameObject.GetChild(WaitChild).SetActive(waiting);
            for (var i = 0; i < WaitChild; i++) GameObject.GetChild(i).SetActive(!waiting && (i != 2 || GameObject.GetChild(i).ActiveSelf));
        }
        if (waiting)
        {
            GameObject.GetChild(2).SetActive(false);
            return;
        }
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
