/*
 * Puts the daily gift and video gift dialogs on the dialog canvas, and a button that opens each on
 * the HUD canvas. Build is the entry: it makes the dialogs first, because each side button is
 * wired to the btnOpen of the component its dialog returns. Each component sits on a root object
 * while its panels below are switched off, so a dialog starts closed with its component still on
 * an active object. Texts are picked in the current language while building. DialogRewardGift
 * finds its panels by child index, so the order of creation matters.
 */
using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Rewards;

/// <summary>
/// Builds the two gift dialogs and their buttons on the main screen: the daily gift with its seven day
/// cards, and the video gift with its offer and its reward panel. The two buttons stand in a column at
/// the left edge under the level badge, clear of the header and of the home menu.
/// </summary>
public static class GiftSetup
{
    public const string DailyButton = "btnDailyGift";
    public const string RewardButton = "btnRewardGift";
    public const string DailyClose = "btnDongDaily";
    public const string RewardClose = "btnDongReward";
    public const string TakeButton = "btnNhanqua";

    private static readonly Color Nau = Color.FromRgb(0x6B3E1E);
    private static readonly Color Vien = Color.FromRgb(0x3B2410, 0.9f);
    private static readonly Color Kem = Color.FromRgb(0xFFF4C2);

    /// <summary>The day cards' names, Monday first, as the cards show them.</summary>
    internal static readonly (string Vni, string Eng)[] DayNames =
    [
        ("Thứ Hai", "Monday"), ("Thứ Ba", "Tuesday"), ("Thứ Tư", "Wednesday"), ("Thứ Năm", "Thursday"),
        ("Thứ Sáu", "Friday"), ("Thứ Bảy", "Saturday"), ("Chủ Nhật", "Sunday"),
    ];

    /// <summary>
    /// One entry per weekday, in the order of DayNames. These amounts are only drawn: a card's
    /// press passes just its weekday to thu, so a change here alters the picture and not the gift.
    /// The card layout has places for one or two gifts; a third would land on top of the second.
    /// </summary>
    private static readonly (string Picture, int Amount)[][] DayGifts =
    [
        [("coin", 200)], [("diamond", 15)], [("coin", 300)], [("diamond", 20)], [("coin", 500)], [("energy", 40)],
        [("coin", 500), ("diamond", 30)],
    ];

    /// <summary>
    /// Indexed by gift number 0 to 3, like VideoNames and DialogRewardGift.Pictures. Only drawn on
    /// the offer, so keep them equal to what btnNhanqua pays and to the amounts written in that
    /// class's Texts.
    /// </summary>
    private static readonly int[] VideoAmounts = [100, 10, 20, 10];

    private static readonly (string Vni, string Eng)[] VideoNames =
    [
        ("Vàng", "Gold"), ("Kim cương", "Diamonds"), ("Kinh nghiệm", "Experience"), ("Năng lượng", "Energy"),
    ];

    public static void Build(Scene scene)
    {
        var dialogs = scene.Require(CoreSetup.DialogCanvas);
        var daily = BuildDaily(scene, dialogs);
        var reward = BuildReward(scene, dialogs);

        var hud = scene.Require(CoreSetup.HudCanvas);
        SideButton(scene, hud, DailyButton, "ui.gift", 0, "Quà ngày", "Daily gift", daily.btnOpen);
        SideButton(scene, hud, RewardButton, "ui.video", 1, "Quà video", "Video gift", reward.btnOpen);
    }

    private static string T(Scene scene, string vni, string eng) => Language.Pick(scene.Runtime, vni, eng);

    /// <summary>A round button of the left column, with its caption under it.</summary>
    private static void SideButton(Scene scene, GameObject hud, string name, string picture, int index, string vni, string eng, Action open)
    {
        // Each index moves the button 122 units down: 158 for the daily gift, 280 for the video
        // gift. At 92 high that leaves 30 between them, which the caption of the upper one has to
        // share.
        var b = Widgets.Button(hud, name, picture, Widgets.TopLeft, new Vector2(62, 158 + index * 122), new Vector2(92, 92), () => open());
        // The cast holds only while a button's UiRect is its Image; any other kind of rect would
        // throw here.
        var img = (Image)b.GameObject.RequireComponent<UiRect>();
        img.PreserveAspect = true;
        img.Pivot = new Vector2(0.5f, 0.5f);
        var caption = Widgets.Label(b.GameObject, "Text", T(scene, vni, eng), Widgets.Bottom, new Vector2(0, 12), new Vector2(150, 32), 21f, outline: Vien);
        caption.Pivot = new Vector2(0.5f, 0.5f);
        caption.OutlineWidth = 3f;
    }

    /// <summary>A dialog's frame with its ribbon title, a line under it and a close button.</summary>
    private static GameObject Frame(Scene scene, GameObject panel, Vector2 size, string vni, string eng, string? subVni, string? subEng, string? closeName, out Button? close)
    {
        var frame = Widgets.Image(panel, "khung", "ui.panel", Widgets.Center, new Vector2(0, 36), size, raycast: true).GameObject;
        var ribbon = Widgets.Image(frame, "ribbon", "ui.panel.title", Widgets.Top, new Vector2(0, -46), new Vector2(460, 104));
        Widgets.Label(ribbon.GameObject, "txtTitle", T(scene, vni, eng), Widgets.Center, new Vector2(0, -6), new Vector2(400, 56), 34f, outline: Vien);
        // Only subVni is tested, so a caller gives both subtitle texts or neither.
        if (subVni != null) Widgets.Label(frame, "txtPhu", T(scene, subVni, subEng!), Widgets.Top, new Vector2(0, 68), new Vector2(size.X - 120, 34), 23f, color: Nau);
        // Without a closeName the out value is null; callers that pass a name rely on getting a
        // button and use it unchecked.
        close = closeName == null ? null : Widgets.Button(frame, closeName, "ui.close", Widgets.TopRight, new Vector2(24, -24), new Vector2(84, 84));
        return frame;
    }

    private static DialogDailyGift BuildDaily(Scene scene, GameObject dialogs)
    {
        var root = Widgets.Fill(dialogs, "DialogDailyGift");
        var panel = Widgets.Shade(root, "panel", Color.Black.WithAlpha(0.55f)).GameObject;
        var gift = root.AddComponent(new DialogDailyGift());
        var frame = Frame(scene, panel, new Vector2(1200, 500), "Quà hằng ngày", "Daily gift",
            "Mỗi ngày một món quà, tuần sau quà lại về!", "A gift every day, and again next week!", DailyClose, out var close);
        close!.AddListener(gift.btnClose);
        EscapeClose.Add(panel, close);

        for (var k = 0; k < 7; k++)
        {
            // Declared inside the loop so that each card's handler keeps its own weekday. The
            // loop's k is shared by the handlers and would be 7 by the time a card is pressed.
            var weekday = ClockSeconds.Weekdays[k];
            // Cards lie evenly about the middle one, Thursday at 0: x runs from -486 to 486. At
            // 150 wide they stand 12 apart, and the outer edges at 561 stay inside the frame's
            // half width of 600.
            var card = Widgets.Button(frame, "btnThu" + k, "ui.slot", Widgets.Top, new Vector2((k - 3) * 162f, 122), new Vector2(150, 320),
                () => DialogDailyGift.instance.thu(weekday)).GameObject;
            // 0: the weekday.
            Widgets.Label(card, "txtThu", T(scene, DayNames[k].Vni, DayNames[k].Eng), Widgets.Top, new Vector2(0, 30), new Vector2(146, 36), 24f, color: Nau);
            // 1: the gift's pictures, 2: its amount.
            var gifts = DayGifts[k];
            var icons = Widgets.Group(card, "qua", Widgets.Top, new Vector2(0, 74), new Vector2(140, 110));
            for (var g = 0; g < gifts.Length; g++)
            {
                // A single gift gets one picture of 96 in the middle. Sunday's two are 64 each, at
                // x -34 and 34 and the second 38 lower, so they step down side by side and fit the
                // 140 by 110 group.
                var size = gifts.Length == 1 ? 96f : 64f;
                var x = gifts.Length == 1 ? 0f : (g == 0 ? -34f : 34f);
                var y = gifts.Length == 1 ? 4f : (g == 0 ? -4f : 34f);
                Widgets.Image(icons, "icon" + g, gifts[g].Picture, Widgets.Top, new Vector2(x, y), new Vector2(size, size)).PreserveAspect = true;
            }
            // Sunday's card reads "500 + 30"; the longer text is why a pair gets the smaller font
            // below.
            var amount = string.Join(" + ", gifts.Select(g => g.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture)));
            Widgets.Label(card, "txtSoLuong", amount, Widgets.Top, new Vector2(0, 186), new Vector2(146, 42), gifts.Length == 1 ? 32f : 27f, color: Kem, outline: Vien);
            // 3: the taken mark: 0 "take" while the gift waits, 1 the tick once it is taken.
            var mark = Widgets.Group(card, "nhan", Widgets.Bottom, new Vector2(0, -16), new Vector2(130, 56));
            var take = Widgets.Image(mark, "chuaNhan", "ui.button.green", Widgets.Center, Vector2.Zero, new Vector2(126, 54)).GameObject;
            Widgets.Label(take, "Text", T(scene, "Nhận", "Take"), Widgets.Center, Vector2.Zero, new Vector2(120, 50), 24f, outline: Color.FromRgb(0x2B4A12, 0.8f));
            var taken = Widgets.Group(mark, "daNhan", Widgets.Center, Vector2.Zero, new Vector2(130, 56));
            Widgets.Image(taken, "tick", "ui.check", Widgets.Left, new Vector2(0, 0), new Vector2(50, 50)).PreserveAspect = true;
            Widgets.Label(taken, "Text", T(scene, "Đã nhận", "Taken"), Widgets.Right, new Vector2(0, 0), new Vector2(82, 50), 20f, color: Nau);
            // A new card shows "take"; nothing here looks up whether its gift has been taken.
            taken.SetActive(false);
            // 4: the today mark, a ribbon over the card's top.
            var todayMark = Widgets.Image(card, "homNay", "ui.ribbon", Widgets.Top, new Vector2(0, -30), new Vector2(188, 58)).GameObject;
            Widgets.Label(todayMark, "Text", T(scene, "Hôm nay", "Today"), Widgets.Center, new Vector2(0, -4), new Vector2(150, 44), 23f, outline: Vien);
            // Which day is today is not decided while building: each card starts without this mark
            // and with the shade on.
            todayMark.SetActive(false);
            // 5: the shade over every card but today's.
            Widgets.Shade(card, "toi", Color.FromRgb(0x3B2410, 0.32f), raycast: false);
            // Slot 0 is Monday, matching the weekday the card's handler passes.
            gift.day[k] = card;
        }
        panel.SetActive(false);
        return gift;
    }

    /// <summary>
    /// The offer must be created before the reward panel: DialogRewardGift reads them as children 0
    /// and 1, and swapped, btnOpen would show the reward.
    /// </summary>
    private static DialogRewardGift BuildReward(Scene scene, GameObject dialogs)
    {
        var root = Widgets.Fill(dialogs, "DialogRewardGift");
        // Start may call hiendialog at once for a gift still waiting, so it must not run until
        // both children, tb and giftIcon are in place.
        var gift = root.AddComponent(new DialogRewardGift());

        // child 0: the offer.
        var offer = Widgets.Shade(root, "panelXem", Color.Black.WithAlpha(0.55f)).GameObject;
        var frame = Frame(scene, offer, new Vector2(1000, 500), "Quà xem video", "Video gifts",
            "Xem một video ngắn của trò chơi để nhận quà, mỗi quà 5 lần một ngày", "Watch a short video of the game for a gift, each five times a day",
            RewardClose, out var close);
        close!.AddListener(gift.btnClose);
        EscapeClose.Add(offer, close);
        for (var i = 0; i < 4; i++)
        {
            // A copy for each card's handler; with i itself, all four buttons would ask for gift
            // 4.
            var id = i;
            var card = Widgets.Image(frame, "quaXem" + i, "ui.slot", Widgets.Top, new Vector2((i - 1.5f) * 224f, 120), new Vector2(206, 330)).GameObject;
            Widgets.Label(card, "txtTen", T(scene, VideoNames[i].Vni, VideoNames[i].Eng), Widgets.Top, new Vector2(0, 16), new Vector2(196, 36), 24f, color: Nau);
            Widgets.Image(card, "icon", DialogRewardGift.Pictures[i], Widgets.Top, new Vector2(0, 56), new Vector2(96, 96)).PreserveAspect = true;
            Widgets.Label(card, "txtSoLuong", "+" + VideoAmounts[i], Widgets.Top, new Vector2(0, 152), new Vector2(196, 44), 32f, color: Kem, outline: Vien);
            // Empty until ShowViews writes the count, at Start and at each opening.
            gift.txtLuot[i] = Widgets.Label(card, "txtLuot", "", Widgets.Top, new Vector2(0, 198), new Vector2(196, 30), 20f, color: Nau);
            var watch = Widgets.TextButton(card, "btnXem" + i, "ui.button.blue", T(scene, "Xem", "Watch"), Widgets.Bottom, new Vector2(0, -16),
                new Vector2(170, 70), () => DialogRewardGift.instance.btnxem(id), fontSize: 26f);
            _ = watch;
        }
        offer.SetActive(false);

        // child 1: the reward panel.
        var reward = Widgets.Shade(root, "panelNhan", Color.Black.WithAlpha(0.55f)).GameObject;
        var rf = Frame(scene, reward, new Vector2(660, 420), "Phần thưởng", "Your reward", null, null, null, out _);
        var glow = Widgets.Image(rf, "sang", "fx.sparkle", Widgets.Top, new Vector2(0, 58), new Vector2(170, 170));
        glow.PreserveAspect = true;
        var icon = Widgets.Image(rf, "iconQua", "coin", Widgets.Top, new Vector2(0, 78), new Vector2(120, 120));
        icon.PreserveAspect = true;
        // The coin is only a first picture; hiendialog sets the one of the earned gift each time
        // the panel is shown.
        gift.giftIcon = icon;
        var tb = Widgets.Label(rf, "tbQua", "", Widgets.Top, new Vector2(0, 214), new Vector2(580, 80), 28f, color: Nau);
        tb.Wrap = true;
        // Required, unlike giftIcon: hiendialog writes to tb without a null check.
        gift.tb = tb;
        var take = Widgets.TextButton(rf, TakeButton, "ui.button.green", T(scene, "Nhận", "Take"), Widgets.Bottom, new Vector2(0, -34),
            new Vector2(220, 80), () => DialogRewardGift.instance.btnNhanqua(), fontSize: 30f);
        // This panel has no close button, so the take button is given where the other dialogs give
        // theirs. Leaving the panel through it counts the view and pays the gift.
        EscapeClose.Add(reward, take);
        reward.SetActive(false);
        return gift;
    }
}
