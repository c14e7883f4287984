using System.Collections;
using System.Globalization;
using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Rewards;

/// <summary>
/// A flying reward icon: it pops up where something was earned, with "+" and the amount, then flies
/// along a curve to the experience star (<see cref="id"/> 0) or the home button (<see cref="id"/> 1).
/// Experience is credited when its icon arrives; a product icon is only a picture, the goods having
/// gone to the warehouse already. Experience still in the air when the game closes is kept under
/// "kinhnghiembay" and credited at the next start.
/// </summary>
public sealed class RecieveCoin : GameBehaviour
{
    public bool isRun;
    public bool PointedCoin;

    /// <summary>The curve point the icon is heading for.</summary>
    public int indexArrayCoin;

    public int numberPointsCoin = 15;

    /// <summary>World units per second; it rises by 2 every 0.3 seconds of flight.</summary>
    public float speed = 0.5f;

    public Vector3[] positionCoin = [];

    /// <summary>The target: found by <see cref="id"/>, or set on the template for other ids.</summary>
    public GameObject? pointerCoin;

    /// <summary>0 experience (credited on arrival), 1 a product (a picture only); set on the template.</summary>
    public int id;

    /// <summary>The picture that flies (child 0); its label shows the amount.</summary>
    public GameObject Coin = null!;

    public Label NumberCoinText = null!;

    /// <summary>The curve's control point, a child of the icon.</summary>
    public GameObject pointerRight = null!;

    /// <summary>Where the picture pops up to from the spot it was earned at, in world units; set on the template,
    /// so that a product and its experience earned at one spot pop apart and both can be read.</summary>
    public Vector3 popOffset = new(0f, 0.35f, 0f);

    /// <summary>Experience in the air: raised when an icon is given its amount, lowered when it arrives.</summary>
    public const string ExperienceInFlightKey = "kinhnghiembay";

    public const float PopSeconds = 1.5f;

    private int amount;

    /// <summary>
    /// The amount, set by the spawner. For an experience icon it is also written to the store in the
    /// same frame, so that a game closed before the icon arrives still gets it at its next start.
    /// </summary>
    public int numberCoin
    {
        get => amount;
        set
        {
            if (id == 0 && IsAttached && !PointedCoin && value != amount)
                Store.SetInt(ExperienceInFlightKey, Store.GetInt(ExperienceInFlightKey) + (value - amount));
            amount = value;
        }
    }

    public override void Start()
    {
        pointerCoin = id switch
        {
            0 => Find("Kinhnghiem"),
            1 => Find("btnHome"),
            _ => pointerCoin,
        };
        positionCoin = new Vector3[numberPointsCoin];
        NumberCoinText.Text = "+" + numberCoin.ToString(CultureInfo.InvariantCulture);
        PlanPath();
        StartTask(Fly());
    }

    private IEnumerator Fly()
    {
        yield return Wait.Seconds(PopSeconds);
        var pop = GameObject.GetComponent<Animator>();
        if (pop != null) pop.Enabled = false;
        Coin.LocalScale = Vector3.One;
        isRun = true;
        StartTask(SpeedUp());
        yield return Wait.Seconds(0.3);
        Coin.SetActive(true);
    }

    private IEnumerator SpeedUp()
    {
        while (true)
        {
            yield return Wait.Seconds(0.3);
            speed += 2f;
        }
    }

    public override void Update()
    {
        if (!isRun)
        {
            Launch();
            return;
        }
        // A reward in flight is drawn at the full picture rate, even when nobody has touched the game for a while.
        Runtime.NoteFastMotion();
        PlanPath();
        var last = numberPointsCoin - 1;
        var at = Coin.Position;
        if (Near(at, positionCoin[indexArrayCoin]) && indexArrayCoin < last) indexArrayCoin++;
        if (Near(at, positionCoin[last]) && !PointedCoin)
        {
            if (id == 0) Arrive();
            Coin.SetActive(false);
            PointedCoin = true;
        }
        var to = positionCoin[indexArrayCoin];
        var d = new Vector2(to.X - at.X, to.Y - at.Y);
        var len = d.Length();
        var step = DeltaTime * speed;
        var next = len <= step ? new Vector2(to.X, to.Y) : new Vector2(at.X, at.Y) + d / len * step;
        Coin.Position = new Vector3(next, at.Z);
        if (PointedCoin) Destroy(GameObject);
    }

    /// <summary>Experience arrives: credited, and taken off what is in the air in the same frame, so never twice.</summary>
    private void Arrive()
    {
        BatDauGame.instance.tangkinhnghiem(numberCoin);
        var left = Store.GetInt(ExperienceInFlightKey) - numberCoin;
        if (left > 0) Store.SetInt(ExperienceInFlightKey, left);
        else Store.DeleteKey(ExperienceInFlightKey);
    }

    /// <summary>Credits the experience that was still flying when the game last closed.</summary>
    public static void CreditExperienceInFlight(Behaviour from)
    {
        var store = from.Store;
        if (!store.HasKey(ExperienceInFlightKey)) return;
        var xp = store.GetInt(ExperienceInFlightKey);
        if (xp <= 0 || SaveValues.IsOtherThanInt(store, ExperienceInFlightKey))
            SaveValues.Log(from.Runtime, ExperienceInFlightKey, SaveValues.Shown(store, ExperienceInFlightKey) + " (no experience to credit)", "none", kept: false);
        store.DeleteKey(ExperienceInFlightKey);
        if (xp > 0) BatDauGame.instance.tangkinhnghiem(xp);
    }

    /// <summary>The quadratic Bézier from the icon through the control point to the target; the start is not a point of it.</summary>
    private void PlanPath()
    {
        var p0 = GameObject.Position;
        var p1 = pointerRight.Position;
        var p2 = TargetPosition(pointerCoin) ?? p0;
        var n = numberPointsCoin;
        for (var i = 1; i <= n; i++)
        {
            var t = i / (float)n;
            var u = 1f - t;
            positionCoin[i - 1] = u * u * p0 + 2f * u * t * p1 + t * t * p2;
        }
    }

    /// <summary>Where a target stands in the world: a widget's centre seen through the camera, or the object's position.</summary>
    private static Vector3? TargetPosition(GameObject? target)
    {
        if (target == null || target.IsDestroyed) return null;
        var rect = target.GetComponent<UiRect>();
        if (rect == null) return target.Position;
        var w = rect.WorldCenter;
        return new Vector3(w.X, w.Y, 0f);
    }

    private static bool Near(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)) < 0.1f;

    /// <summary>The pop-up: the picture swells past its size and settles, rising a little, while the template's animation plays.</summary>
    private void Launch()
    {
        var pop = GameObject.GetComponent<Animator>();
        if (pop == null || !pop.Enabled) return;
        var t = pop.StateTime;
        float s;
        if (t < 0.22f) s = 1.2f * (t / 0.22f);
        else if (t < 0.4f) s = 1.2f - 0.2f * ((t - 0.22f) / 0.18f);
        else s = 1f;
        Coin.LocalScale = new Vector3(s, s, 1f);
        var k = Math.Clamp(t / 0.6f, 0f, 1f);
        Coin.LocalPosition = popOffset * (1f - (1f - k) * (1f - k));
    }
}
