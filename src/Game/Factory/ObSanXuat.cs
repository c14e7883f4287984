using System.Collections;
using System.Globalization;
using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Factory;

/// <summary>
/// The production slot widget of the factory dialog: the pictures of the factory's three queue positions,
/// the time left for the first with the diamond price to finish it now, and the drop target of the
/// recipes. It keeps no queue of its own; it reads and writes the factory's keys.
/// </summary>
/// <remarks>Children 0, 1 and 2 stand for queue positions 1, 2 and 3; child 0 of each is its picture.</remarks>
public sealed class ObSanXuat : GameBehaviour, Ikeo
{
    public bool check;

    /// <summary>The goods row a drop queues.</summary>
    public int id;

    /// <summary>The factory shown: its kind and number, set by the dialog when it opens.</summary>
    public int idNhaMay;
    public int sTT;

    /// <summary>The time display and the diamond button, shown while queue position 1 is filled.</summary>
    public GameObject obTime = null!;
    public GameObject obKimCuong = null!;
    public Label txtTime = null!;
    public Label txtKimCuong = null!;

    /// <summary>The hint to drag a recipe here, shown while the queue is empty.</summary>
    public GameObject? hint;

    /// <summary>The display task last started.</summary>
    public TaskHandle? time;

    /// <summary>The diamond price as last worked out.</summary>
    public int soKC;

    private static readonly WaitSeconds OneSecond = new(1);

    private string P => FactoryKeys.Suffix(idNhaMay, sTT);

    /// <summary>Whether the queue has a free position.</summary>
    public bool HasFreePosition => !Store.HasKey(FactoryKeys.Queued(P, 3));

    /// <summary>The first free position (0, 1 or 2 as a child index), or -1 with all three filled.</summary>
    private int FirstFreePosition()
    {
        if (!Store.HasKey(FactoryKeys.Queued(P, 1))) return 0;
        if (!Store.HasKey(FactoryKeys.Queued(P, 2))) return 1;
        return Store.HasKey(FactoryKeys.Queued(P, 3)) ? -1 : 2;
    }

    /// <summary>Shows the queue and restarts the display task.</summary>
    public void hien()
    {
        StopTask(time);
        time = StartTask(hientime());
        var one = Store.HasKey(FactoryKeys.Queued(P, 1));
        obTime.SetActive(one);
        obKimCuong.SetActive(one);
        hint?.SetActive(!one);
        ShowPicture(0, one ? Store.GetInt(FactoryKeys.Queued(P, 1)) : -1);
        ShowPicture(1, Store.HasKey(FactoryKeys.Queued(P, 2)) ? Store.GetInt(FactoryKeys.Queued(P, 2)) : -1);
        ShowPicture(2, Store.HasKey(FactoryKeys.Queued(P, 3)) ? Store.GetInt(FactoryKeys.Queued(P, 3)) : -1);
        // The time and price are put up at once, not only a second later: the button must never offer
        // the price left from the factory shown before.
        ShowTimeAndPrice();
    }

    /// <summary>The display task: every second the time and the price, and the queue again.</summary>
    public IEnumerator hientime()
    {
        yield return OneSecond;
        ShowTimeAndPrice();
        hien();
    }

    private void ShowTimeAndPrice()
    {
        var t = Store.GetInt(FactoryKeys.Left(P));
        txtTime.Text = Countdown.Text(Math.Max(0, t));
        soKC = Prices.FinishNow(t).Amount;
        txtKimCuong.Text = soKC.ToString(CultureInfo.InvariantCulture);
    }

    public void vachamvao(int i)
    {
        id = i;
        var k = FirstFreePosition();
        if (k >= 0) ShowPicture(k, i);
    }

    public void vachamra(int i)
    {
        id = i;
        var k = FirstFreePosition();
        if (k >= 0) ShowPicture(k, -1);
    }

    /// <summary>Puts recipe <see cref="id"/> into the first free position; an empty queue starts the factory. False when all three are taken.</summary>
    public bool sanxuat()
    {
        var queued = true;
        if (Store.HasKey(FactoryKeys.Queued(P, 1)) && Store.HasKey(FactoryKeys.Queued(P, 2)) && !Store.HasKey(FactoryKeys.Queued(P, 3)))
        {
            ShowPicture(2, id);
            Store.SetInt(FactoryKeys.Queued(P, 3), id);
        }
        else if (Store.HasKey(FactoryKeys.Queued(P, 1)) && !Store.HasKey(FactoryKeys.Queued(P, 2)))
        {
            ShowPicture(1, id);
            Store.SetInt(FactoryKeys.Queued(P, 2), id);
        }
        else if (!Store.HasKey(FactoryKeys.Queued(P, 1)))
        {
            obTime.SetActive(true);
            obKimCuong.SetActive(true);
            hint?.SetActive(false);
            ShowPicture(0, id);
            Store.SetInt(FactoryKeys.Queued(P, 1), id);
            Store.SetInt(FactoryKeys.Left(P), NhaMay.ProductionSeconds(id));
            OpenFactory()?.batdausx();
            hien();
        }
        else
        {
            queued = false;
        }
        btnSound.instance.click();
        return queued;
    }

    /// <summary>
    /// The diamond button: pays the price of the seconds left now and has the item in position 1 finish
    /// at the factory's next tick. It acts only while an item is being made.
    /// </summary>
    public void ButtonKimCuong()
    {
        btnSound.instance.click();
        if (!Store.HasKey(FactoryKeys.Queued(P, 1))) return;
        var row = Store.GetInt(FactoryKeys.Queued(P, 1));
        var goods = row >= 0 && row < NhaKho.instance.vatpham.Length ? NhaKho.instance.vatpham[row] : null;
        DialogConfirm.instance.SpendDiamonds(() => Prices.FinishNow(Store.GetInt(FactoryKeys.Left(P))),
            "Xong ngay: " + goods?.ten, "Finish now: " + goods?.name, () =>
            {
                // The item asked about was finished meanwhile: the next in line was not asked about.
                if (Store.HasKey(FactoryKeys.Queued(P, 1)) && Store.GetInt(FactoryKeys.Queued(P, 1)) == row) FinishNow();
            });
    }

    private void FinishNow()
    {
        var price = Prices.FinishNow(Store.GetInt(FactoryKeys.Left(P)));
        soKC = price.Amount;
        if (!price.AffordableFrom(Store))
        {
            ThongBao.instance.HientrenCanvas(Scene.MainCamera?.GameObject.Position ?? Vector3.Zero, "Bạn không đủ kim cương!", "You're not enough diamond!");
            return;
        }
        var factory = OpenFactory();
        if (factory == null) return;
        factory.dungKimCuong();
        price.PayWith(BatDauGame.instance);
    }

    /// <summary>The factory whose dialog was opened last, named by "chonnhamay".</summary>
    private NhaMay? OpenFactory() => Find(Store.GetString(FactoryKeys.Open))?.GetComponent<NhaMay>();

    /// <summary>Position k's picture: a goods row's icon at scale 1, or (row -1) empty at scale 0.</summary>
    private void ShowPicture(int k, int row)
    {
        var pic = GameObject.GetChild(k).GetChild(0);
        var img = pic.RequireComponent<Image>();
        if (row < 0)
        {
            img.Picture = null;
            pic.LocalScale = Vector3.Zero;
        }
        else
        {
            img.Picture = NhaKho.instance.vatpham[row].icon;
            pic.LocalScale = Vector3.One;
        }
    }
}
