using System.Collections;
using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Map;

/// <summary>
/// Land expansion: the island grows by up to ten pieces, bought strictly in order for a price that
/// triples with every purchase. Buying a piece lays its grass, moves the border on to the next piece and
/// shows the piece's trees, to be cleared one by one. Child 0 of this object is the expansion dialog.
/// </summary>
public sealed class MoRongMap : GameBehaviour
{
    // One game world per thread: parallel tests each run their own.
    [ThreadStatic]
    public static MoRongMap instance = null!;

    /// <summary>The land pieces' grass, in buying order; shown once bought.</summary>
    public GameObject[] mangDat = [];

    /// <summary>Border entries: entry n is shown while n pieces are bought, one more entry than pieces.</summary>
    public GameObject[] mangVienDat = [];

    /// <summary>The forest group of each piece; its children are the trees.</summary>
    public GameObject[] mangCayRung = [];

    /// <summary>The ambient effect spawned now and then among the default forest.</summary>
    public Template hieuung = null!;

    /// <summary>The expand button, hidden once there is no piece left to buy.</summary>
    public GameObject? expandButton;

    public const string DefaultForest = "Rungcaymacdinh";

    private const string NotEnoughGoldVni = "Bạn không đủ vàng!";
    private const string NotEnoughGoldEng = "You're not enough gold!";
    private const string FullyExpandedVni = "Đảo đã được mở rộng hết!";
    private const string FullyExpandedEng = "The island is fully expanded!";

    public GameObject Dialog => GameObject.GetChild(0);

    private Label Question => Dialog.GetChild(0).GetChild(3).RequireComponent<Label>();

    public override void Awake()
    {
        instance = this;
        var n = Store.GetInt(LandKeys.PiecesBought);
        // With nothing bought the scene's own land and border state stands.
        if (n > 0) ShowPiece(n);
        else if (expandButton != null) expandButton.SetActive(mangDat.Length > 0);
        StartTask(randomhieuung());
    }

    public override void OnDestroy()
    {
        if (instance == this) instance = null!;
    }

    /// <summary>The expand button: opens the dialog with the price of the next piece.</summary>
    public void modialog()
    {
        if (Tutorial.Running) return;
        MainCamera.instance.camLock = true;
        buttonhome.instance.btnHome();
        ShowDialog();
    }

    /// <summary>
    /// The for-sale sign on the island: the same dialog, but home is only asked to clear the way (the
    /// sickle, the highlight, a crop pick, an open menu), never to open its menu under the dialog.
    /// </summary>
    public void FromSign()
    {
        if (Tutorial.Running) return;
        MainCamera.instance.camLock = true;
        buttonhome.instance.ClearForHeaderButton();
        ShowDialog();
    }

    private void ShowDialog()
    {
        Dialog.SetActive(true);
        var price = Prices.Land(Store).Amount;
        Question.Text = Pick(
            "Bạn có muốn dùng " + price + " vàng để mở rộng đảo?",
            "Do you want to use " + price + " gold to expand the island?");
        TreeDialogCloser.Close(Scene);
        Events.Log("dialog-open", Dialog.Name);
    }

    /// <summary>The dialog's confirm button.</summary>
    public void mo()
    {
        modat();
        dong();
    }

    /// <summary>The dialog's close button.</summary>
    public void dong()
    {
        MainCamera.instance.camLock = false;
        if (Dialog.ActiveSelf) Events.Log("dialog-close", Dialog.Name);
        Dialog.SetActive(false);
        btnSound.instance.click();
    }

    /// <summary>Buys the next piece, when there is one and the gold suffices.</summary>
    public void modat()
    {
        var n = Store.GetInt(LandKeys.PiecesBought);
        var price = Prices.Land(Store);
        if (n >= mangDat.Length)
        {
            // Every piece is the player's already: nothing is sold, and nothing is charged.
            ThongBao.instance.HientrenCanvas(ScreenCentre(), FullyExpandedVni, FullyExpandedEng);
        }
        else if (!price.AffordableFrom(Store))
        {
            ThongBao.instance.HientrenCanvas(ScreenCentre(), NotEnoughGoldVni, NotEnoughGoldEng);
        }
        else
        {
            price.PayWith(BatDauGame.instance);
            Store.SetInt(LandKeys.NextPiecePrice, Prices.LandAfter(price));
            Store.SetInt(LandKeys.PiecesBought, n + 1);
            ShowPiece(n + 1);
        }
        btnSound.instance.click();
    }

    /// <summary>
    /// Shows the land of the first n pieces: their grass, the border of n pieces and their trees. The
    /// loops stop at the arrays' ends, so a store counting more pieces than the island has still starts.
    /// </summary>
    public void ShowPiece(int n)
    {
        for (var i = 0; i < Math.Min(n, mangDat.Length); i++) mangDat[i].SetActive(true);
        for (var i = 0; i <= Math.Min(n, mangVienDat.Length - 1); i++) mangVienDat[i].SetActive(i == n);
        for (var i = 0; i < Math.Min(n, mangCayRung.Length); i++)
        {
            var group = mangCayRung[i];
            group.SetActive(true);
            foreach (var tree in group.Children) tree.LocalScale = Vector3.One;
        }
        map.instance.SetBoughtPieces(n);
        if (expandButton != null) expandButton.SetActive(n < mangDat.Length);
    }

    /// <summary>Now and then a little life among the trees of the starting land.</summary>
    public IEnumerator randomhieuung()
    {
        yield return Wait.Seconds(Random.Range(2f, 5f));
        var forest = Find(DefaultForest);
        // Every tree of the default forest may have been cleared; then there is nowhere to show it.
        if (forest != null && forest.ChildCount > 0)
        {
            var tree = forest.GetChild(Random.Range(0, forest.ChildCount));
            var fx = Spawn(hieuung, tree.Position);
            Destroy(fx, 2f);
        }
        StartTask(randomhieuung());
    }

    private static Vector3 ScreenCentre()
    {
        var cam = MainCamera.instance.GameObject.Position;
        return new Vector3(cam.X, cam.Y, 0f);
    }
}
