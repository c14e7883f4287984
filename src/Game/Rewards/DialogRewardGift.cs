using System.Globalization;
using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Rewards;

/// <summary>
/// Gifts for watching a video: 100 gold, 10 diamonds, 20 experience or 10 energy, each five times a day.
/// Child 0 is the offer with a watch button per gift, child 1 the reward panel shown once a video has
/// earned its gift; the gift is paid, and the view counted, when the panel's take button is pressed.
/// The counts are refilled on the first start of each new date, kept in "ngayxem" beside the day of
/// the month in "ngay". A video watched to its end has earned its gift even if the game closes before
/// the take button is pressed: the gift's number waits in "videoGiftEarned" until it is taken, and the
/// next start shows its reward panel again.
/// </summary>
public sealed class DialogRewardGift : GameBehaviour
{
    // One game world per thread: parallel tests each run their own.
    [ThreadStatic]
    public static DialogRewardGift instance = null!;

    /// <summary>The gift whose watch button was pressed last, 0..3.</summary>
    public int ma;

    /// <summary>The reward panel's message.</summary>
    public Label tb = null!;

    /// <summary>The views left of each gift, shown on the offer's cards.</summary>
    public Label?[] txtLuot = new Label?[4];

    /// <summary>The picture of the gift in the reward panel.</summary>
    public Image? giftIcon;

    public const int ViewsPerDay = 5;

    /// <summary>The gift a video earned and the player has not taken yet, present only while one waits.</summary>
    public const string EarnedKey = "videoGiftEarned";

    public static readonly string[] Pictures = ["coin", "diamond", "xp", "energy"];

    private static readonly (string Vni, string Eng)[] Texts =
    [
        ("Chúc mừng bạn nhận được 100 vàng", "Congratulations on receiving 100 gold"),
        ("Chúc mừng bạn nhận được 10 kim cương", "Congratulations on receiving 10 diamond"),
        ("Chúc mừng bạn nhận được 20 kinh nghiệm", "Congratulations on receiving 20 experience"),
        ("Chúc mừng bạn nhận được 10 năng lượng", "Congratulations on receiving 10 energy"),
    ];

    private GameObject Offer => GameObject.GetChild(0);
    private GameObject RewardPanel => GameObject.GetChild(1);

    public override void Awake() => instance = this;

    public override void OnDestroy() => ClearInstance(ref instance);

    public override void Start()
    {
        instance = this;
        Refill();
        // Views left below 0, or no whole number, count as none.
        for (var i = 0; i < 4; i++) SaveValues.Count(Runtime, GiftKeys.ViewsLeft(i));
        ShowViews();
        if (Store.HasKey(EarnedKey) && SaveValues.Index(Runtime, EarnedKey, Texts.Length) is int earned)
        {
            ma = earned;
            hiendialog();
        }
    }

    /// <summary>All four counts back to five when the date has changed since the last refill.</summary>
    private void Refill()
    {
        var now = Runtime.Clock.Now;
        var date = now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        if (Store.GetString(GiftKeys.ViewsDate) == date) return;
        Store.SetInt("ngay", ClockSeconds.DayOfMonth(now));
        Store.SetString(GiftKeys.ViewsDate, date);
        for (var i = 0; i < 4; i++) Store.SetInt(GiftKeys.ViewsLeft(i), ViewsPerDay);
    }

    public void btnOpen()
    {
        if (Tutorial.Running) return;
        MainCamera.instance?.lockCam();
        Refill();
        // Views left below 0, or no whole number, count as none.
        for (var i = 0; i < 4; i++) SaveValues.Count(Runtime, GiftKeys.ViewsLeft(i));
        ShowViews();
        Offer.SetActive(true);
        Events.Log("dialog-open", GameObject.Name);
        btnSound.instance?.click();
        var home = buttonhome.instance;
        if (home != null && home.check) home.btnHome();
        var oden = Find("oden");
        if (oden != null) oden.Position = map.OutOfView;
        TreeDialogCloser.Close(Scene);
        iconliem.instance?.dong();
    }

    public void btnClose()
    {
        MainCamera.instance?.unLockCam();
        Offer.SetActive(false);
        Events.Log("dialog-close", GameObject.Name);
        btnSound.instance?.click();
    }

    /// <summary>The watch button of gift <paramref name="id"/>.</summary>
    public void btnxem(int id)
    {
        ma = id;
        if (Store.GetInt(GiftKeys.ViewsLeft(id)) <= 0)
        {
            Message("Lượt xem trong ngày của bạn đã hết!", "Your day view has expired!");
        }
        else if (MobileRewardAd.instance?.rewardBasedVideoAd is { RewardedLoaded: true } ads)
        {
            MainCamera.instance?.unLockCam();
            Offer.SetActive(false);
            Events.Log("dialog-close", GameObject.Name);
            ads.ShowRewarded();
            btnSound.instance?.click();
            return;
        }
        else
        {
            // The game's own sponsor panel is always at hand unless the settings turn it off, so
            // there is no network to blame: there is simply no video to watch.
            Message("Hiện không có video quà tặng nào!", "No gift video is available right now!");
        }
        btnSound.instance?.click();
    }

    /// <summary>A video has earned its gift: the reward panel with the gift's text.</summary>
    public void hiendialog()
    {
        Store.SetInt(EarnedKey, ma);
        MainCamera.instance?.lockCam();
        RewardPanel.SetActive(true);
        Events.Log("dialog-open", RewardPanel.Name);
        tb.Text = Pick(Texts[ma].Vni, Texts[ma].Eng);
        if (giftIcon != null) giftIcon.Picture = Pictures[ma];
    }

    /// <summary>The reward panel's take button: counts the view and pays the gift.</summary>
    public void btnNhanqua()
    {
        if (!RewardPanel.ActiveSelf) return;
        MainCamera.instance?.unLockCam();
        Store.SetInt(GiftKeys.ViewsLeft(ma), Store.GetInt(GiftKeys.ViewsLeft(ma)) - 1);
        var game = BatDauGame.instance;
        switch (ma)
        {
            case 0: game.tangvang(100); break;
            case 1: game.tangkimcuong(10); break;
            case 2: game.tangkinhnghiem(20); break;
            case 3: game.congnangluong(10); break;
        }
        Store.DeleteKey(EarnedKey);
        RewardPanel.SetActive(false);
        Events.Log("dialog-close", RewardPanel.Name);
        btnSound.instance?.click();
        ShowViews();
    }

    private void ShowViews()
    {
        for (var i = 0; i < txtLuot.Length; i++)
        {
            var l = txtLuot[i];
            if (l == null) continue;
            var n = Math.Max(0, Store.GetInt(GiftKeys.ViewsLeft(i)));
            l.Text = Pick("Còn " + n + " lượt", n + (n == 1 ? " view left" : " views left"));
        }
    }

    private void Message(string vni, string eng)
    {
        var cam = MainCamera.instance;
        var p = cam == null ? Vector3.Zero : cam.GameObject.Position;
        ThongBao.instance.HientrenCanvas(new Vector3(p.X, p.Y, 0f), vni, eng);
    }
}
