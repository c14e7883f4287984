using FarmIsland.Engine;
using FarmIsland.Engine.Store;
using FarmIsland.Game.Tests.Farm;

namespace FarmIsland.Game.Tests.Comforts;

public class DiscardOrderTests
{
    private const string Board = DialogMissionSetup.BoardButton;

    /// <summary>A game past the tutorial with two cards, card 1 (the first order, 3 wheat) deliverable and selected.</summary>
    private static GameHarness Game(string lang = "en", MemorySaveStore? store = null)
    {
        var h = FarmKit.Free(store, lang: lang);
        if (store == null)
        {
            h.Store.SetInt("sodh", 2);
            h.Store.SetInt("slnongsan0", 3);
            h = h.Restart(TimeSpan.FromSeconds(1));
        }
        return h;
    }

    private static DonHang Card(int k) => DialogMission.instance.Card(k);

    private static string CardCountdown(GameHarness h, int k) =>
        h.Object(DialogMissionSetup.CardName + k).GetChild(DonHang.WaitChild).GetChild(1).RequireComponent<Label>().Text;

    private static bool Shown(GameHarness h, string name) => h.Object(name).ActiveInHierarchy && h.Object(name).LocalScale.X > 0;

    private static string PanelName(GameHarness h) => h.Get<Label>("txtTenDH").Text;

    /// <summary>Opens the board and lets it finish popping open, so its corner button is where it stays.</summary>
    private static void OpenBoard(GameHarness h)
    {
        h.TapObject(Board);
        h.Run(0.5);
    }

    private static void DiscardSelected(GameHarness h)
    {
        h.TapObject(DialogMissionSetup.DiscardButton);
        Assert.True(DialogConfirm.instance.IsOpen);
        h.TapObject(DialogConfirm.YesName);
    }

    [Theory]
    [InlineData("en", "Discard this order?", "A new order in ")]
    [InlineData("vi", "Bỏ đơn hàng này?", "Đơn hàng mới sau ")]
    public void A_discarded_order_leaves_its_card_empty_with_a_countdown_and_a_new_mission_comes_after_three_minutes(string lang, string question, string waiting)
    {
        var h = Game(lang);
        OpenBoard(h);
        Assert.True(DialogMission.instance.iconHoanthanh.ActiveSelf);
        Assert.True(Shown(h, DialogMissionSetup.DiscardButton));

        // The question first; no keeps the order.
        h.TapObject(DialogMissionSetup.DiscardButton);
        Assert.Equal(question, h.Get<Label>("txtConfirm").Text);
        Assert.StartsWith(Language.Pick(h.Runtime, DialogMission.instance.nv[0].ten, DialogMission.instance.nv[0].name), h.Get<Label>("txtConfirmWhat").Text);
        h.TapObject(DialogConfirm.NoName);
        Assert.False(Card(1).IsWaiting);
        Assert.Equal(0, h.Store.GetInt("dh1"));

        DiscardSelected(h);
        Assert.Equal(ClockSeconds.From(h.Clock.Now), h.Store.GetInt(OrderKeys.Discarded(1)));
        Assert.Contains(h.Events.Entries, e => e.Kind == "order-discarded" && e.Text == "0");
        Assert.True(DialogMission.instance.IsOpen);
        // The card: a countdown where its order was, no tick; the badge's promise is gone.
        h.Frame();
        Assert.Equal("3:0", CardCountdown(h, 1));
        Assert.False(h.Object(DialogMissionSetup.CardName + 1).GetChild(2).ActiveSelf);
        Assert.False(h.Object(DialogMissionSetup.CardName + 1).GetChild(0).ActiveSelf);
        Assert.False(DialogMission.instance.iconHoanthanh.ActiveSelf);
        // The panel: the wait, and nothing to deliver, top up or discard.
        Assert.Equal(waiting + "3:0", PanelName(h));
        Assert.False(Shown(h, DialogMissionSetup.DeliverButton));
        Assert.False(Shown(h, DialogMissionSetup.DiamondButton));
        Assert.False(Shown(h, DialogMissionSetup.DiscardButton));
        Assert.False(Shown(h, "txtThuong"));
        Card(1).hoanthanh(1);
        Assert.Equal(3, h.Store.GetInt("slnongsan0"));

        h.Run(61);
        Assert.Equal("1:59", CardCountdown(h, 1));
        Assert.Equal(waiting + "1:59", PanelName(h));
        h.Run(120);
        Assert.False(Card(1).IsWaiting);
        Assert.False(h.Store.HasKey(OrderKeys.Discarded(1)));
        var mission = h.Store.GetInt("dh1");
        Assert.NotEqual(0, mission);
        Assert.NotEqual(h.Store.GetInt("dh2"), mission);
        Assert.Equal(Language.Pick(h.Runtime, DialogMission.instance.nv[mission].ten, DialogMission.instance.nv[mission].name), PanelName(h));
        Assert.True(Shown(h, DialogMissionSetup.DeliverButton));
        Assert.True(Shown(h, DialogMissionSetup.DiscardButton));
        Assert.True(h.Object(DialogMissionSetup.CardName + 1).GetChild(0).ActiveSelf);
        Assert.False(h.Object(DialogMissionSetup.CardName + 1).GetChild(DonHang.WaitChild).ActiveSelf);
    }

    [Theory]
    [InlineData(100, true, "1:20")]
    [InlineData(200, false, "")]
    public void A_restart_keeps_the_wait_and_a_wait_that_ran_out_while_closed_ends_at_the_start(int secondsLater, bool stillWaiting, string left)
    {
        var h = Game();
        OpenBoard(h);
        DiscardSelected(h);
        h = h.Restart(TimeSpan.FromSeconds(secondsLater));
        h.Frame();
        Assert.Equal(stillWaiting, Card(1).IsWaiting);
        Assert.Equal(stillWaiting, h.Store.HasKey(OrderKeys.Discarded(1)));
        if (stillWaiting) Assert.Equal(left, CardCountdown(h, 1));
        else Assert.NotEqual(0, h.Store.GetInt("dh1"));
    }

    [Fact]
    public void A_card_not_selected_takes_its_new_mission_without_taking_the_panel()
    {
        var h = Game();
        OpenBoard(h);
        DiscardSelected(h);
        h.TapObject(DialogMissionSetup.CardName + 2);
        var second = PanelName(h);
        h.Run(181);
        Assert.False(Card(1).IsWaiting);
        Assert.Equal(2, h.Store.GetInt("chondh"));
        Assert.Equal(second, PanelName(h));
    }

    [Fact]
    public void During_the_tutorial_an_order_cannot_be_discarded()
    {
        var h = GameHarness.Boot();
        h.Store.SetInt(Tutorial.Key, Tutorial.OrderBoard);
        h.Frame();
        OpenBoard(h);
        Assert.False(Shown(h, DialogMissionSetup.DiscardButton));
        Card(1).Discard(1);
        Assert.False(DialogConfirm.instance.IsOpen);
        Assert.False(Card(1).IsWaiting);
    }

    [Fact]
    public void The_order_s_name_keeps_clear_of_the_discard_button_in_the_panel_s_corner()
    {
        var h = Game();
        OpenBoard(h);
        var name = h.Object("txtTenDH").RequireComponent<UiRect>();
        var discard = h.Object(DialogMissionSetup.DiscardButton).RequireComponent<UiRect>();
        Assert.True(name.LaidOut && discard.LaidOut);
        // A long name fills its box to the edge, and the button's picture fills its own.
        var nameRight = name.ScreenMin.X + name.ScreenSize.X;
        var nameBottom = name.ScreenMin.Y + name.ScreenSize.Y;
        var apart = nameRight <= discard.ScreenMin.X || nameBottom <= discard.ScreenMin.Y;
        Assert.True(apart, $"the name ends at x {nameRight}, the button begins at x {discard.ScreenMin.X}");
    }
}
