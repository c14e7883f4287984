/*
 * Checks the level-up dialog: its texts in the system language, the reward icons, the camera lock,
 * the sound and event entries, and what closing it undoes. Tests trigger it by gaining experience
 * or through Progress.LevelUp, then read the panel, which is child 0 of dialogLenlv. Icons for
 * level n come from entry n - 1 of the content table lc.
 */
using FarmIsland.Engine;
using FarmIsland.Game;

namespace FarmIsland.Game.Tests.Progression;

public class LevelUpDialogTests
{
    [Theory]
    [InlineData("vi", "Chúc mừng bạn lên cấp độ 2", "Cấp độ 2", "Tiếp tục")]
    [InlineData("en", "Congratulations on your level 2", "Level 2", "Continue")]
    [InlineData("fr", "Congratulations on your level 2", "Level 2", "Continue")]
    public void A_level_up_opens_the_dialog_with_its_texts_reward_icons_and_sound(string lang, string congrats, string title, string button)
    {
        var h = GameHarness.Boot(lang: lang);
        var dialog = h.Object("dialogLenlv");
        // The dialog object can be found from the start; only its child panel is switched on and
        // off.
        Assert.False(dialog.GetChild(0).ActiveSelf);

        // Exactly the 20 points that level 1 needs, so level 2 is reached and pays 2 * 25 = 50
        // gold.
        BatDauGame.instance.tangkinhnghiem(20);
        h.Frame();

        var panel = dialog.GetChild(0);
        Assert.True(panel.ActiveInHierarchy);
        Assert.Equal(congrats, panel.GetChild(0).GetChild(2).RequireComponent<Label>().Text);
        Assert.Equal(title, panel.GetChild(0).GetChild(0).GetChild(0).RequireComponent<Label>().Text);
        Assert.Equal("+50", BatDauGame.instance.txtcoin.Text);
        Assert.Equal(button, h.Object("btnDong").GetChild(0).RequireComponent<Label>().Text);
        Assert.Equal(GameHarness.World.Content.lc[1].sl.Select(i => i.icon), Progress.ShownIcons());
        Assert.True(MainCamera.instance.camLock);
        Assert.Contains(h.Audio.Played, p => p.Clip == "levelup");
        Assert.Contains(("dialog-open", "dialogLenlv"), h.Events.Entries);
    }

    [Fact]
    public void The_close_button_hides_the_slots_and_panel_unlocks_the_camera_and_asks_for_the_next_advertisement()
    {
        var h = GameHarness.Boot();
        BatDauGame.instance.tangkinhnghiem(20);
        h.Frame();
        // The start has already made requests, so only the difference caused by closing is
        // compared.
        var requests = h.Ads.InterstitialRequests;

        h.TapObject("btnDong");

        Assert.False(h.Object("dialogLenlv").GetChild(0).ActiveSelf);
        Assert.All(BatDauGame.instance.iconNew.Children, c => Assert.False(c.ActiveSelf));
        Assert.False(MainCamera.instance.camLock);
        Assert.Equal(requests + 1, h.Ads.InterstitialRequests);
        Assert.Contains(("dialog-close", "dialogLenlv"), h.Events.Entries);
        Assert.Contains(h.Audio.Played, p => p.Clip == "click");
    }

    [Fact]
    public void A_second_level_while_open_writes_its_own_texts_and_icons_and_earlier_slots_stay_until_closed()
    {
        var h = GameHarness.Boot();
        var lc = GameHarness.World.Content.lc;
        // Guards the test's premise: if level 3 had as many icons as level 2, no earlier slot
        // could remain to be seen.
        Assert.True(lc[1].sl.Length > lc[2].sl.Length, "the shipped levels 2 and 3 show different numbers of icons");

        Progress.LevelUp(h);
        Progress.LevelUp(h);
        Assert.Equal("Level 3", h.Object("dialogLenlv").GetChild(0).GetChild(0).GetChild(0).GetChild(0).RequireComponent<Label>().Text);
        // Level 3 fills the first slots and leaves the rest alone. With 5 icons and then 3, slots
        // 1 to 3 would be new and slots 4 and 5 still those of level 2.
        var expected = lc[2].sl.Select(i => i.icon).Concat(lc[1].sl.Skip(lc[2].sl.Length).Select(i => i.icon));
        Assert.Equal(expected, Progress.ShownIcons());

        // Closing hides the slots, so the next level shows its own icons without leftovers.
        BatDauGame.instance.dongdialog();
        Progress.LevelUp(h);
        Assert.Equal(lc[3].sl.Select(i => i.icon), Progress.ShownIcons());
    }

    [Fact]
    public void A_level_beyond_the_icon_table_shows_the_gold_icon_alone()
    {
        var h = GameHarness.Boot();
        // Level last still has the final entry, lc[last - 1]; the level after it has none and must
        // fall back to the coin.
        var last = GameHarness.World.Content.lc.Length;
        Progress.LevelUpTo(h, last);
        Progress.LevelUp(h);
        Assert.Equal(last + 1, h.Store.GetInt("level"));
        Assert.Equal(["coin"], Progress.ShownIcons());
        Assert.Equal("+" + (last + 1) * 25, BatDauGame.instance.txtcoin.Text);
    }
}
