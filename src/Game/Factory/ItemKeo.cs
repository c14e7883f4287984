using System.Globalization;
using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Factory;

/// <summary>
/// A recipe of the factory dialog: a product picture the player presses to see the recipe and drags
/// onto the production slot widget to queue it. It follows the pointer only when the level allows the
/// recipe and every ingredient is in stock, and it always goes back to its row when let go.
/// </summary>
public sealed class ItemKeo : GameBehaviour, IPointerDownHandler, IBeginDragHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Info area: the recipe's name and its production time.</summary>
    public Label txtName = null!;
    public Label txttime = null!;

    /// <summary>The recipe's goods row, set by the dialog when it opens.</summary>
    public int id;
    public int idNhaMay;

    /// <summary>Where the item rests in its row (its position in the row when its drag began).</summary>
    public Vector3 myPos;

    /// <summary>The item overlaps the production slot widget.</summary>
    public bool check;

    /// <summary>A drag began on this item with the level allowing it.</summary>
    public bool checkkeo;

    /// <summary>Every ingredient was in stock when the drag began.</summary>
    public bool checkDuNl;

    /// <summary>The production slot widget a drop goes to.</summary>
    public GameObject obsanxuat = null!;

    /// <summary>Info area: three ingredient rows, each a picture with its "stock/need" label as child 0.</summary>
    public GameObject listNguyenLieu = null!;

    /// <summary>Info area: the unlock notice.</summary>
    public GameObject lvUnlock = null!;

    /// <summary>Frames of the chosen recipe row and of the others.</summary>
    public string chon = "ui.slot.on";
    public string khongchon = "ui.slot";

    /// <summary>Canvas pixels from one ingredient row to the next in the info card.</summary>
    public const float IngredientSpacing = 140f;

    // The row's place among the rows, kept while a drag draws it over the others.
    private int rowIndex;

    private NhaKho.kho Row => NhaKho.instance.vatpham[id];

    private bool Locked => Store.GetInt("level") < Row.capmo;

    private UiRect Rect => GameObject.RequireComponent<UiRect>();

    /// <summary>Shows this recipe in the info area and marks its row as chosen.</summary>
    public void HienThongTin()
    {
        for (var j = 0; j < 3; j++) listNguyenLieu.GetChild(j).SetActive(false);
        var r = Row;
        txtName.Text = Pick(r.ten, r.name);
        txttime.Text = Pick(r.time.ToString(CultureInfo.InvariantCulture) + "\nphút", r.time.ToString(CultureInfo.InvariantCulture) + "\nmin");
        var unlock = lvUnlock.RequireComponent<Label>();
        if (Locked)
        {
            lvUnlock.SetActive(true);
            unlock.Text = Pick(UnlockText.Vni(r.capmo), UnlockText.Eng(r.capmo));
        }
        else
        {
            lvUnlock.SetActive(false);
            var kho = NhaKho.instance;
            for (var j = 0; j < r.soNL.Length && j < 3; j++)
            {
                var nl = r.soNL[j];
                var line = listNguyenLieu.GetChild(j);
                line.SetActive(true);
                // The shown rows stand centred in the card, however many the recipe has.
                var rect = line.RequireComponent<UiRect>();
                rect.AnchoredPosition = new Vector2(IngredientSpacing * (j - (Math.Min(r.soNL.Length, 3) - 1) / 2f), rect.AnchoredPosition.Y);
                line.RequireComponent<Image>().Picture = nl.checkNS ? kho.nongsan[nl.idNguyenLieu].icon : kho.vatpham[nl.idNguyenLieu].icon;
                var stock = Store.GetInt(Recipes.StockKey(nl, kho.vatpham));
                line.GetChild(0).RequireComponent<Label>().Text =
                    stock.ToString(CultureInfo.InvariantCulture) + "/" + nl.soluong.ToString(CultureInfo.InvariantCulture);
            }
        }
        var rows = GameObject.Parent!.Parent!;
        for (var k = 0; k < rows.ChildCount; k++) rows.GetChild(k).GetComponent<Image>()!.Picture = khongchon;
        GameObject.Parent!.RequireComponent<Image>().Picture = chon;
    }

    public void OnPointerDown(PointerEventData e)
    {
        HienThongTin();
        btnSound.instance.click();
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (Locked)
        {
            // It stays in its row; the player is told why, as with a recipe short of an ingredient.
            ThongBao.instance.HientrenCanvas(Scene.MainCamera?.GameObject.Position ?? Vector3.Zero, UnlockText.Vni(Row.capmo), UnlockText.Eng(Row.capmo));
            return;
        }
        myPos = new Vector3(Rect.AnchoredPosition, 0f);
        checkkeo = true;
        checkDuNl = Recipes.HasIngredients(Store, NhaKho.instance.vatpham, id);
        if (!checkDuNl)
        {
            // The recipe stays in its row; without a word the player would not know why it does not follow.
            ThongBao.instance.HientrenCanvas(Scene.MainCamera?.GameObject.Position ?? Vector3.Zero, "Không đủ nguyên liệu!", "Not enough ingredients!");
            return;
        }
        // Drawn over the other rows and the slot widget while it travels.
        var row = GameObject.Parent!;
        rowIndex = row.SiblingIndex;
        row.SetAsLastSibling();
    }

    public void OnDrag(PointerEventData e)
    {
        if (Locked || !checkDuNl) return;
        var row = GameObject.Parent!.RequireComponent<UiRect>();
        var scale = row.ScreenScale;
        if (scale.X == 0 || scale.Y == 0) return;
        Rect.AnchoredPosition = (e.Position - row.ScreenCenter) / scale;
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        var slot = other.GameObject.GetComponent<Ikeo>();
        if (slot == null) return;
        check = true;
        slot.vachamvao(id);
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        var slot = other.GameObject.GetComponent<Ikeo>();
        if (slot == null) return;
        slot.vachamra(id);
        check = false;
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (Locked) return;
        var moved = checkDuNl;
        checkDuNl = false;
        if (checkkeo)
        {
            Rect.AnchoredPosition = new Vector2(myPos.X, myPos.Y);
            if (moved) GameObject.Parent!.SetSiblingIndex(rowIndex);
            if (check)
            {
                Drop();
                check = false;
            }
        }
        checkkeo = false;
    }

    /// <summary>
    /// A drop on the slot widget. The stock may have changed since the drag began, so every ingredient is
    /// tested again here, and the queue must have a free position: only then is this item's own recipe
    /// queued and all of its ingredients taken. Otherwise nothing changes.
    /// </summary>
    private void Drop()
    {
        var slots = obsanxuat.RequireComponent<ObSanXuat>();
        var kho = NhaKho.instance;
        var at = Scene.MainCamera?.GameObject.Position ?? Vector3.Zero;
        if (!slots.HasFreePosition)
        {
            btnSound.instance.click();
            ThongBao.instance.HientrenCanvas(at, "Hàng chờ đã đầy!", "The queue is full!");
            slots.hien();
            return;
        }
        if (!Recipes.HasIngredients(Store, kho.vatpham, id))
        {
            btnSound.instance.click();
            ThongBao.instance.HientrenCanvas(at, "Không đủ nguyên liệu!", "Not enough ingredients!");
            slots.hien();
            return;
        }
        slots.id = id;
        slots.sanxuat();
        Recipes.TakeIngredients(Store, kho.vatpham, id);
        HienThongTin();
        NhaKho.RecheckOrders(Scene);
    }
}
