using FarmIsland.Engine;

namespace FarmIsland.Game;

/// <summary>A decoration in the shop, paid in gold or in diamonds as its record says, with no count limit.</summary>
public sealed class ItemTrangTri : ItemShop
{
    /// <summary>The gold icon.</summary>
    public string vang = "coin";

    /// <summary>The diamond icon.</summary>
    public string kimcuong = "diamond";

    private DataTrangTri.Trangtri R => ManagerData.instance.tt.data[id];

    public override void Start()
    {
        var r = R;
        Nhan(Ten).Text = Pick(r.ten, r.name);
        Nhan(Gia).Text = So(Prices.Decoration(r).Amount);
        DatHinh(r.iconshop);
        Nhan(KinhNghiem).Text = So(r.exp);
        Nhan(NangLuong).Text = So(r.nangluong);
        var tien = Anh(TienTe);
        tien.Picture = r.loaitien ? kimcuong : vang;
        tien.SetNativeSize();
        check();
    }

    public override void check()
    {
        var r = R;
        if (Store.GetInt("level") < r.capmo1)
        {
            CapMo(r.capmo1);
            return;
        }
        MoKhoa();
        DaMoKhoa();
    }

    public override void OnPointerClick(PointerEventData e)
    {
        var r = R;
        if (Store.GetInt("level") >= r.capmo1)
        {
            var price = Prices.Decoration(r);
            if (!price.AffordableFrom(Store))
            {
                if (price.Currency == Currency.Diamonds) ThongBaoGiua(ThieuKimCuongVni, ThieuKimCuongEng);
                else ThongBaoGiua(ThieuVangVni, ThieuVangEng);
            }
            else if (Store.GetInt("nangluong") >= r.nangluong) ChonVaDong("trangtri");
            else ThongBaoGiua(ThieuNangLuongVni, ThieuNangLuongEng);
        }
        btnSound.instance.click();
        DongDialogLat();
    }
}
