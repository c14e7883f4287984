using FarmIsland.Engine;

namespace FarmIsland.Game.Trade;

/// <summary>A crop in the shop. Picking it lets the player plant it on plots; planting pays for it.</summary>
public sealed class ItemNongSan : ItemShop
{
    private DataNongSan.NongSan R => ManagerData.instance.ns.data[id];

    /// <summary>Planting the crop once: what the card shows, and what its tap and each planting ask.</summary>
    private Purchase Next => Purchases.Crop(Store, id);

    public override void Start()
    {
        var r = R;
        ShowFacts(r.ten, r.name, r.iconshop, r.exp, r.nangluong);
        // The first crop is shown free; what planting charges for it is the catalogue's business.
        LabelAt(PriceChild).Text = id == 0 ? Pick("Miễn phí", "Free") : Digits(Next.Price!.Value.Amount);
        LabelAt(SellPriceChild).Text = Digits(r.giaban);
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
        ShowGrowTime(R.time);
    }

    public override void OnPointerClick(PointerEventData e)
    {
        // Only the level is asked here: each planting asks the price and the energy, and pays them.
        var next = Next;
        if (next.Allowed) PickAndClose("nongsan");
        else SayRefusal(next, PurchaseRefusal.Unavailable);
        btnSound.instance.click();
        if (Tutorial.Running)
        {
            TutorialHands.Hide(Scene, "taychiiconlua");
            // The planting hand goes to the plot the step plants: the first one, or after a restart in the
            // middle of the planting the one the player had reached.
            var hand = Find("taytrongvathuhoach");
            var plot = Find(PlotKeys.Name(Tutorial.PlotOfStep));
            if (hand != null && plot != null) hand.Position = new System.Numerics.Vector3(plot.Position.X, plot.Position.Y, 0f);
        }
    }
}
