using FarmIsland.Engine;

namespace FarmIsland.Game;

/// <summary>
/// A building in the shop: the plot (record 0), always available at 5 gold per plot owned, or a factory
/// with three price steps and a count the level allows.
/// </summary>
public sealed class ItemCongtrinh : ItemShop
{
    /// <summary>The next level that allows one more factory of the kind, or null past the last.</summary>
    private int? NextUnlock
    {
        get
        {
            var r = R;
            return UnlockText.Next(Store.GetInt("level"), r.capmo1, r.capmo2, r.capmo3);
        }
    }

    private DataCongTrinh.CongTrinh R => ManagerData.instance.ct.data[id];

    /// <summary>The plot's price in gold (30 at the start).</summary>
    public int PlotPrice => Prices.Plot(Store).Amount;

    /// <summary>The price of the next factory of the kind; none past the third.</summary>
    private Price? NextFactoryPrice => Prices.Factory(Store, R, id);

    public override void Start()
    {
        var r = R;
        ShowFacts(r.ten, r.name, r.iconshop, r.exp, r.nangluong);
        if (id == 0) LabelAt(PriceChild).Text = Digits(PlotPrice);
        else if (NextFactoryPrice is Price gia) LabelAt(PriceChild).Text = Digits(gia.Amount);
        check();
    }

    public override void check()
    {
        if (id == 0)
        {
            HideLock();
            ShowUnlocked();
            GameObject.GetChild(CountChild).LocalScale = System.Numerics.Vector3.Zero;
            LabelAt(PriceChild).Text = Digits(PlotPrice);
            return;
        }
        var r = R;
        var max = Store.GetInt("congtrinhmax" + id);
        var n = Store.GetInt("congtrinh" + id);
        if (n < max)
        {
            HideLock();
            ShowUnlocked();
        }
        else
        {
            if (NextUnlock is int capmo) ShowUnlockLevel(capmo);
        }
        if (NextFactoryPrice is Price gia) LabelAt(PriceChild).Text = Digits(gia.Amount);
        LabelAt(CountChild).Text = Digits(n) + "/" + Digits(max);
    }

    public override void OnPointerClick(PointerEventData e)
    {
        if (Store.HasKey("huongdan")) PickInTutorial();
        else PickOutsideTutorial();
        CloseMoveDialog();
    }

    private void PickOutsideTutorial()
    {
        var r = R;
        if (id == 0)
        {
            if (!Prices.Plot(Store).AffordableFrom(Store)) SayCentred(NotEnoughGoldVni, NotEnoughGoldEng);
            else if (Store.GetInt("nangluong") < r.nangluong) SayCentred(NotEnoughEnergyVni, NotEnoughEnergyEng);
            else PickBuilding();
        }
        else
        {
            var n = Store.GetInt("congtrinh" + id);
            if (n < Store.GetInt("congtrinhmax" + id) && NextFactoryPrice is Price gia)
            {
                if (!gia.AffordableFrom(Store)) SayCentred(NotEnoughGoldVni, NotEnoughGoldEng);
                else if (Store.GetInt("nangluong") < r.nangluong) SayCentred(NotEnoughEnergyVni, NotEnoughEnergyEng);
                else PickBuilding();
            }
            else if (NextUnlock is int capmo) SayUnlockLevel(capmo);
            else SayCentred(MostOwnedVni, MostOwnedEng);
        }
        btnSound.instance.click();
    }

    /// <summary>The tutorial's plot purchase: only the plot answers, and without the click sound.</summary>
    private void PickInTutorial()
    {
        if (id != 0) return;
        if (!Prices.Plot(Store).AffordableFrom(Store))
        {
            SayCentred(NotEnoughGoldVni, NotEnoughGoldEng);
            return;
        }
        TutorialHands.Hide(Scene, "taychiiconlua");
        if (Store.GetInt("nangluong") >= R.nangluong) PickBuilding();
        else SayCentred(NotEnoughEnergyVni, NotEnoughEnergyEng);
    }

    private void PickBuilding()
    {
        PickAndClose("congtrinh");
        Store.SetInt("choncongtrinh", id);
    }
}
