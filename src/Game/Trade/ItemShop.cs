using System.Globalization;
using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Trade;

/// <summary>
/// What the four kinds of shop item share: the catalogue index, the widgets of the item card by child
/// position, the lock cover, the refusal messages and the hand-over of a pick to the selection icon.
/// </summary>
/// <remarks>
/// Children of an item card: 1 currency icon, 2 price, 3 the catalogue's shop picture, 4 status
/// (unlock level, unlocked, or time), 5 name, 6 sale price, 7 experience, 8 energy, 9 lock cover,
/// 10 owned / allowed. Child 0 is the plank under the price.
/// </remarks>
public abstract class ItemShop : GameBehaviour, IShopItem, IPointerClickHandler
{
    /// <summary>The index of the item's record in its catalogue.</summary>
    public int id;

    public const int CurrencyChild = 1;
    public const int PriceChild = 2;
    public const int PictureChild = 3;
    public const int StatusChild = 4;
    public const int NameChild = 5;
    public const int SellPriceChild = 6;
    public const int ExperienceChild = 7;
    public const int EnergyChild = 8;
    public const int LockChild = 9;
    public const int CountChild = 10;

    /// <summary>Brings the item's labels and lock cover in line with the store.</summary>
    public abstract void check();

    /// <summary>A tap on the item: test level, price and energy, and pick it when they suffice.</summary>
    public abstract void OnPointerClick(PointerEventData e);

    public Label LabelAt(int child) => GameObject.GetChild(child).RequireComponent<Label>();

    public Image ImageAt(int child) => GameObject.GetChild(child).RequireComponent<Image>();

    /// <summary>Whether the lock cover still shows: the item is not available yet.</summary>
    public bool IsLocked => GameObject.GetChild(LockChild).ActiveSelf;

    /// <summary>Hides the lock cover for good; nothing shows it again.</summary>
    protected void HideLock() => GameObject.GetChild(LockChild).SetActive(false);

    /// <summary>What every card shows from its catalogue row: the name in the player's language, the shop picture, the experience and the energy.</summary>
    protected void ShowFacts(string ten, string name, string shopPicture, int exp, int energy)
    {
        LabelAt(NameChild).Text = Pick(ten, name);
        SetPicture(shopPicture);
        LabelAt(ExperienceChild).Text = Digits(exp);
        LabelAt(EnergyChild).Text = Digits(energy);
    }

    /// <summary>Puts a catalogue picture on the card at the picture's own size.</summary>
    protected void SetPicture(string picture)
    {
        var img = ImageAt(PictureChild);
        img.Picture = picture;
        img.SetNativeSize();
    }

    protected void ShowUnlockLevel(int level) => LabelAt(StatusChild).Text = Pick("Cấp mở: " + Digits(level), "Unlock level: " + Digits(level));

    protected void ShowUnlocked() => LabelAt(StatusChild).Text = Pick("Đã mở khóa", "Unlocked");

    /// <summary>
    /// A growing or production time in whole minutes, rounded down; one shorter than a minute in
    /// seconds, since "0 min" would read as no wait at all.
    /// </summary>
    protected void ShowGrowTime(int seconds) =>
        LabelAt(StatusChild).Text = seconds < 60
            ? Pick("Thời gian: " + Digits(seconds) + "giây", "Time: " + Digits(seconds) + "sec")
            : Pick("Thời gian: " + Digits(seconds / 60) + "phút", "Time: " + Digits(seconds / 60) + "min");

    /// <summary>A refusal, shown over the dialog at the centre of the view.</summary>
    protected void SayCentred(string vni, string eng)
    {
        var p = Scene.MainCamera?.GameObject.Position ?? Vector3.Zero;
        ThongBao.instance.HientrenCanvas(new Vector3(p.X, p.Y, 0f), vni, eng);
    }

    /// <summary>A tap on a card the level does not reach yet: the player is told from which level it can be had.</summary>
    protected void SayUnlockLevel(int level) => SayCentred(UnlockText.Vni(level), UnlockText.Eng(level));

    /// <summary>A tap the purchase's verdict refuses: the player is told why, over the dialog.</summary>
    protected void SayRefusal(Purchase purchase, PurchaseRefusal refusal)
    {
        var (vni, eng) = purchase.ShopMessage(refusal);
        SayCentred(vni, eng);
    }

    /// <summary>Hands the pick to the selection icon and closes the shop; the icon releases the camera.</summary>
    protected void PickAndClose(string loai)
    {
        IconChon.instance.hienicon(loai, id);
        DialogShop.instance.Close();
    }

    /// <summary>A pick from the shop ends any mirroring left open.</summary>
    protected static void CloseMoveDialog()
    {
        if (DialogLat.instance.check) DialogLat.instance.battat();
    }
}
