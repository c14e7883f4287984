using System.Globalization;
using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Trade;

/// <summary>
/// The warehouse: sets every stock count to 0 on the first run, shows the crop and goods counts in two
/// paged lists, and sells a chosen quantity of one crop or good for gold. The counts themselves live in
/// the store ("slnongsan" + crop kind, "slvatpham" + the row's id) and are raised and lowered directly by
/// plots, animals, factories and orders; the panel reads them afresh whenever it shows them.
/// </summary>
public partial class NhaKho : GameBehaviour
{
    // One game world per thread: parallel tests each run their own.
    [ThreadStatic]
    public static NhaKho instance = null!;

    /// <summary>The crop list and the goods list; child 0 of child 0 of each holds the entries.</summary>
    public GameObject listnongsan = null!;
    public GameObject listVatPham = null!;

    // The template entry of each list (a button with its count label as child 0), the first child of
    // the list's content, so that the entry of row i is child i + 1.
    internal GameObject obnongsan = null!;
    internal GameObject obvatpham = null!;

    public Label tenVpBan = null!;
    public Label SL = null!;
    public Label sotien = null!;
    public Label tbNS = null!;
    public Label tbVP = null!;
    public Image iconSP = null!;

    /// <summary>The selected row, the quantity to sell, and what is selected: 0 nothing, 1 a crop, 2 a good.
    /// Kept while the warehouse is closed, so the last crop selected is still there when it opens again;
    /// showing the other tab lets the selection go.</summary>
    public int idChon;
    public int chonsoluong;
    public int loaiNongSan;

    /// <summary>Pictures of the tab in front and of the tab behind.</summary>
    public string tab1 = "ui.tab.on";
    public string tab2 = "ui.tab.off";

    public Button btnNS = null!;
    public Button btnVP = null!;

    /// <summary>The sale effect, spawned at <see cref="effectAnchor"/> for two seconds.</summary>
    public Template hieuung = null!;

    /// <summary>Where in the panel the sale effect appears.</summary>
    public GameObject effectAnchor = null!;

    /// <summary>The page arrows; shown only while the list on screen has more than one page.</summary>
    public GameObject? btnTrai;
    public GameObject? btnPhai;

    /// <summary>How an entry of either list is made: a slot button, its count label (child 0) and its picture (child 1).</summary>
    internal Template entryTemplate = null!;

    public const int CropRowCount = 22;
    public const int GoodsRowCount = 40;

    private static readonly Color FrontTabOutline = Rgb8(114, 50, 0);

    // The slot of the selected entry glows warm, so the player sees in the list what the row below sells.
    private static readonly Color SelectedGlow = Color.FromRgb(0xFFD98A);
    private static readonly Color BackTabOutline = Rgb8(8, 99, 225);

    /// <summary>Lets order cards hear of every change to a stock count (they re-check whether their goods are there).</summary>
    public interface IStockWatcher
    {
        void checkslTo();
    }

    /// <summary>Every order card on the board re-checks its goods. Called after every change to a count.</summary>
    public static void RecheckOrders(Scene scene)
    {
        foreach (var o in scene.AllObjects())
        {
            if (o.IsDestroyed) continue;
            foreach (var w in o.GetComponents<IStockWatcher>().ToArray()) w.checkslTo();
        }
    }

    public override void Awake()
    {
        instance = this;
        // Each count the save lacks starts at 0; a count it holds is never written over.
        for (var i = 0; i < CropRowCount; i++) FirstStart.Fill(Runtime, StockKeys.Crop(i), 0);
        for (var i = 0; i < GoodsRowCount; i++) FirstStart.Fill(Runtime, StockKeys.Good(vatpham[i].id), 0);
        // A stock below 0, or no whole number, is named once and counts as none wherever it is read.
        for (var i = 0; i < CropRowCount; i++) SaveValues.Count(Runtime, StockKeys.Crop(i));
        for (var i = 0; i < GoodsRowCount; i++) SaveValues.Count(Runtime, StockKeys.Good(vatpham[i].id));

        var contentNS = Content(listnongsan);
        for (var i = 0; i < CropRowCount; i++)
        {
            var r = nongsan[i];
            var k = i;
            var o = NewEntry(contentNS, r.icon, Store.GetInt(StockKeys.Crop(i)), "item" + i);
            o.RequireComponent<Button>().SetListener(() => chonBanNS(k));
        }
        var contentVP = Content(listVatPham);
        for (var i = 0; i < GoodsRowCount; i++)
        {
            var r = vatpham[i];
            var k = i;
            var o = NewEntry(contentVP, r.icon, Store.GetInt(StockKeys.Good(r.id)), "item" + r.id);
            o.RequireComponent<Button>().SetListener(() => chonbanVP(k));
        }

        obnongsan.SetActive(false);
        listVatPham.SetActive(false);
        khonongsan();
        obvatpham.SetActive(false);
    }

    public override void OnDestroy() => ClearInstance(ref instance);

    private GameObject NewEntry(GameObject content, string icon, int count, string name)
    {
        var o = Spawn(entryTemplate, Vector3.Zero, content);
        o.Name = name;
        var img = o.GetChild(1).RequireComponent<Image>();
        img.Picture = icon;
        img.SetNativeSize();
        o.GetChild(0).RequireComponent<Label>().Text = Digits(count);
        return o;
    }

    private static GameObject Content(GameObject list) => list.GetChild(0).GetChild(0);

    private GameObject Panel => GameObject.GetChild(0);

    /// <summary>Whether the warehouse is open.</summary>
    public bool IsOpen => Panel.ActiveSelf;

    // ---- tabs --------------------------------------------------------------------------

    /// <summary>What the selling row says while nothing is selected.</summary>
    public const string PickToSellVni = "Chọn một món để bán";
    public const string PickToSellEng = "Pick something to sell";

    /// <summary>The crop tab: the crops in stock, or the notice when there are none.</summary>
    public void khonongsan()
    {
        // The selling row offers only what the tab in front lists: a good picked before is let go.
        if (loaiNongSan == 2) ClearSelection();
        SetTabs(btnNS, btnVP);
        listnongsan.SetActive(true);
        listVatPham.SetActive(false);
        var shown = 0;
        var content = Content(listnongsan);
        for (var i = 0; i < CropRowCount; i++)
            if (ShowEntry(content.GetChild(i + 1), Store.GetInt(StockKeys.Crop(i)))) shown++;
        tbNS.GameObject.SetActive(shown == 0);
        LayOut(listnongsan);
    }

    /// <summary>The goods tab; it does nothing while the tutorial runs.</summary>
    public void khovatpham()
    {
        if (Tutorial.Running) return;
        if (loaiNongSan == 1) ClearSelection();
        SetTabs(btnVP, btnNS);
        listnongsan.SetActive(false);
        listVatPham.SetActive(true);
        var shown = 0;
        var content = Content(listVatPham);
        for (var i = 0; i < GoodsRowCount; i++)
            if (ShowEntry(content.GetChild(i + 1), Store.GetInt(StockKeys.Good(vatpham[i].id)))) shown++;
        tbVP.GameObject.SetActive(shown == 0);
        LayOut(listVatPham);
    }

    private void SetTabs(Button front, Button back)
    {
        front.GameObject.RequireComponent<Image>().Picture = tab1;
        back.GameObject.RequireComponent<Image>().Picture = tab2;
        front.GameObject.GetChild(0).RequireComponent<Label>().OutlineColor = FrontTabOutline;
        back.GameObject.GetChild(0).RequireComponent<Label>().OutlineColor = BackTabOutline;
    }

    private static bool ShowEntry(GameObject entry, int n)
    {
        entry.SetActive(n > 0);
        if (n > 0) entry.GetChild(0).RequireComponent<Label>().Text = Digits(n);
        return n > 0;
    }

    private static PagedList? ListOf(GameObject list) => list.GetComponent<PagedList>();

    // The list lays its entries out at the end of each frame; a tab shown now is laid out now, so an
    // entry can be pressed in the same frame.
    private void LayOut(GameObject list)
    {
        var l = ListOf(list);
        if (l == null) return;
        l.SetPage(0);
        l.Arrange();
        btnTrai?.SetActive(l.PageCount > 1);
        btnPhai?.SetActive(l.PageCount > 1);
    }

    /// <summary>Turns the page of whichever list is shown.</summary>
    public void TurnPage(int step)
    {
        var list = ListOf(listnongsan.ActiveSelf ? listnongsan : listVatPham);
        if (list == null) return;
        btnSound.instance.click();
        if (step > 0) list.Next();
        else list.Previous();
    }

    // ---- open and close ----------------------------------------------------------------

    public void mokho()
    {
        MainCamera.instance.lockCam();
        buttonhome.instance.btnHome();
        Panel.SetActive(true);
        Events.Log("dialog-open", GameObject.Name);
        khonongsan();
        // A selection kept from an earlier visit shows what can be sold now, not what could be then.
        if (loaiNongSan != 0)
        {
            chonsoluong = Math.Clamp(chonsoluong, 0, Stock());
            ShowAmount();
        }
        btnSound.instance.click();
        TreeDialogCloser.Close(Scene);
        if (Tutorial.Running)
        {
            // The menu was closed above; pressing home again here would open it once more, behind the
            // warehouse, and leave it open over the island after the sale.
            TutorialHands.Hide(Scene, "taychikho");
            TutorialHands.Show(Scene, "taychiitemkho");
        }
    }

    /// <summary>Closes the warehouse; during the tutorial only at its step 17.</summary>
    public void dongkho()
    {
        if (!Tutorial.MayCloseWarehouse) return;
        MainCamera.instance.unLockCam();
        Panel.SetActive(false);
        Events.Log("dialog-close", GameObject.Name);
        btnSound.instance.click();
    }

    // ---- selection ---------------------------------------------------------------------

    /// <summary>Selects crop row MaNS and proposes its whole stock.</summary>
    public void chonBanNS(int MaNS)
    {
        idChon = MaNS;
        loaiNongSan = 1;
        iconSP.GameObject.SetActive(true);
        var r = nongsan[MaNS];
        tenVpBan.Text = Pick(r.ten, r.name);
        iconSP.Picture = r.icon;
        iconSP.SetNativeSize();
        chonsoluong = Store.GetInt(StockKeys.Crop(MaNS));
        ShowAmount();
        MarkSelected(listnongsan, MaNS + 1);
        if (Tutorial.Running)
        {
            TutorialHands.Show(Scene, "taychiban");
            TutorialHands.Hide(Scene, "taychiitemkho");
        }
    }

    /// <summary>Selects goods row MaVp and proposes its whole stock.</summary>
    public void chonbanVP(int MaVp)
    {
        idChon = MaVp;
        loaiNongSan = 2;
        iconSP.GameObject.SetActive(true);
        var r = vatpham[MaVp];
        tenVpBan.Text = Pick(r.ten, r.name);
        iconSP.Picture = r.icon;
        iconSP.SetNativeSize();
        chonsoluong = Store.GetInt(StockKeys.Good(r.id));
        ShowAmount();
        MarkSelected(listVatPham, MaVp + 1);
    }

    /// <summary>Quantity +: up to the stock and no further.</summary>
    public void tang() => StepAmount(1);

    /// <summary>Quantity −: down to 0 and no further.</summary>
    public void giam() => StepAmount(-1);

    // The quantity moves by one within 0..stock; a quantity the stock has shrunk under is first brought back inside.
    private void StepAmount(int step)
    {
        if (loaiNongSan == 0)
        {
            AskForPick();
        }
        else
        {
            var stock = Stock();
            chonsoluong = Math.Clamp(Math.Clamp(chonsoluong, 0, stock) + step, 0, stock);
            ShowAmount();
        }
        btnSound.instance.click();
    }

    // ---- selling -----------------------------------------------------------------------

    /// <summary>Sells the chosen quantity, but never more than is in stock at this moment.</summary>
    public void ban()
    {
        if (loaiNongSan == 0)
        {
            AskForPick();
        }
        else
        {
            var key = StockKey();
            var stock = Core.Stock.Held(Store, key);
            var q = Math.Clamp(chonsoluong, 0, stock);
            if (q == 0)
            {
                // Nothing to sell (the stock is gone, or the quantity was taken down to 0): no coins hop up
                // for a sale that did not happen, and the player is asked to pick what to sell.
                AskForPick();
                btnSound.instance.click();
                TutorialSale();
                return;
            }
            var gold = PriceOf(q);
            BatDauGame.instance.tangvang(gold);
            Store.SetInt(key, stock - q);
            var crops = loaiNongSan == 1;
            // What is sold out has left the list: the row no longer offers it, and asks for a new pick.
            if (stock - q == 0) ClearSelection();
            else if (crops) chonBanNS(idChon);
            else chonbanVP(idChon);
            if (crops) khonongsan();
            else khovatpham();
            var fx = Spawn(hieuung, Vector3.Zero, effectAnchor);
            var amount = fx.GetComponentInChildren<Label>();
            if (amount != null) amount.Text = "+" + Digits(gold);
            Destroy(fx, SaleCoinsEffect.Duration);
            RecheckOrders(Scene);
        }
        btnSound.instance.click();
        TutorialSale();
    }

    /// <summary>The tutorial's sale step ends with any press of sell: on to buying land.</summary>
    private void TutorialSale()
    {
        if (Tutorial.Running)
        {
            Tutorial.MoveTo(Tutorial.BuyPlot);
            dongkho();
            TutorialHands.Show(Scene, "taychidat");
            TutorialHands.Hide(Scene, "taychiban");
        }
    }

    // ---- helpers -----------------------------------------------------------------------

    /// <summary>Marks the entry at child <paramref name="child"/> of a list as the selected one, in both lists.</summary>
    private void MarkSelected(GameObject list, int child)
    {
        foreach (var l in new[] { listnongsan, listVatPham })
        {
            var content = Content(l);
            for (var i = 1; i < content.ChildCount; i++)
                content.GetChild(i).RequireComponent<Image>().Color = l == list && i == child ? SelectedGlow : Color.White;
        }
    }

    /// <summary>Lets the selection go: nothing is offered, and the row asks for a pick again.</summary>
    private void ClearSelection()
    {
        loaiNongSan = 0;
        idChon = 0;
        chonsoluong = 0;
        iconSP.GameObject.SetActive(false);
        tenVpBan.Text = Pick(PickToSellVni, PickToSellEng);
        ShowAmount();
        MarkSelected(listnongsan, -1);
    }

    private string StockKey() => loaiNongSan == 1 ? StockKeys.Crop(idChon) : StockKeys.Good(vatpham[idChon].id);

    private int Stock() => Core.Stock.Held(Store, StockKey());

    /// <summary>Gold per unit: crops at the crop catalogue's giaban, goods at their row's giatien.</summary>
    private int UnitPrice() => loaiNongSan == 1 ? ManagerData.instance.ns.data[idChon].giaban : vatpham[idChon].giatien;

    // A huge stock times a price must not wrap round to a negative sum.
    private int PriceOf(int q) => (int)Math.Min((long)q * UnitPrice(), int.MaxValue);

    private void ShowAmount()
    {
        SL.Text = Digits(chonsoluong);
        sotien.Text = Digits(PriceOf(chonsoluong));
    }

    private void AskForPick()
    {
        var cam = Scene.MainCamera!.GameObject.Position;
        ThongBao.instance.HientrenCanvas(new Vector3(cam.X, cam.Y, 0f), "Mời bạn chọn vật phẩm!", "Please select an item!");
    }

    private static Color Rgb8(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);
}
