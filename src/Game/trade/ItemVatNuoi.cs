using FarmIsland.Engine;

namespace FarmIsland.Game;

/// <summary>An animal in the shop: each one bought makes the next dearer, and the level caps how many.</summary>
public sealed class ItemVatNuoi : ItemShop
{
    private const string AnimalNotEnoughEnergyEng = "You're not enough enrgy!";

    /// <summary>The next level that allows one more of the kind, or null past the last.</summary>
    private int? NextUnlock
    {
        get
        {
            var r = R;
            return UnlockText.Next(Store.GetInt("level"), r.capmo1, r.capmo2, r.capmo3, r.capmo4, r.capmo5, r.capmo6);
        }
    }

    private DataVatNuoi.VatNuoi R => ManagerData.instance.vn.data[id];

    /// <summary>The price of the next animal of the kind.</summary>
    private Price NextPrice => Prices.Animal(Store, R, id);

    public override void Start()
    {
        var r = R;
        ShowFacts(r.ten, r.name, r.iconshop, r.exp, r.nangluong);
        LabelAt(PriceChild).Text = Digits(NextPrice.Amount);
        LabelAt(SellPriceChild).Text = Digits(r.giaban);
        check();
    }

    public override void check()
    {
        var r = R;
        var n = Store.GetInt("vatnuoi" + id);
        LabelAt(PriceChild).Text = Digits(NextPrice.Amount);
        var max = Store.GetInt("vatnuoimax" + id);
        if (n < max)
        {
            HideLock();
            ShowGrowTime(r.time);
        }
        else
        {
            // The next level that allows one more; past the last one the label keeps what it said.
            if (NextUnlock is int capmo) ShowUnlockLevel(capmo);
        }
        LabelAt(CountChild).Text = Digits(n) + "/" + Digits(max);
    }

    public override void OnPointerClick(PointerEventData e)
    {
        var n = Store.GetInt("vatnuoi" + id);
        if (n < Store.GetInt("vatnuoimax" + id))
        {
            if (!NextPrice.AffordableFrom(Store)) SayCentred(NotEnoughGoldVni, NotEnoughGoldEng);
            else if (Store.GetInt("nangluong") >= R.nangluong) PickAndClose("vatnuoi");
            else SayCentred(NotEnoughEnergyVni, AnimalNotEnoughEnergyEng);
        }
        else if (NextUnlock is int capmo) SayUnlockLevel(capmo);
        else SayCentred(MostOwnedVni, MostOwnedEng);
        btnSound.instance.click();
        CloseMoveDialog();
    }
}
