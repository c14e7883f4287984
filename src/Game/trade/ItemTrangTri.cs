/*
 * Fills a decoration's shop card from its catalogue row and, on a tap, tests level, then price,
 * then energy, so the player hears only the first refusal. A pick that passes goes to the
 * selection icon; this class itself deducts nothing.
 */
using FarmIsland.Engine;

namespace FarmIsland.Game;

/// <summary>A decoration in the shop, paid in gold or in diamonds as its record says, with no count limit.</summary>
public sealed class ItemTrangTri : ItemShop
{
    /// <summary>The gold icon.</summary>
    public string vang = "coin";

    /// <summary>The diamond icon.</summary>
    public string kimcuong = "diamond";

    /// <summary>
    /// Looked up afresh on each use, so id must be a valid index into the catalogue before Start
    /// runs.
    /// </summary>
    private DataTrangTri.Trangtri R => ManagerData.instance.tt.data[id];

    public override void Start()
    {
        var r = R;
        ShowFacts(r.ten, r.name, r.iconshop, r.exp, r.nangluong);
        LabelAt(PriceChild).Text = Digits(Prices.Decoration(r).Amount);
        var tien = ImageAt(CurrencyChild);
        tien.Picture = r.loaitien ? kimcuong : vang;
        tien.SetNativeSize();
        check();
    }

    /// <summary>
    /// The level bound is inclusive: with capmo1 at 5, level 4 shows "Unlock level: 5" and level 5
    /// lifts the cover.
    /// </summary>
    public override void check()
    {
        var r = R;
        if (Store.GetInt("level") < r.capmo1)
        {
            ShowUnlockLevel(r.capmo1);
            return;
        }
        HideLock();
        ShowUnlocked();
    }

    public override void OnPointerClick(PointerEventData e)
    {
        var r = R;
        if (Store.GetInt("level") >= r.capmo1)
        {
            var price = Prices.Decoration(r);
            if (!price.AffordableFrom(Store))
            {
                if (price.Currency == Currency.Diamonds) SayCentred(NotEnoughDiamondsVni, NotEnoughDiamondsEng);
                else SayCentred(NotEnoughGoldVni, NotEnoughGoldEng);
            }
            else if (Store.GetInt("nangluong") >= r.nangluong) PickAndClose("trangtri");
            else SayCentred(NotEnoughEnergyVni, NotEnoughEnergyEng);
        }
        else SayUnlockLevel(r.capmo1);
        btnSound.instance.click();
        // Reached after refusals too, so any tap ends an open mirroring.
        CloseMoveDialog();
    }
}
