using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Trade;

/// <summary>The shop dialog with its four tabs: crops, animals, buildings and decorations.</summary>
/// <remarks>
/// Child 0 is the panel that is shown (scale 1) and hidden (scale 0). Each tab page holds its items in a
/// horizontally paged list; the arrows and the mouse wheel turn the page of the tab that is shown.
/// </remarks>
public sealed class DialogShop : GameBehaviour
{
    // One game world per thread: parallel tests each run their own.
    [ThreadStatic]
    public static DialogShop instance = null!;

    /// <summary>The four tab pages, each with a <see cref="PagedList"/> of its items.</summary>
    public GameObject[] ob = new GameObject[4];

    /// <summary>The four tab buttons; each has an image, and its child 0 is the label whose outline marks the choice.</summary>
    public GameObject[] button = new GameObject[4];

    /// <summary>Picture of the selected tab button.</summary>
    public string chon = "ui.tab.on";

    /// <summary>Picture of the other tab buttons.</summary>
    public string khongchon = "ui.tab.off";

    /// <summary>"1/3": the page of the shown tab; kept in step every frame.</summary>
    public Label? txtTrang;

    /// <summary>The page arrows; each fades where there is no page to turn to.</summary>
    public Image? previousButton;
    public Image? nextButton;

    // Outline of the tab labels: (122, 49, 2) on the chosen tab, (0, 70, 186) on the others.
    public static readonly Color ChosenTabOutline = Color.FromRgb(0x7A3102);
    public static readonly Color TabOutline = Color.FromRgb(0x0046BA);

    public override void Awake() => instance = this;

    public override void OnDestroy() => ClearInstance(ref instance);

    public override void Start() => instance = this;

    /// <summary>The panel: shown at scale 1, hidden at scale 0.</summary>
    public GameObject Panel => GameObject.GetChild(0);

    public bool IsOpen => Panel.LocalScale != Vector3.Zero;

    /// <summary>The tab whose page is shown; the scene starts with the crops.</summary>
    public int Tab { get; private set; }

    /// <summary>Opens the shop at a tab: 0 crops, 1 animals, 2 buildings, 3 decorations.</summary>
    public void chonLoai(int i)
    {
        // During the tutorial the tabs answer only at the steps that lead into the shop: the planting
        // steps (a restart during them forgets the pick, so the crops are asked for again) and step 17.
        if (!Tutorial.MayOpenShop) return;
        Open();
        for (var j = 0; j < 4; j++)
        {
            var trang = ob[j];
            var nut = button[j];
            if (j == i)
            {
                trang.SetActive(true);
                trang.GetComponent<PagedList>()?.SetPage(0);
                nut.RequireComponent<Image>().Picture = chon;
                nut.GetChild(0).RequireComponent<Label>().OutlineColor = ChosenTabOutline;
            }
            else
            {
                trang.SetActive(false);
                nut.RequireComponent<Image>().Picture = khongchon;
                nut.GetChild(0).RequireComponent<Label>().OutlineColor = TabOutline;
            }
        }
        Tab = i;
        btnSound.instance.click();
    }

    /// <summary>Shows the panel, with its appear animation when it was hidden.</summary>
    public void Open()
    {
        if (IsOpen) return;
        Panel.GetComponent<Animator>()?.Play("nenden", restart: true);
        Panel.LocalScale = Vector3.One;
        Events.Log("dialog-open", GameObject.Name);
    }

    /// <summary>Hides the panel (a pick, or the close button).</summary>
    public void Close()
    {
        if (!IsOpen) return;
        Panel.LocalScale = Vector3.Zero;
        Events.Log("dialog-close", GameObject.Name);
    }

    /// <summary>The paged list of the tab shown.</summary>
    public PagedList? List => ob[Tab].GetComponent<PagedList>();

    /// <summary>The right arrow: the next page of the tab shown.</summary>
    public void NextPage()
    {
        List?.Next();
        btnSound.instance.click();
    }

    /// <summary>The left arrow: the previous page of the tab shown.</summary>
    public void PreviousPage()
    {
        List?.Previous();
        btnSound.instance.click();
    }

    public override void LateUpdate()
    {
        var list = List;
        if (list == null) return;
        var page = (list.Page, list.PageCount);
        // The label is written only when the page or the count changes: not a new string every frame.
        if (txtTrang != null && (page != pageShown || txtTrang.Text.Length == 0))
        {
            txtTrang.Text = (page.Page + 1) + "/" + page.PageCount;
            pageShown = page;
        }
        if (previousButton != null) previousButton.Color = list.Page > 0 ? Color.White : DimmedArrow;
        if (nextButton != null) nextButton.Color = list.Page < list.PageCount - 1 ? Color.White : DimmedArrow;
    }

    private static readonly Color DimmedArrow = Color.White.WithAlpha(0.35f);

    private (int Page, int PageCount) pageShown;
}
