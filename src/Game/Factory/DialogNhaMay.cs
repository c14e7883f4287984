using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Factory;

/// <summary>
/// The factory dialog: the factory's name, its five recipes as draggable items with their lock markers,
/// the info area of the chosen recipe, and the production slot widget with the factory's queue. The
/// player starts production by dragging a recipe onto the slot widget.
/// </summary>
/// <remarks>Child 0 is the panel, shown while the dialog is open.</remarks>
public sealed class DialogNhaMay : GameBehaviour
{
    // One game world per thread: parallel tests each run their own.
    [ThreadStatic]
    public static DialogNhaMay instance = null!;

    public Label txtNameNhaMay = null!;
    public Label? txtNameSanPham;
    public Label? txtInfoTim;
    public Label? txtTime;
    public Label? txtDiamond;
    public Label? txtUnlock;

    /// <summary>The five recipe rows: each a frame whose child 0 is the recipe item and child 1 the lock marker.</summary>
    public GameObject listVatPham = null!;
    public GameObject? listNguyenLieu;

    /// <summary>Carries the production slot widget.</summary>
    public GameObject listSanXuat = null!;

    /// <summary>Recipes per factory kind: kind k makes goods rows 5k to 5k + 4.</summary>
    public const int RecipeCount = 5;

    public override void Awake() => instance = this;

    public override void Start() => instance = this;

    public override void OnDestroy()
    {
        if (instance == this) instance = null!;
    }

    public bool IsOpen => GameObject.GetChild(0).ActiveSelf;

    /// <summary>Opens the dialog for factory kind <paramref name="idNM"/>, number <paramref name="stt"/>.</summary>
    public void hienthongtin(int idNM, int stt)
    {
        MainCamera.instance.lockCam();
        GameObject.GetChild(0).SetActive(true);
        var catalogue = ManagerData.instance.ct.data;
        if (idNM >= 0 && idNM < catalogue.Length) txtNameNhaMay.Text = Pick(catalogue[idNM].ten, catalogue[idNM].name);
        var slots = listSanXuat.GetComponentInChildren<ObSanXuat>()!;
        slots.idNhaMay = idNM;
        slots.sTT = stt;
        slots.hien();
        if (idNM is >= 1 and <= 7)
        {
            var level = Store.GetInt("level");
            for (var r = 0; r < RecipeCount; r++)
            {
                var i = RecipeCount * idNM + r;
                var row = listVatPham.GetChild(r);
                var item = row.GetChild(0);
                item.RequireComponent<Image>().Picture = NhaKho.instance.vatpham[i].icon;
                row.GetChild(1).SetActive(level < NhaKho.instance.vatpham[i].capmo);
                item.RequireComponent<ItemKeo>().id = i;
            }
        }
        listVatPham.GetChild(0).GetChild(0).RequireComponent<ItemKeo>().HienThongTin();
        Events.Log("dialog-open", GameObject.Name);
    }

    /// <summary>The close button.</summary>
    public void dong()
    {
        MainCamera.instance.unLockCam();
        GameObject.GetChild(0).SetActive(false);
        btnSound.instance.click();
        Events.Log("dialog-close", GameObject.Name);
    }
}
