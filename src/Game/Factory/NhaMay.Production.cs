using System.Collections;
using System.Globalization;
using FarmIsland.Engine;

namespace FarmIsland.Game.Factory;

// The production queue: three positions ("sanxuat1..3" + P, the first with its seconds left in
// "timegoc1" + P), three product slots ("sanpham1..3" + P) and the stamp of the last tick
// ("timethoat" + P). Nothing of it is kept in the object; every step reads and writes the store.
public partial class NhaMay
{
    // One wait object for every tick of every factory: a tick allocates as little as it can.
    private static readonly WaitSeconds OneSecond = new(1);

    /// <summary>The running tick chain, so production is never started twice on one factory.</summary>
    private TaskHandle? tickChain;

    /// <summary>P: the kind followed by the number, the end of every production key.</summary>
    public string P => FactoryKeys.Suffix(idNM, STT);

    /// <summary>Filled queue positions, 0..3; positions fill from 1 upward.</summary>
    public int QueueLength
    {
        get
        {
            if (!Store.HasKey(FactoryKeys.Queued(P, 1))) return 0;
            if (!Store.HasKey(FactoryKeys.Queued(P, 2))) return 1;
            return Store.HasKey(FactoryKeys.Queued(P, 3)) ? 3 : 2;
        }
    }

    /// <summary>Whether the tick chain runs.</summary>
    public bool IsProducing => tickChain is { IsRunning: true };

    /// <summary>Production seconds of a goods row: its minutes times 60.</summary>
    public static int ProductionSeconds(int row) => 60 * NhaKho.instance.vatpham[row].time;

    // ---- production ----------------------------------------------------------------------

    /// <summary>
    /// Starts production: the working animation and one tick. The stamp is written here too, so a game
    /// closed within the first second catches up from this moment and not from an older run's stamp.
    /// </summary>
    public void batdausx()
    {
        if (IsProducing) return;
        SetWorking(true);
        Store.SetInt(FactoryKeys.Stamp(P), clockSeconds());
        tickChain = StartTask(TimeSanXuat());
    }

    /// <summary>One production tick: a second less for the item in position 1, and the next tick while time is left.</summary>
    public IEnumerator TimeSanXuat()
    {
        yield return OneSecond;
        var p = P;
        var t = Store.GetInt(FactoryKeys.Left(p)) - 1;
        Store.SetInt(FactoryKeys.Left(p), t);
        Store.SetInt(FactoryKeys.Stamp(p), clockSeconds());
        if (t <= 0 && !FinishFirst())
        {
            // Every slot holds a product: the item waits finished in position 1 until a collect frees one.
            tickChain = null;
            yield break;
        }
        if (Store.GetInt(FactoryKeys.Left(p)) > 0) tickChain = StartTask(TimeSanXuat());
        else tickChain = null;
    }

    /// <summary>The item in position 1 finishes at the next tick, within a second.</summary>
    public void dungKimCuong()
    {
        // An item already finished and waiting for a free slot is left alone: with no tick running,
        // turning its 0 back into 1 would leave it unfinished for good.
        if (Store.GetInt(FactoryKeys.Left(P)) > 1) Store.SetInt(FactoryKeys.Left(P), 1);
    }

    /// <summary>
    /// The item in position 1 is finished: its product goes to slot n (the queue length), or to the
    /// lowest empty slot when slot n still holds a product, and the queue moves up. False when every slot
    /// is taken: then nothing moves, the item waits with 0 seconds and the building stands idle.
    /// </summary>
    private bool FinishFirst()
    {
        var n = QueueLength;
        var r1 = Store.GetInt(FactoryKeys.Queued(P, 1));
        if (Deliver(r1, n) == 0)
        {
            Store.SetInt(FactoryKeys.Left(P), 0);
            SetWorking(false);
            return false;
        }
        switch (n)
        {
            case 1:
                Store.DeleteKey(FactoryKeys.Queued(P, 1));
                Store.DeleteKey(FactoryKeys.Left(P));
                SetWorking(false);
                break;
            case 2:
                Store.SetInt(FactoryKeys.Left(P), ProductionSeconds(Store.GetInt(FactoryKeys.Queued(P, 2))));
                Store.SetInt(FactoryKeys.Queued(P, 1), Store.GetInt(FactoryKeys.Queued(P, 2)));
                Store.DeleteKey(FactoryKeys.Queued(P, 2));
                break;
            default:
                Store.SetInt(FactoryKeys.Left(P), ProductionSeconds(Store.GetInt(FactoryKeys.Queued(P, 2))));
                Store.SetInt(FactoryKeys.Queued(P, 1), Store.GetInt(FactoryKeys.Queued(P, 2)));
                Store.SetInt(FactoryKeys.Queued(P, 2), Store.GetInt(FactoryKeys.Queued(P, 3)));
                Store.DeleteKey(FactoryKeys.Queued(P, 3));
                break;
        }
        return true;
    }

    /// <summary>
    /// Puts a finished product into slot <paramref name="slot"/>, or the lowest empty slot when that one
    /// is taken, and shows its icon. A waiting product is never overwritten. Returns the slot, or 0.
    /// </summary>
    private int Deliver(int row, int slot)
    {
        var k = slot;
        if (Store.HasKey(FactoryKeys.Made(P, k)))
        {
            k = 0;
            for (var i = 1; i <= 3 && k == 0; i++)
            {
                if (!Store.HasKey(FactoryKeys.Made(P, i))) k = i;
            }
            if (k == 0) return 0;
        }
        Store.SetInt(FactoryKeys.Made(P, k), row);
        ShowIcon(k, row);
        return k;
    }

    // ---- catch-up ----------------------------------------------------------------------

    /// <summary>
    /// The first frame's catch-up: as many queued items as the time since the last tick allows are
    /// finished, in queue order, and production goes on with the rest.
    /// </summary>
    private void CatchUp()
    {
        var p = P;
        if (!Store.HasKey(FactoryKeys.Left(p))) return;
        var e = ClockSeconds.Elapsed(SaveValues.Stamp(Runtime, FactoryKeys.Stamp(p)), Runtime);
        var n = QueueLength;
        if (n == 0)
        {
            // Seconds left with nothing queued: a stray key, and an idle factory.
            Store.DeleteKey(FactoryKeys.Left(p));
            return;
        }
        var rows = new int[n];
        for (var i = 0; i < n; i++) rows[i] = Store.GetInt(FactoryKeys.Queued(P, i + 1));
        // Finish times counted from the last tick: F1 = T, F2 = T + d2, F3 = T + d2 + d3.
        var f = new long[n];
        f[0] = SaveValues.SecondsLeft(Runtime, FactoryKeys.Left(p));
        for (var i = 1; i < n; i++) f[i] = f[i - 1] + ProductionSeconds(rows[i]);

        // A lone item is done at its very finish time; with more queued, the first of them that is
        // exactly due is left with 0 seconds and finishes at the first tick.
        var m = n == 1 ? (e >= f[0] ? 1 : 0) : f.Count(fi => e > fi);
        int[] slots = (n, m) switch
        {
            (1, 1) => [1],
            (2, 2) => [1, 2],
            (2, 1) => [2],
            (3, 3) => [1, 2, 3],
            (3, 2) => [3, 2],
            (3, 1) => [3],
            _ => [],
        };
        var done = 0;
        while (done < m && Deliver(rows[done], slots[done]) != 0) done++;

        var left = rows.Skip(done).ToArray();
        for (var i = 1; i <= 3; i++)
        {
            if (i <= left.Length) Store.SetInt(FactoryKeys.Queued(P, i), left[i - 1]);
            else Store.DeleteKey(FactoryKeys.Queued(P, i));
        }
        if (left.Length == 0)
        {
            Store.DeleteKey(FactoryKeys.Left(p));
            SetWorking(false);
            return;
        }
        if (done < m)
        {
            // Finished, but every slot is taken: it waits in position 1 for a collect.
            Store.SetInt(FactoryKeys.Left(p), 0);
            SetWorking(false);
            return;
        }
        Store.SetInt(FactoryKeys.Left(p), (int)(f[done] - e));
        batdausx();
    }

    // ---- collecting --------------------------------------------------------------------

    /// <summary>
    /// A tap on the factory or one of its icons: collects one product, slot 1 before 2 before 3, into the
    /// warehouse; with none waiting it opens the factory dialog.
    /// </summary>
    public void thuhoach()
    {
        if (outOfOrder) return;
        var k = 0;
        for (var i = 1; i <= 3 && k == 0; i++)
        {
            if (Store.HasKey(FactoryKeys.Made(P, i))) k = i;
        }
        if (k == 0)
        {
            DialogNhaMay.instance.hienthongtin(idNM, STT);
            Store.SetString(FactoryKeys.Open, GameObject.Name);
            TreeDialogCloser.Close(Scene);
            // Placing must not go on unseen behind the dialog, buying on the next press of a free tile.
            var home = buttonhome.instance;
            if (home != null && (map.instance.check || map.instance.checknhamay)) home.PutPickAway();
            return;
        }

        var row = Store.GetInt(FactoryKeys.Made(P, k));
        var icon = Icon(k);
        var fx = Spawn(efx, icon.Position);
        fx.LocalRotation = 0f;
        var shown = fx.ChildCount > 0 ? fx.GetChild(0).GetComponent<SpriteRenderer>() : null;
        if (shown != null) shown.Picture = NhaKho.instance.vatpham[row].icon;
        icon.SetActive(false);
        var count = StockKeys.Good(NhaKho.instance.vatpham[row].id);
        Stock.Add(Store, count, 1);
        Store.DeleteKey(FactoryKeys.Made(P, k));
        Destroy(fx, 2f);
        btnSound.instance.thuhoach();
        NhaKho.RecheckOrders(Scene);

        // A finished item that was waiting for a free slot takes the one just freed, and the queue goes on.
        if (!IsProducing && Store.HasKey(FactoryKeys.Queued(P, 1)) && Store.GetInt(FactoryKeys.Left(P)) <= 0 && FinishFirst()
            && Store.GetInt(FactoryKeys.Left(P)) > 0)
        {
            batdausx();
        }
    }

    // ---- looks -------------------------------------------------------------------------

    /// <summary>The working animation on, or off with the idle picture.</summary>
    private void SetWorking(bool on)
    {
        var anim = Building.GetComponent<Animator>();
        if (anim != null)
        {
            if (on) anim.Play(WorkAnimation);
            anim.Enabled = on;
        }
        if (!on)
        {
            var sr = Building.GetComponent<SpriteRenderer>();
            if (sr != null) sr.Picture = macdinh;
        }
    }

    private void ShowIcon(int k, int row)
    {
        var icon = Icon(k);
        var sr = icon.GetComponent<SpriteRenderer>();
        if (sr != null) sr.Picture = NhaKho.instance.vatpham[row].icon;
        icon.SetActive(true);
    }
}
