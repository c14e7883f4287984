using FarmIsland.Engine;
using FarmIsland.Engine.Store;
using FarmIsland.Game.Tests.Factory;
using FarmIsland.Game.Tests.Trade;

namespace FarmIsland.Game.Tests.Comforts;

public class DiamondConfirmTests
{
    /// <summary>
    /// One way of spending diamonds: a game set up for it, the taps that ask to spend, the diamonds and
    /// what they buy as the question should name them, and whether the thing bought was had.
    /// </summary>
    public sealed record Spend(string Name, Func<string, GameHarness> Boot, Action<GameHarness> Ask, int Price,
        Func<GameHarness, string> Buys, Func<GameHarness, bool> Had, bool UnderDialog)
    {
        public override string ToString() => Name;
    }

    /// <summary>The player's switch in the settings, as the settings dialog sets it.</summary>
    private static GameHarness Asking(GameHarness h, bool confirm)
    {
        PlayerSettings.Of(h.Runtime).ConfirmDiamonds = confirm;
        return h;
    }

    private static readonly Spend FinishNow = new("finish now",
        lang => GameHarness.Boot(FactoryKit.Store(s => FactoryKit.Queue(s, [FactoryKit.Bread], 245, 0)), lang: lang),
        h =>
        {
            FactoryKit.TapFactory(h);
            h.TapObject("btnKimCuong");
        },
        4,
        h => Language.Pick(h.Runtime, "Xong ngay: ", "Finish now: ") + Language.Pick(h.Runtime, NhaKho.instance.vatpham[FactoryKit.Bread].ten, NhaKho.instance.vatpham[FactoryKit.Bread].name),
        h => h.Store.GetInt("timegoc1" + FactoryKit.P) == 1,
        true);

    private static readonly Spend TopUp = new("order top-up",
        lang =>
        {
            var h = GameHarness.Boot(lang: lang);
            h.Store.DeleteKey("huongdan");
            h.Store.SetInt("kimcuong", 100);
            h.Frame();
            return h;
        },
        h =>
        {
            h.TapObject(DialogMissionSetup.BoardButton);
            h.TapObject(DialogMissionSetup.DiamondButton);
        },
        5,
        h => Language.Pick(h.Runtime, "Hàng còn thiếu của đơn: " + DialogMission.instance.nv[0].ten, "Missing goods of the order: " + DialogMission.instance.nv[0].name),
        h => DialogMission.instance.Card(1).HasAllGoods(),
        true);

    private const int DiamondDecoration = 10;

    private static readonly Spend Decoration = new("diamond decoration",
        lang =>
        {
            var h = GameHarness.Boot(lang: lang);
            h.Store.DeleteKey("huongdan");
            ShopPlay.Rich(h.Store);
            h.Store.SetInt("kimcuong", 100);
            h.Frame();
            return h;
        },
        h =>
        {
            if (!map.instance.check) IconChon.instance.hienicon("trangtri", DiamondDecoration);
            var (x, z) = ShopPlay.FreeTile(h);
            ShopPlay.TapTile(h, x, z);
        },
        -1,
        h => Language.Pick(h.Runtime, "Mua " + Record.ten, "Buy " + Record.name),
        h => h.Store.GetInt("sltrangtri" + DiamondDecoration) == 1,
        false);

    private static DataTrangTri.Trangtri Record => ManagerData.instance.tt.data[DiamondDecoration];

    private static int PriceOf(Spend s) => s.Price >= 0 ? s.Price : Record.giamua;

    public static TheoryData<Spend, string> Spends => new()
    {
        { FinishNow, "en" }, { FinishNow, "vi" }, { TopUp, "en" }, { TopUp, "vi" }, { Decoration, "en" }, { Decoration, "vi" },
    };

    private static DialogConfirm Confirm => DialogConfirm.instance;

    [Theory]
    [MemberData(nameof(Spends))]
    public void A_diamond_spend_asks_first_no_spends_nothing_and_yes_spends_the_price_once(Spend spend, string lang)
    {
        var h = spend.Boot(lang);
        spend.Ask(h);
        var price = PriceOf(spend);
        Assert.True(Confirm.IsOpen);
        Assert.Equal(lang == "vi" ? $"Dùng {price} kim cương?" : $"Spend {price} diamonds?", h.Get<Label>("txtConfirm").Text);
        Assert.Equal(spend.Buys(h), h.Get<Label>("txtConfirmWhat").Text);
        Assert.Equal(lang == "vi" ? ("Đồng ý", "Không") : ("Yes", "No"),
            (h.Object(DialogConfirm.YesName).GetChild(0).RequireComponent<Label>().Text, h.Object(DialogConfirm.NoName).GetChild(0).RequireComponent<Label>().Text));
        Assert.Contains(h.Events.Entries, e => e.Kind == "dialog-open" && e.Text == DialogConfirm.ObjectName);
        Assert.Equal(100, h.Store.GetInt("kimcuong"));
        Assert.False(spend.Had(h));

        h.TapObject(DialogConfirm.NoName);
        Assert.False(Confirm.IsOpen);
        Assert.Equal(100, h.Store.GetInt("kimcuong"));
        Assert.False(spend.Had(h));
        // The dialog that asked is still open under it, and still holds the view still; a pick stays in hand.
        Assert.Equal(spend.UnderDialog, MainCamera.instance.camLock);
        if (!spend.UnderDialog) Assert.True(map.instance.check);

        spend.Ask(h);
        h.TapObject(DialogConfirm.YesName);
        Assert.False(Confirm.IsOpen);
        Assert.Equal(100 - price, h.Store.GetInt("kimcuong"));
        Assert.True(spend.Had(h));
        Assert.Equal(spend.UnderDialog, MainCamera.instance.camLock);
    }

    [Theory]
    [MemberData(nameof(Spends))]
    public void With_the_setting_off_diamonds_are_spent_at_the_tap_as_before(Spend spend, string lang)
    {
        var h = Asking(spend.Boot(lang), false);
        spend.Ask(h);
        Assert.False(Confirm.IsOpen);
        Assert.Equal(100 - PriceOf(spend), h.Store.GetInt("kimcuong"));
        Assert.True(spend.Had(h));
    }

    [Fact]
    public void Esc_answers_no()
    {
        var h = TopUp.Boot("en");
        TopUp.Ask(h);
        h.Runtime.Input.Queue(InputEvent.KeyPress(EscapeKey.Key));
        h.Runtime.Input.Queue(InputEvent.KeyRelease(EscapeKey.Key));
        h.Settle();
        Assert.False(Confirm.IsOpen);
        Assert.True(DialogMission.instance.IsOpen);
        Assert.Equal(100, h.Store.GetInt("kimcuong"));
    }

    [Fact]
    public void One_diamond_is_asked_about_in_the_singular()
    {
        var h = GameHarness.Boot(FactoryKit.Store(s => FactoryKit.Queue(s, [FactoryKit.Bread], 100, 0)));
        FactoryKit.TapFactory(h);
        h.TapObject("btnKimCuong");
        Assert.Equal("Spend 1 diamond?", h.Get<Label>("txtConfirm").Text);
    }

    [Fact]
    public void An_item_that_finished_while_the_question_was_open_leaves_the_next_in_line_unpaid()
    {
        var h = GameHarness.Boot(FactoryKit.Store(s => FactoryKit.Queue(s, [FactoryKit.Bread, FactoryKit.Cookie], 70, 0)));
        FactoryKit.TapFactory(h);
        h.TapObject("btnKimCuong");
        Assert.Equal("Spend 1 diamond?", h.Get<Label>("txtConfirm").Text);
        h.Run(71);
        Assert.Equal(FactoryKit.Cookie, h.Store.GetInt("sanxuat1" + FactoryKit.P));
        h.TapObject(DialogConfirm.YesName);
        Assert.Equal(100, h.Store.GetInt("kimcuong"));
        Assert.True(h.Store.GetInt("timegoc1" + FactoryKit.P) > 60);
    }
}
