using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Trade;

/// <summary>
/// The order board: the dialog that holds the nine order cards and their shared detail panel, the
/// owner of the mission table, and the badge on the board button that says some order can be delivered.
/// </summary>
public partial class DialogMission : GameBehaviour, NhaKho.IStockWatcher
{
    // One game world per thread: parallel tests each run their own.
    [ThreadStatic]
    public static DialogMission instance = null!;

    /// <summary>The mission table: index 0 is the first order of a new game, 1 and up form the pool.</summary>
    public mangNV[] nv = [];

    /// <summary>The card list; child k − 1 is card k.</summary>
    public GameObject listdonhang = null!;

    /// <summary>The detail panel's row of line slots, kept here for whoever lays the board out.</summary>
    public GameObject listitem = null!;

    /// <summary>The badge on the board button; its parent wobbles while the badge is shown.</summary>
    public GameObject iconHoanthanh = null!;

    public const int CardCount = 9;

    private GameObject Panel => GameObject.GetChild(0);

    /// <summary>Whether the board is open.</summary>
    public bool IsOpen => Panel.LocalScale.X > 0;

    // The level-up can show new cards before the board's first frame has come round, so the board is
    // reachable from its creation on.
    public override void Awake() => instance = this;

    public override void Start()
    {
        instance = this;
        checkSodh();
        // Named at the start, not at the first order drawn.
        _ = MissionPool;
        if (Store.HasKey(OrderKeys.Selected)) SelectedCard();
    }

    public override void OnDestroy()
    {
        if (instance == this) instance = null!;
    }

    /// <summary>Card k (1 to 9).</summary>
    public DonHang Card(int k) => listdonhang.GetChild(k - 1).RequireComponent<DonHang>();

    /// <summary>
    /// How many cards are shown: "sodh", kept inside the cards the board has. One that is no whole number,
    /// or not from 1 to the board's nine, shows the cards the level gives.
    /// </summary>
    public int ShownCards => Math.Min(
        SaveValues.Within(Runtime, OrderKeys.Cards, 1, CardCount, BatDauGame.instance is { } g ? g.CardsAt(g.Level) : 1),
        listdonhang.ChildCount);

    /// <summary>
    /// The selected card. A save that names a card the board does not show selects card 1, so the
    /// panel always has a card to show and the buttons a card to act on.
    /// </summary>
    public int SelectedCard()
    {
        var k = Store.GetInt(OrderKeys.Selected);
        if (k >= 1 && k <= ShownCards && !SaveValues.IsOtherThanInt(Store, OrderKeys.Selected)) return k;
        if (Store.HasKey(OrderKeys.Selected))
            SaveValues.Log(Runtime, OrderKeys.Selected, SaveValues.Shown(Store, OrderKeys.Selected) + $" (no card of the {ShownCards} shown)", "card 1", kept: false);
        Store.SetInt(OrderKeys.Selected, 1);
        return 1;
    }

    /// <summary>
    /// The missions new orders are drawn from, 1 to "soluongdh" (never past the table's end). One below 1,
    /// past the table, or no whole number draws from the pool the level gives.
    /// </summary>
    public int MissionPool
    {
        get
        {
            var most = Math.Max(nv.Length - 1, 1);
            var level = BatDauGame.instance is { } g ? g.PoolAt(g.Level) : 2;
            return SaveValues.Within(Runtime, OrderKeys.Pool, 1, most, Math.Clamp(level, 1, most));
        }
    }

    /// <summary>Shows the first "sodh" cards; a card shown for the first time takes its first mission then.</summary>
    public void checkSodh()
    {
        for (var i = 0; i < ShownCards; i++) listdonhang.GetChild(i).SetActive(true);
    }

    // ---- open and close ----------------------------------------------------------------

    /// <summary>The board button. While the tutorial runs the board opens only at its delivery step.</summary>
    public void open()
    {
        if (!Tutorial.Running)
        {
            MoPanel();
            if (buttonhome.instance.check) buttonhome.instance.btnHome();
        }
        else if (Tutorial.MayOpenBoard)
        {
            MoPanel();
            TutorialHands.Hide(Scene, "taychinhiemvu");
            TutorialHands.Show(Scene, "taychinv2");
        }
        TreeDialogCloser.Close(Scene);
        iconliem.instance.dong();
    }

    private void MoPanel()
    {
        MainCamera.instance.lockCam();
        Panel.LocalScale = Vector3.One;
        var anim = Panel.GetComponent<Animator>();
        if (anim != null)
        {
            anim.Enabled = true;
            anim.Play("nenden", restart: true);
        }
        Events.Log("dialog-open", GameObject.Name);
        Card(SelectedCard()).hienDonHang();
        btnSound.instance.click();
    }

    /// <summary>The close button, also used by a delivery. While the tutorial runs it closes only after the delivery.</summary>
    public void close()
    {
        if (!Tutorial.MayCloseBoard) return;
        MainCamera.instance.unLockCam();
        Panel.LocalScale = Vector3.Zero;
        var anim = Panel.GetComponent<Animator>();
        if (anim != null) anim.Enabled = false;
        Events.Log("dialog-close", GameObject.Name);
        btnSound.instance.click();
    }

    /// <summary>
    /// A tap on the locked place of card <paramref name="card"/> (one the level does not show yet) says at
    /// which level it opens, as the shop says of a locked item.
    /// </summary>
    public void LockedPlace(int card)
    {
        var opens = BatDauGame.instance.sodh.Where(s => s.Value >= card).Select(s => s.Level).DefaultIfEmpty(0).Min();
        if (opens > 0)
        {
            var cam = Scene.MainCamera!.GameObject.Position;
            var n = opens.ToString(System.Globalization.CultureInfo.InvariantCulture);
            ThongBao.instance.HientrenCanvas(new Vector3(cam.X, cam.Y, 0f), "Đơn hàng này mở ở cấp độ " + n, "This order opens at level " + n);
        }
        btnSound.instance.click();
    }

    // ---- the badge ---------------------------------------------------------------------

    /// <summary>Shows the badge and sets the board button wobbling.</summary>
    public void baticon()
    {
        iconHoanthanh.SetActive(true);
        var anim = iconHoanthanh.Parent?.GetComponent<Animator>();
        if (anim != null)
        {
            anim.Enabled = true;
            anim.Play(Wobble.State);
        }
    }

    /// <summary>Hides the badge and stands the board button straight again.</summary>
    public void taticon()
    {
        iconHoanthanh.SetActive(false);
        var parent = iconHoanthanh.Parent;
        if (parent == null) return;
        var anim = parent.GetComponent<Animator>();
        if (anim != null) anim.Enabled = false;
        parent.LocalRotation = 0f;
    }

    /// <summary>Whether some shown card's order can be delivered now.</summary>
    public bool AnyOrderReady()
    {
        for (var k = 1; k <= ShownCards; k++)
        {
            var card = Card(k);
            if (card.HasStarted && card.HasAllGoods()) return true;
        }
        return false;
    }

    /// <summary>
    /// After every stock change, with the cards: a card whose goods are all there turns the badge on, and
    /// here it goes off again once no shown card can be delivered (the goods were sold, say), so the badge
    /// never promises an order that is not there.
    /// </summary>
    public void checkslTo()
    {
        if (iconHoanthanh != null && iconHoanthanh.ActiveSelf && !AnyOrderReady()) taticon();
    }
}
