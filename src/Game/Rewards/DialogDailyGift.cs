using System.Globalization;
using FarmIsland.Engine;

namespace FarmIsland.Game.Rewards;

/// <summary>
/// The daily gift: seven day cards, Monday to Sunday, each with its gift; only today's card can be taken.
/// The dialog opens by itself at start while today's gift is still to take. A gift taken on a weekday
/// comes back on that weekday of the next week: beside "nhan" + weekday the day it was taken is kept in
/// "ngaynhan" + weekday, and a mark older than the latest such weekday no longer counts.
/// </summary>
public sealed class DialogDailyGift : GameBehaviour
{
    /// <summary>The day cards: 0 Monday … 6 Sunday.</summary>
    public GameObject[] day = new GameObject[7];

    public bool check;

    // One game world per thread: parallel tests each run their own.
    [ThreadStatic]
    public static DialogDailyGift instance = null!;

    private GameObject Panel => GameObject.GetChild(0);

    public bool IsOpen => Panel.ActiveSelf;

    public override void Awake() => instance = this;

    public override void OnDestroy() => ClearInstance(ref instance);

    public override void Start()
    {
        instance = this;
        var today = Today();
        DateTaken();
        Renew(today);
        if (!Store.HasKey(GiftKeys.DailyWeekday))
        {
            Store.SetString(GiftKeys.DailyWeekday, today);
            btnOpen();
        }
        else if (Store.GetString(GiftKeys.DailyWeekday) != today)
        {
            Store.DeleteKey(GiftKeys.DailyWeekdayMark(today));
            // The stored weekday moves on with the day, so that once today's gift is taken the next
            // starts of the same day leave the dialog shut.
            Store.SetString(GiftKeys.DailyWeekday, today);
            btnOpen();
        }
        else if (!Store.HasKey(GiftKeys.Taken(today)))
        {
            btnOpen();
        }
        ShowMarks();
    }

    public void btnOpen()
    {
        MainCamera.instance?.lockCam();
        Renew(Today());
        ShowMarks();
        Panel.SetActive(true);
        Events.Log("dialog-open", GameObject.Name);
        btnSound.instance?.click();
    }

    public void btnClose()
    {
        MainCamera.instance?.unLockCam();
        Panel.SetActive(false);
        Events.Log("dialog-close", GameObject.Name);
        btnSound.instance?.click();
    }

    /// <summary>The take button of a day card, with the card's weekday name.</summary>
    public void thu(string ngay)
    {
        var today = Today();
        if (ngay == today)
        {
            Renew(today);
            if (Store.HasKey(GiftKeys.Taken(ngay)))
            {
                ThongBao.instance.HientrenCanvas(CameraPoint(), "Bạn đã nhận quà hôm nay rồi!", "You got the present today!");
            }
            else
            {
                if (!Store.HasKey(GiftKeys.DailyWeekday)) Store.SetString(GiftKeys.DailyWeekday, today);
                Store.SetInt(GiftKeys.Taken(ngay), 1);
                Store.SetString(GiftKeys.TakenOn(ngay), Date(Runtime.Clock.Now));
                Taken(Array.IndexOf(ClockSeconds.Weekdays, ngay), true);
                Pay(ngay);
            }
        }
        else if (Array.IndexOf(ClockSeconds.Weekdays, ngay) is var card and >= 0)
        {
            // Every card bears a take button; one that takes nothing says when it will.
            var (vni, eng) = GiftSetup.DayNames[card];
            ThongBao.instance.HientrenCanvas(CameraPoint(), "Hãy quay lại vào " + vni + " để nhận quà này!", "Come back on " + eng + " for this gift!");
        }
        btnSound.instance?.click();
    }

    private void Pay(string ngay)
    {
        var game = BatDauGame.instance;
        switch (ngay)
        {
            case "Monday": game.tangvang(200); break;
            case "Tuesday": game.tangkimcuong(15); break;
            case "Wednesday": game.tangvang(300); break;
            case "Thursday": game.tangkimcuong(20); break;
            case "Friday": game.tangvang(500); break;
            case "Saturday": game.congnangluong(40); break;
            case "Sunday":
                game.tangvang(500);
                game.tangkimcuong(30);
                break;
        }
    }

    /// <summary>The English name of today's weekday, whatever the language.</summary>
    public string Today() => ClockSeconds.WeekdayName(Runtime.Clock.Now);

    /// <summary>The latest date, today or before, that falls on the weekday of card <paramref name="card"/>.</summary>
    private string LatestOn(int card)
    {
        var now = Runtime.Clock.Now.Date;
        return Date(now.AddDays(-((ClockSeconds.WeekdayIndex(now) - card + 7) % 7)));
    }

    private static string Date(DateTime d) => d.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>
    /// Saves from before the dates were kept have a "nhan" mark with no date. The mark was made on an
    /// earlier day of that weekday or today, so it is dated to the latest such day: today's counts as
    /// taken today, and nobody gets a gift twice.
    /// </summary>
    private void DateTaken()
    {
        for (var k = 0; k < 7; k++)
        {
            var w = ClockSeconds.Weekdays[k];
            if (Store.HasKey(GiftKeys.Taken(w)) && !Store.HasKey(GiftKeys.TakenOn(w))) Store.SetString(GiftKeys.TakenOn(w), LatestOn(k));
        }
    }

    /// <summary>Today's gift comes back when it was last taken on an earlier week.</summary>
    private void Renew(string today)
    {
        if (!Store.HasKey(GiftKeys.Taken(today))) return;
        var taken = Store.GetString(GiftKeys.TakenOn(today));
        if (taken.Length == 0)
        {
            DateTaken();
            return;
        }
        // Dates compare as text in this form; a date ahead of today (the clock set back) still counts.
        if (string.CompareOrdinal(taken, Date(Runtime.Clock.Now)) < 0)
        {
            Store.DeleteKey(GiftKeys.Taken(today));
            Store.DeleteKey(GiftKeys.TakenOn(today));
        }
    }

    /// <summary>
    /// Whether the card's gift was taken in this week, Monday to Sunday like the cards: the days still
    /// ahead cannot have been, the others were when their mark is dated on their day of this week.
    /// </summary>
    private bool TakenThisWeek(int k)
    {
        var w = ClockSeconds.Weekdays[k];
        var todayCard = ClockSeconds.WeekdayIndex(Runtime.Clock.Now);
        return k <= todayCard && Store.HasKey(GiftKeys.Taken(w)) && string.CompareOrdinal(Store.GetString(GiftKeys.TakenOn(w)), LatestOn(k)) >= 0;
    }

    /// <summary>Today's card shows the today mark and loses its shade; every card shows whether it was taken this week.</summary>
    private void ShowMarks()
    {
        var t = ClockSeconds.WeekdayIndex(Runtime.Clock.Now);
        for (var k = 0; k < day.Length; k++)
        {
            var card = day[k];
            if (card == null) continue;
            card.GetChild(4).SetActive(k == t);
            card.GetChild(5).SetActive(k != t);
            Taken(k, TakenThisWeek(k));
        }
    }

    private void Taken(int k, bool taken)
    {
        if (k < 0 || k >= day.Length || day[k] == null) return;
        var mark = day[k].GetChild(3);
        mark.GetChild(0).SetActive(!taken);
        mark.GetChild(1).SetActive(taken);
    }

    private static System.Numerics.Vector3 CameraPoint()
    {
        var cam = MainCamera.instance;
        if (cam == null) return System.Numerics.Vector3.Zero;
        var p = cam.GameObject.Position;
        return new System.Numerics.Vector3(p.X, p.Y, 0);
    }
}
