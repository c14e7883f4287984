using System.Collections;
using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Farm;

/// <summary>
/// An animal standing on one tile, of catalogue kind <see cref="id"/> and number <see cref="STT"/>, named
/// "vatnuoi" + id + STT. It makes one batch of its product every period of its kind, for ever and for
/// nothing: while it produces a tap shows the time left, once the batch is ready it plays its ready
/// motion and shows its marker, and a tap collects the batch and starts the next period at once. The
/// time left and the moment of the last tick are saved every second, so production goes on while the
/// game is closed.
/// </summary>
/// <remarks>Child 0 is the figure, child 1 the countdown bubble (its label child 1), child 2 the ready marker.</remarks>
public partial class VatNuoi : MovableObject
{
    /// <summary>Animal kind 0..4, the index into the animal catalogue.</summary>
    public int id;

    /// <summary>The animal's number of its kind, handed out by "slvatnuoi" + id.</summary>
    public int STT;

    /// <summary>Seconds left until the batch is ready; 0 or less means ready.</summary>
    public int time;

    /// <summary>The kind's production period in seconds.</summary>
    public int timeGoc;

    /// <summary>The countdown bubble's task, once one was started.</summary>
    public TaskHandle? ht;

    public Template iconSanPham = null!;
    public Template iconKinhnghiem = null!;

    /// <summary>The area of the product bubble a ready animal shows, which takes taps only while it is drawn.</summary>
    public Collider2D readyArea = null!;

    /// <summary>The area of the countdown bubble, taking taps while the bubble is shown.</summary>
    public Collider2D countdownArea = null!;

    /// <summary>The figure's scale, unmirrored; mirroring negates its x.</summary>
    public const float FigureScale = 1f;

    /// <summary>The motion of a ready batch, and the one played while producing after a collection.</summary>
    public const string ReadyAnimation = "thuhoach";
    public const string EatAnimation = "an";

    /// <summary>The motion the figure was made with, shown until the first collection.</summary>
    public const string IdleAnimation = "idle";

    // The production tick running now: a collection starts the next period with a fresh tick, and there
    // must never be two of them counting down one animal.
    private TaskHandle? tick;

    public bool IsReady => time <= 0;

    private GameObject Figure => GameObject.GetChild(0);
    private GameObject Bubble => GameObject.GetChild(1);
    private GameObject Marker => GameObject.GetChild(2);
    private Animator Motion => Figure.RequireComponent<Animator>();

    public override void Start()
    {
        SortDepth();

        var name = GameObject.Name;
        if (!Store.HasKey(MovableObject.MirrorKey(name))) Store.SetInt(MovableObject.MirrorKey(name), 0);
        if (SaveValues.Flag(Runtime, MovableObject.MirrorKey(name))) Figure.LocalScale = new Vector3(-FigureScale, FigureScale, FigureScale);

        // Animals of one kind must not move in step.
        var motion = Motion;
        motion.Speed = Random.Range(0.8f, 1.0f);
        if (motion.State == null) motion.Play(IdleAnimation);

        timeGoc = Kind().time;
        if (Store.HasKey(AnimalKeys.Left(name)))
        {
            // The time left at the last tick, less the seconds since it. A clock set back counts as no time.
            var left = SaveValues.SecondsLeft(Runtime, AnimalKeys.Left(name));
            time = (int)Math.Max((long)left - ClockSeconds.Elapsed(SaveValues.Stamp(Runtime, AnimalKeys.Stamp(name)), Runtime), 0);
            if (time <= 0)
            {
                ShowReady();
                return;
            }
        }
        else
        {
            time = timeGoc;
        }
        tick = StartTask(VatNuoiLon());
    }

    // ---- production ----------------------------------------------------------------------

    /// <summary>One production tick: a second less, saved with a fresh stamp; the next follows while time is left.</summary>
    public IEnumerator VatNuoiLon()
    {
        yield return Wait.Seconds(1);
        time -= 1;
        SaveTime();
        if (time <= 0)
        {
            tick = null;
            ShowReady();
            yield break;
        }
        tick = StartTask(VatNuoiLon());
    }

    /// <summary>The batch is ready: no bubble, the ready motion and the marker.</summary>
    private void ShowReady()
    {
        StopTask(ht);
        Countdown.Show(Bubble, countdownArea, false);
        Motion.Play(ReadyAnimation);
        Marker.SetActive(true);
        readyArea.Enabled = true;
    }

    /// <summary>The countdown bubble: shown for two seconds, its label following the ticks.</summary>
    public IEnumerator hientime() => Countdown.Bubble(Bubble, countdownArea, () => time);

    // ---- tap -------------------------------------------------------------------------------

    public override void OnMouseUpAsButton()
    {
        if (ReleaseEndedDrag() || Input.IsPointerOverUI) return;
        btnSound.instance.SoundVatNuoi(id);
        if (Store.HasKey("dichuyen"))
        {
            SelectForMirror("chonvn");
            return;
        }
        if (IsReady)
        {
            thuhoach();
            return;
        }
        StopTask(ht);
        ht = StartTask(hientime());
    }

    /// <summary>
    /// Collects the ready batch: the product goes to the warehouse now, the flying icons only show it, and
    /// the experience is credited when its icon arrives. The next period begins at once.
    /// </summary>
    public void thuhoach()
    {
        if (!IsReady) return;
        var k = Kind();
        time = timeGoc;
        // Saved in the same frame as the payment: a game closed before the next tick must find the new
        // period, not the old batch still ready to be collected a second time.
        SaveTime();
        StopTask(tick);
        tick = StartTask(VatNuoiLon());

        Motion.Play(EatAnimation);
        Marker.SetActive(false);
        readyArea.Enabled = false;

        var at = GameObject.Position;
        var product = Spawn(iconSanPham, at);
        var img = product.GetChild(0).GetComponentInChildren<Image>();
        if (img != null)
        {
            img.Picture = k.iconsanpham;
            img.SetNativeSize();
        }
        product.RequireComponent<RecieveCoin>().numberCoin = k.sanluong;
        var xp = Spawn(iconKinhnghiem, at);
        xp.RequireComponent<RecieveCoin>().numberCoin = k.exp;

        Stock.Add(Store, StockKeys.Good(id), k.sanluong);
        btnSound.instance.thuhoach();
        NhaKho.RecheckOrders(Scene);
    }

    // ---- moving ------------------------------------------------------------------------

    protected override void Drop(Vector2 at) => map.instance.dichuyen(GameObject, at, posCu, "vatnuoi", id, STT);

    // ---- helpers -----------------------------------------------------------------------

    private DataVatNuoi.VatNuoi Kind() => ManagerData.instance.vn.data[id];

    private void SaveTime()
    {
        var name = GameObject.Name;
        Store.SetInt(AnimalKeys.Left(name), time);
        Store.SetInt(AnimalKeys.Stamp(name), clockSeconds());
    }

    /// <summary>The figure's draw order; the marker just above it.</summary>
    protected override void ApplyDepth(int order)
    {
        Figure.RequireComponent<SpriteRenderer>().SortingOrder = order;
        var marker = Marker.GetComponent<SpriteRenderer>();
        if (marker != null) marker.SortingOrder = order + 1;
    }
}
