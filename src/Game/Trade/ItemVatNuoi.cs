using FarmIsland.Engine;

namespace FarmIsland.Game.Trade;

/// <summary>An animal in the shop: each one bought makes the next dearer, and the level caps how many.</summary>
public sealed class ItemVatNuoi : ItemShop
{
    private DataVatNuoi.VatNuoi R => ManagerData.instance.vn.data[id];

    /// <summary>The next animal of the kind: what the card shows, its tap asks, and putting it down pays.</summary>
    private Purchase Next => Purchases.Animal(Store, id);

    public override void Start()
    {
        var r = R;
        ShowFacts(r.ten, r.name, r.iconshop, r.exp, r.nangluong);
        LabelAt(PriceChild).Text = Digits(Next.Price!.Value.Amount);
        LabelAt(SellPriceChild).Text = Digits(r.giaban);
        check();
    }

    public override void check()
    {
        var next = Next;
        LabelAt(PriceChild).Text = Digits(next.Price!.Value.Amount);
        if (next.Allowed)
        {
            HideLock();
            ShowGrowTime(R.time);
        }
        else
        {
            // The next level that allows one more; past the last one the label keeps what it said.
            if (next.UnlockLevel is int capmo) ShowUnlockLevel(capmo);
        }
        LabelAt(CountChild).Text = Digits(next.Owned) + "/" + Digits(next.Most);
    }

    public override void OnPointerClick(PointerEventData e)
    {
        var next = Next;
        var refusal = next.Verdict(Store);
        if (refusal == PurchaseRefusal.None) PickAndClose("vatnuoi");
        else SayRefusal(next, refusal);
        btnSound.instance.click();
        CloseMoveDialog();
    }
}
