using FarmIsland.Engine;

namespace FarmIsland.Game;

/// <summary>
/// A building in the shop: the plot (record 0), always available at 5 gold per plot owned, or a factory
/// with three price steps and a count the level allows.
/// </summary>
public sealed class ItemCongtrinh : ItemShop
{
    private DataCongTrinh.CongTrinh R => ManagerData.instance.ct.data[id];

    /// <summary>The plot's price in gold (30 at the start).</summary>
    public int GiaOdat => Prices.Plot(Store).Amount;

    /// <summary>The price of the next factory of the kind; none past the third.</summary>
    private Price? NextFactoryPrice => Prices.Factory(Store, R, id);

    public override void Start()
    {
        var r = R;
        Nhan(Ten).Text = Pick(r.ten, r.name);
        if (id == 0) Nhan(Gia).Text = So(GiaOdat);
        else if (NextFactoryPrice is Price gia) Nhan(Gia).Text = So(gia.Amount);
        DatHinh(r.iconshop);
        Nhan(KinhNghiem).Text = So(r.exp);
        Nhan(NangLuong).Text = So(r.nangluong);
        check();
    }

    public override void check()
    {
        if (id == 0)
        {
            MoKhoa();
            DaMoKhoa();
            GameObject.GetChild(SoLuong).LocalScale = System.Numerics.Vector3.Zero;
            Nhan(Gia).Text = So(GiaOdat);
            return;
        }
        var r = R;
        var max = Store.GetInt("congtrinhmax" + id);
        var n = Store.GetInt("congtrinh" + id);
        if (n < max)
        {
            MoKhoa();
            DaMoKhoa();
        }
        else
        {
            var level = Store.GetInt("level");
            foreach (var capmo in new[] { r.capmo1, r.capmo2, r.capmo3 })
            {
                if (capmo > level)
                {
                    CapMo(capmo);
                    break;
                }
            }
        }
        if (NextFactoryPrice is Price gia) Nhan(Gia).Text = So(gia.Amount);
        Nhan(SoLuong).Text = So(n) + "/" + So(max);
    }

    public override void OnPointerClick(PointerEventData e)
    {
        if (Store.HasKey("huongdan")) ChonTrongHuongDan();
        else ChonThuong();
        DongDialogLat();
    }

    private void ChonThuong()
    {
        var r = R;
        if (id == 0)
        {
            if (!Prices.Plot(Store).AffordableFrom(Store)) ThongBaoGiua(ThieuVangVni, ThieuVangEng);
            else if (Store.GetInt("nangluong") < r.nangluong) ThongBaoGiua(ThieuNangLuongVni, ThieuNangLuongEng);
            else Chon();
        }
        else
        {
            var n = Store.GetInt("congtrinh" + id);
            if (n < Store.GetInt("congtrinhmax" + id) && NextFactoryPrice is Price gia)
            {
                if (!gia.AffordableFrom(Store)) ThongBaoGiua(ThieuVangVni, ThieuVangEng);
                else if (Store.GetInt("nangluong") < r.nangluong) ThongBaoGiua(ThieuNangLuongVni, ThieuNangLuongEng);
                else Chon();
            }
        }
        btnSound.instance.click();
    }

    /// <summary>The tutorial's plot purchase: only the plot answers, and without the click sound.</summary>
    private void ChonTrongHuongDan()
    {
        if (id != 0) return;
        if (!Prices.Plot(Store).AffordableFrom(Store))
        {
            ThongBaoGiua(ThieuVangVni, ThieuVangEng);
            return;
        }
        TutorialHands.Hide(Scene, "taychiiconlua");
        if (Store.GetInt("nangluong") >= R.nangluong) Chon();
        else ThongBaoGiua(ThieuNangLuongVni, ThieuNangLuongEng);
    }

    private void Chon()
    {
        ChonVaDong("congtrinh");
        Store.SetInt("choncongtrinh", id);
    }
}
