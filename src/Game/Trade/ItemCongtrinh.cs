using FarmIsland.Engine;

namespace FarmIsland.Game.Trade;

/// <summary>
/// A building in the shop: the plot (record 0), always available at 5 gold per plot owned, or a factory
/// with three price steps and a count the level allows.
/// </summary>
public sealed class ItemCongtrinh : ItemShop
{
    private DataCongTrinh.CongTrinh R => ManagerData.instance.ct.data[id];

    /// <summary>The next plot or factory of the kind: what the card shows, its tap asks, and putting it down pays.</summary>
    private Purchase Next => id == 0 ? Purchases.Plot(Store) : Purchases.Factory(Store, id);

    /// <summary>The plot's price in gold (30 at the start).</summary>
    public int PlotPrice => Purchases.Plot(Store).Price!.Value.Amount;

    public override void Start()
    {
        var r = R;
        ShowFacts(r.ten, r.name, r.iconshop, r.exp, r.nangluong);
        if (Next.Price is Price gia) LabelAt(PriceChild).Text = Digits(gia.Amount);
        check();
    }

    public override void check()
    {
        var next = Next;
        if (id == 0)
        {
            HideLock();
            ShowUnlocked();
            GameObject.GetChild(CountChild).LocalScale = System.Numerics.Vector3.Zero;
            LabelAt(PriceChild).Text = Digits(next.Price!.Value.Amount);
            return;
        }
        if (next.Allowed)
        {
            HideLock();
            ShowUnlocked();
        }
        else
        {
            if (next.UnlockLevel is int capmo) ShowUnlockLevel(capmo);
        }
        if (next.Price is Price gia) LabelAt(PriceChild).Text = Digits(gia.Amount);
        LabelAt(CountChild).Text = Digits(next.Owned) + "/" + Digits(next.Most);
    }

    public override void OnPointerClick(PointerEventData e)
    {
        if (Tutorial.Running) PickInTutorial();
        else PickOutsideTutorial();
        CloseMoveDialog();
    }

    private void PickOutsideTutorial()
    {
        var next = Next;
        var refusal = next.Verdict(Store);
        if (refusal == PurchaseRefusal.None) PickBuilding();
        else SayRefusal(next, refusal);
        btnSound.instance.click();
    }

    /// <summary>The tutorial's plot purchase: only the plot answers, and without the click sound.</summary>
    private void PickInTutorial()
    {
        if (id != 0) return;
        var next = Next;
        var refusal = next.Verdict(Store);
        if (refusal == PurchaseRefusal.NotEnoughGold)
        {
            SayRefusal(next, refusal);
            return;
        }
        TutorialHands.Hide(Scene, "taychiiconlua");
        if (refusal == PurchaseRefusal.None) PickBuilding();
        else SayRefusal(next, refusal);
    }

    private void PickBuilding()
    {
        PickAndClose("congtrinh");
        Store.SetInt(FactoryKeys.Picked, id);
    }
}
