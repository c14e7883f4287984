using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Trade;

/// <summary>
/// Builds the order board: its button on the header canvas with the badge, and the dialog (child 0 of the
/// "DialogMission" object, a shade over the island) with the nine cards on a three-by-three tray at the
/// left and the detail panel of the selected card at the right: name, line slots with their stock, the
/// reward, the diamond top-up and the deliver button. Cards not shown yet leave a locked place behind.
/// </summary>
public static class DialogMissionSetup
{
    public const string BoardName = "DialogMission";
    public const string BoardButton = "btnNhiemVu";
    public const string DeliverButton = "btnGiao";
    public const string DiamondButton = "btnKimCuongDH";
    public const string CloseButton = "btnDongNhiemVu";
    public const string CardName = "donhang";
    public const string LockedPlaceName = "khoaDH";
    public const string DiscardButton = "btnBoDH";

    private static readonly Color Outline = Color.FromRgb(0x3B2410, 0.9f);
    private static readonly Color PanelText = Color.FromRgb(0x6B3E1E);
    private static readonly Color Gold = Color.FromRgb(0xFFD54F);

    private static readonly Vector2 CardSize = new(168, 146);
    private const float CardStepX = 182f, CardStepY = 160f;

    public static void Build(Scene scene, GameWorld world)
    {
        var dialogs = scene.Require(CoreSetup.DialogCanvas);
        var root = Widgets.Fill(dialogs, BoardName);

        // child 0: the panel, a shade that keeps taps off the island while the board is open.
        var panel = Widgets.Shade(root, "panelNhiemVu", Color.Black.WithAlpha(0.55f)).GameObject;
        var panelAnim = panel.AddComponent(new Animator { Loop = false });
        panelAnim.Enabled = false;
        var frame = Widgets.Image(panel, "khungNhiemVu", "ui.panel", Widgets.Center, new Vector2(0, 52), new Vector2(1120, 600), raycast: true).GameObject;
        panel.AddComponent(new PopScale { state = "nenden", target = frame });
        panel.LocalScale = Vector3.Zero;

        var ribbon = Widgets.Image(frame, "ribbonNhiemVu", "ui.panel.title", Widgets.Top, new Vector2(0, -46), new Vector2(440, 110));
        TranslateText.Fixed(Widgets.Label(ribbon.GameObject, "txtNhiemVu", "", Widgets.Center, new Vector2(0, -8), new Vector2(340, 60), 36f, outline: Outline),
            scene, "Đơn hàng", "Orders");

        var board = root.AddComponent(new DialogMission { nv = world.Content.nv });
        Widgets.Button(frame, CloseButton, "ui.close", Widgets.TopRight, new Vector2(18, -18), new Vector2(84, 84), () => DialogMission.instance.close());

        // The tray of cards: the locked places first, so the cards stand over them.
        var tray = Widgets.Image(frame, "khayDonHang", "ui.slot", Widgets.TopLeft, new Vector2(40, 82), new Vector2(560, 490)).GameObject;
        var locks = Widgets.Group(tray, "khoaDonHang", Widgets.TopLeft, new Vector2(14, 12), new Vector2(532, 466));
        var list = Widgets.Group(tray, "listdonhang", Widgets.TopLeft, new Vector2(14, 12), new Vector2(532, 466));
        for (var i = 0; i < DialogMission.CardCount; i++)
        {
            var at = CardCentre(i);
            // A locked place takes taps too, to say when its card comes; a card shown over it takes them first.
            var card = i + 1;
            var place = Widgets.Button(locks, LockedPlaceName + card, "ui.slot", Widgets.TopLeft, at, CardSize, () => DialogMission.instance.LockedPlace(card))
                .GameObject.RequireComponent<Image>();
            place.Pivot = new Vector2(0.5f, 0.5f);
            place.Color = Color.White.WithAlpha(0.45f);
            var padlock = Widgets.Image(place.GameObject, "imgKhoa", "ui.lock", Widgets.Center, Vector2.Zero, new Vector2(72, 72));
            padlock.PreserveAspect = true;
            padlock.Color = Color.White.WithAlpha(0.7f);
        }
        board.listdonhang = list;

        // The detail panel of the selected card.
        var detail = Widgets.Image(frame, "chitiet", "ui.slot", Widgets.TopRight, new Vector2(-40, 82), new Vector2(448, 490)).GameObject;
        // The name keeps clear of the discard button in the panel's corner: a name as wide as its box ends
        // 10 pixels short of the button (a longer one wraps).
        var name = Widgets.Label(detail, "txtTenDH", "", Widgets.Top, new Vector2(0, 16), new Vector2(300, 70), 30f, color: PanelText);
        name.Wrap = true;
        var discard = Widgets.Button(detail, DiscardButton, "ui.discard", Widgets.TopRight, new Vector2(-12, 12), new Vector2(52, 52));
        ((Image)discard.GameObject.RequireComponent<UiRect>()).PreserveAspect = true;

        var boxes = Widgets.Group(detail, "nenvp", Widgets.Top, new Vector2(0, 100), new Vector2(440, 140));
        var slots = Widgets.Group(detail, "listvp", Widgets.Top, new Vector2(0, 100), new Vector2(440, 140));
        for (var i = 0; i < ContentValidator.MaxMissionLines; i++)
        {
            var box = Widgets.Image(boxes, "nenDH" + i, "ui.slot", Widgets.Top, new Vector2(0, 0), new Vector2(100, 136));
            box.Color = Color.FromRgb(0xFFF4DC);
            var slot = Widgets.Image(slots, "itemDH" + i, null, Widgets.Top, new Vector2(0, 10), new Vector2(80, 80));
            slot.PreserveAspect = true;
            // child 0: stock and need; child 1: the tick.
            var count = Widgets.Label(slot.GameObject, "txtSL", "", Widgets.Bottom, new Vector2(0, 44), new Vector2(104, 40), 26f, color: Color.White, outline: Outline);
            count.OutlineWidth = 3f;
            var tick = Widgets.Image(slot.GameObject, "tick", "ui.check", Widgets.TopRight, new Vector2(22, -18), new Vector2(44, 44));
            tick.PreserveAspect = true;
            tick.GameObject.SetActive(false);
        }
        board.listitem = slots;

        // The reward: its caption, then the gold and the experience side by side, with room for the
        // long experience numbers of the late orders.
        // Caption and amounts in one part that fills the panel, hidden together while a card waits.
        var rewardPart = Widgets.Fill(detail, "phanThuongDH");
        TranslateText.Fixed(Widgets.Label(rewardPart, "txtThuong", "", Widgets.Top, new Vector2(0, 256), new Vector2(420, 36), 24f, color: PanelText),
            scene, "Phần thưởng", "Reward");
        var reward = Widgets.Group(rewardPart, "thuongDH", Widgets.Top, new Vector2(0, 294), new Vector2(420, 60));
        Widgets.Image(reward, "iconVangDH", "coin", Widgets.Left, new Vector2(22, 0), new Vector2(50, 50)).PreserveAspect = true;
        var coin = Widgets.Label(reward, "txtVangDH", "", Widgets.Left, new Vector2(76, 0), new Vector2(124, 56), 32f, TextAlign.Left, Gold, Outline);
        coin.OutlineWidth = 3f;
        Widgets.Image(reward, "iconKinhNghiemDH", "xp", Widgets.Left, new Vector2(206, 0), new Vector2(48, 48)).PreserveAspect = true;
        var exp = Widgets.Label(reward, "txtKinhNghiemDH", "", Widgets.Left, new Vector2(258, 0), new Vector2(162, 56), 32f, TextAlign.Left, Color.FromRgb(0x9FE3FF), Outline);
        exp.OutlineWidth = 3f;

        var diamond = Widgets.Button(detail, DiamondButton, "ui.button.blue", Widgets.Bottom, new Vector2(-104, -30), new Vector2(228, 88));
        var price = Widgets.Label(diamond.GameObject, "Text", "", Widgets.Left, new Vector2(10, -2), new Vector2(172, 60), 27f, outline: Color.FromRgb(0x0D3C75, 0.9f));
        price.OutlineWidth = 3f;
        Widgets.Image(diamond.GameObject, "iconKimCuongDH", "diamond", Widgets.Right, new Vector2(-14, -2), new Vector2(42, 42)).PreserveAspect = true;
        // Deliver keeps its place whether or not the diamond button shows: after one delivery the player
        // taps the next card and presses the same spot again, which must never spend diamonds.
        var deliver = Widgets.TextButton(detail, DeliverButton, "ui.button.green", "", Widgets.Bottom, new Vector2(124, -30), new Vector2(180, 88), fontSize: 30f);
        TranslateText.Fixed(deliver.GameObject.GetChild(0).RequireComponent<Label>(), scene, "Giao hàng", "Deliver");

        var xpIcon = world.Templates.Get(RewardsSetup.ExperienceIcon);
        for (var i = 0; i < DialogMission.CardCount; i++)
        {
            var card = Card(list, i);
            card.AddComponent(new DonHang
            {
                idDH = i + 1,
                listvp = slots,
                goodsBoxes = boxes,
                txtName = name,
                txtCoin = coin,
                txtExp = exp,
                kc = diamond,
                btnHoanThanh = deliver,
                btnBo = discard,
                rewardPart = rewardPart,
                iconKN = xpIcon,
            });
            var d = card.RequireComponent<DonHang>();
            card.RequireComponent<Button>().AddListener(d.chon);
            card.SetActive(false);
        }

        BuildButton(scene, board);
    }

    private static Vector2 CardCentre(int i) =>
        new(CardSize.X / 2 + i % 3 * CardStepX, CardSize.Y / 2 + i / 3 * CardStepY);

    /// <summary>
    /// A card: a slip that is a button; child 0 the gold (its label child 0), child 1 the experience (its
    /// label child 0), child 2 the ready tick, child 3 the picture of the first thing the order asks for.
    /// </summary>
    private static GameObject Card(GameObject list, int i)
    {
        var img = Widgets.Image(list, CardName + (i + 1), "ui.slot", Widgets.TopLeft, CardCentre(i), CardSize, raycast: true);
        img.Pivot = new Vector2(0.5f, 0.5f);
        var o = img.GameObject;
        o.AddComponent(new Button());
        o.AddComponent(new Animator { Loop = false });
        o.AddComponent(new PopScale { state = "dh", from = 0.9f, seconds = 0.2f });

        Reward(o, "vang", "coin", Widgets.BottomLeft, new Vector2(10, -10), Gold);
        Reward(o, "kinhnghiem", "xp", Widgets.BottomRight, new Vector2(-10, -10), Color.FromRgb(0x9FE3FF));
        var tick = Widgets.Image(o, "tick", "ui.check", Widgets.TopRight, new Vector2(10, -10), new Vector2(48, 48));
        tick.PreserveAspect = true;
        tick.GameObject.SetActive(false);
        Widgets.Image(o, "hinh", null, Widgets.Top, new Vector2(0, 10), new Vector2(80, 80)).PreserveAspect = true;

        // child 4: while the card waits for its next order, a clock and the time left.
        var wait = Widgets.Fill(o, "choDH");
        Widgets.Image(wait, "iconChoDH", "ui.clock", Widgets.Top, new Vector2(0, 14), new Vector2(70, 70)).PreserveAspect = true;
        var left = Widgets.Label(wait, "txtChoDH", "", Widgets.Bottom, new Vector2(0, -14), new Vector2(150, 40), 30f, outline: Outline);
        left.OutlineWidth = 3f;
        wait.SetActive(false);
        return o;
    }

    /// <summary>One reward of a card: its amount (child 0) beside its icon (child 1).</summary>
    private static void Reward(GameObject card, string name, string icon, Vector2 anchor, Vector2 at, Color color)
    {
        var g = Widgets.Group(card, name, anchor, at, new Vector2(74, 36));
        var amount = Widgets.Label(g, "txt", "", Widgets.Right, Vector2.Zero, new Vector2(44, 36), 24f, TextAlign.Left, color, Outline);
        amount.OutlineWidth = 3f;
        Widgets.Image(g, "icon", icon, Widgets.Left, Vector2.Zero, new Vector2(30, 30)).PreserveAspect = true;
    }

    /// <summary>The board button at the top of the right-hand column, over the move and shop buttons, and its badge.</summary>
    private static void BuildButton(Scene scene, DialogMission board)
    {
        var hud = scene.Require(CoreSetup.HudCanvas);
        // Hung from the bottom with the move and shop buttons under it, so the column stays together when
        // the interface is made larger (at 1280 x 720 it stands where it always did).
        var button = Widgets.Button(hud, BoardButton, "ui.orders", Widgets.BottomRight, new Vector2(-90, -430), new Vector2(104, 104), () => DialogMission.instance.open());
        var rect = button.GameObject.RequireComponent<UiRect>();
        rect.Pivot = new Vector2(0.5f, 0.5f);
        ((Image)rect).PreserveAspect = true;
        button.GameObject.AddComponent(new Animator());
        button.GameObject.AddComponent(new Wobble());

        var badge = Widgets.Image(button.GameObject, "iconHoanthanh", "ui.badge", Widgets.TopRight, new Vector2(6, -6), new Vector2(44, 44));
        badge.PreserveAspect = true;
        var mark = Widgets.Label(badge.GameObject, "txt", "!", Widgets.Center, new Vector2(0, -1), new Vector2(44, 44), 30f, outline: Color.FromRgb(0x8E1B12));
        mark.OutlineWidth = 2f;
        badge.GameObject.SetActive(false);
        board.iconHoanthanh = badge.GameObject;
    }
}
