using FarmIsland.Engine;

namespace FarmIsland.Game.Trade;

/// <summary>A decoration in the shop, paid in gold or in diamonds as its record says, with no count limit.</summary>
public sealed class ItemTrangTri : ItemShop
{
    /// <summary>The gold icon.</summary>
    public string vang = "coin";

    /// <summary>The diamond icon.</summary>
    public string kimcuong = "diamond";

    private DataTrangTri.Trangtri R => ManagerData.instance.tt.data[id];

    /// <summary>The decoration: what the card shows, its tap asks, and putting it down pays.</summary>
    private Purchase Next => Purchases.Decoration(Store, id);

    public override void Start()
    {
        var r = R;
        ShowFacts(r.ten, r.name, r.iconshop, r.exp, r.nangluong);
        var price = Next.Price!.Value;
        LabelAt(PriceChild).Text = Digits(price.Amount);
        var tien = ImageAt(CurrencyChild);
        tien.Picture = price.Currency == Currency.Diamonds ? kimcuong : vang;
        tien.SetNativeSize();
        check();
    }

    public override void check()
    {
        if (Next.UnlockLevel is int capmo)
        {
            ShowUnlockLevel(capmo);
            return;
        }
        HideLock();
        ShowUnlocked();
    }

    public override void OnPointerClick(PointerEventData e)
    {
        var next = Next;
        var refusal = next.Verdict(Store);
        if (refusal == PurchaseRefusal.None) PickAndClose("trangtri");
        else SayRefusal(next, refusal);
        btnSound.instance.click();
        CloseMoveDialog();
    }
}
