/*
 * Drives the settings dialog and the panel keys on a booted island. Each test changes a setting
 * through the dialog or directly on PlayerSettings, then checks that the change reaches the place
 * that uses it: the stored value, the Changed event, the sound volumes, the label texts or the
 * canvas scale. Island starts a game past its tutorial in a given language, and Key sends one key
 * stroke. The language test compares two islands label by label, and the last tests cover the
 * interface size, the tutorial's limits and clashes between keys.
 */
using System.Numerics;
using FarmIsland.Engine;
using FarmIsland.Engine.Store;
using FarmIsland.Game;

namespace FarmIsland.Game.Tests.Shell;

public class SettingsDialogTests
{
    private static GameHarness Island(string lang = "en")
    {
        var store = new MemorySaveStore();
        // A save that already has a level starts outside the tutorial, where the panel keys and
        // the home menu work. The sound value leaves the sound on, so a tap on the sound button
        // mutes it.
        store.SetInt("level", 1);
        store.SetInt("sound", 1);
        return GameHarness.Boot(store, lang: lang);
    }

    private static void Key(GameHarness h, string key)
    {
        // Both events are queued before settling, so a call counts as one stroke. The panel keys
        // toggle, and a second call with the same key closes what the first opened.
        h.Runtime.Input.Queue(InputEvent.KeyPress(key));
        h.Runtime.Input.Queue(InputEvent.KeyRelease(key));
        h.Settle();
    }

    /// <summary>The title on a dialog's ribbon.</summary>
    private static string TitleIn(GameHarness h, string dialog)
    {
        // Searches depth first and stops at the first txtTitle that has a label, so it does not
        // matter how deep in the dialog the ribbon lies. A dialog without a title makes the caller
        // throw and so fails the test.
        static Label? Find(GameObject o)
        {
            if (o.Name == "txtTitle") return o.GetComponent<Label>();
            for (var i = 0; i < o.ChildCount; i++)
            {
                if (Find(o.GetChild(i)) is Label l) return l;
            }
            return null;
        }
        return Find(h.Object(dialog))!.Text;
    }

    private static bool Open(GameHarness h) => SettingsDialog.instance.IsOpen;

    private static string Text(GameHarness h, string name) => h.Get<Label>(name).Text;

    [Fact]
    public void The_gear_opens_the_dialog_over_a_locked_camera_and_its_close_button_and_Esc_close_it()
    {
        var h = Island();
        Assert.False(Open(h));
        h.TapObject(SettingsSetup.GearButton);
        Assert.True(Open(h));
        Assert.True(MainCamera.instance.camLock);
        Assert.Contains(("dialog-open", SettingsSetup.DialogName), h.Events.Entries);
        h.TapObject(SettingsSetup.CloseButton);
        Assert.False(Open(h));
        Assert.False(MainCamera.instance.camLock);

        h.TapObject(SettingsSetup.GearButton);
        // Closes it the second way. Two close events in all mean that the button and Esc each
        // report the closing once.
        Key(h, EscapeKey.Key);
        Assert.False(Open(h));
        Assert.Equal(2, h.Events.Entries.Count(e => e == ("dialog-close", SettingsSetup.DialogName)));
    }

    [Theory]
    [InlineData("btnFullscreen", "fullscreen", false)]
    [InlineData("btnIdleSaver", "idleSaver", true)]
    [InlineData("btnConfirmDiamonds", "confirmDiamonds", true)]
    [InlineData("btnShowFps", "showFps", false)]
    public void Each_switch_turns_its_setting_over_tells_it_once_and_shows_it(string button, string setting, bool byDefault)
    {
        var h = Island();
        var settings = PlayerSettings.Of(h.Runtime);
        var told = new List<(string, string)>();
        // Collects each change as it is told, so a setting told twice, or another one told along
        // with it, fails the comparison below.
        settings.Changed += (n, v) => told.Add((n, v));
        // Reads the setting by name from the full list, where a switch is stored as the text true
        // or false; Single throws if the name is not there exactly once.
        bool Value() => settings.All().Single(s => s.Name == setting).Value == "true";
        Assert.Equal(byDefault, Value());
        h.TapObject(SettingsSetup.GearButton);
        Assert.Equal(byDefault ? "On" : "Off", h.Object(button).GetChild(0).RequireComponent<Label>().Text);

        h.TapObject(button);
        Assert.Equal(!byDefault, Value());
        Assert.Equal([(setting, byDefault ? "false" : "true")], told);
        Assert.Equal(byDefault ? "Off" : "On", h.Object(button).GetChild(0).RequireComponent<Label>().Text);
        // The button shows its state twice, as text and as a picture, and both must follow the
        // setting.
        Assert.Equal(byDefault ? SettingsDialog.OffPicture : SettingsDialog.OnPicture, h.Get<Image>(button).Picture);
        // A second tap must lead back to the default, so the switch toggles and does not just set
        // one value.
        h.TapObject(button);
        Assert.Equal(byDefault, Value());
    }

    [Fact]
    public void A_press_on_a_volume_bar_sets_the_volume_from_where_it_lands_and_a_drag_is_kept_once_when_let_go()
    {
        var h = Island();
        var settings = PlayerSettings.Of(h.Runtime);
        var told = new List<(string, string)>();
        settings.Changed += (n, v) => told.Add((n, v));
        h.TapObject(SettingsSetup.GearButton);
        var bar = h.Get<UiRect>("sliderMusic");
        // Turns a share of the bar's width into a screen point: 0.25 is a quarter of the way along
        // and should set 25. Values below 0 or above 1 give points outside the bar, which the drag
        // below uses.
        Vector2 At(float f) => new(bar.ScreenMin.X + bar.ScreenSize.X * f, bar.ScreenCenter.Y);

        h.Tap(At(0.25f));
        Assert.Equal(25, settings.MusicVolume);
        Assert.Equal(0.25f, btnSound.instance.musicBG.Volume, 3);
        // The click sound belongs to the effects volume, so moving the music bar must leave it at
        // full.
        Assert.Equal(1f, btnSound.instance.musicclick.Volume);

        // Dragged to the far left and past it: heard on the way, kept at 0 once, and the island stays put.
        var camera = MainCamera.instance.GameObject.Position;
        // Ends 30 per cent of the bar's width to the left of it, so the volume has to stop at 0
        // and not go negative.
        h.Drag(At(0.8f), At(-0.3f));
        Assert.Equal(0, settings.MusicVolume);
        Assert.Equal(0f, btnSound.instance.musicBG.Volume);
        // The drag passes through many values, starting near 80, yet just the last one is told;
        // listeners are not called for each move.
        Assert.Equal([("musicVolume", "25"), ("musicVolume", "0")], told);
        Assert.Equal(camera, MainCamera.instance.GameObject.Position);
        Assert.Equal("0 %", Text(h, "sliderMusicValue"));

        var effects = h.Get<UiRect>("sliderEffects");
        h.Tap(new Vector2(effects.ScreenMin.X + effects.ScreenSize.X * 0.6f, effects.ScreenCenter.Y));
        Assert.Equal(60, settings.EffectsVolume);
        Assert.Equal(0.6f, btnSound.instance.musicclick.Volume, 3);
        // Two sound sources share the effects volume, and both must follow the one bar.
        Assert.Equal(0.6f, btnSound.instance.musicrandom.Volume, 3);
    }

    [Fact]
    public void The_sound_button_still_mutes_everything_whatever_the_volumes()
    {
        var h = Island();
        // A volume other than full shows that muting and volume are kept apart: after the tap the
        // source is muted but still holds 0.4, ready for when the sound comes back.
        PlayerSettings.Of(h.Runtime).MusicVolume = 40;
        h.TapObject("btnSound");
        Assert.True(btnSound.instance.musicBG.Mute);
        Assert.True(btnSound.instance.musicclick.Mute);
        Assert.Equal(0.4f, btnSound.instance.musicBG.Volume, 3);
    }

    [Fact]
    public void A_new_language_goes_at_once_on_every_text_of_the_open_dialog_the_header_and_the_closed_dialogs()
    {
        var h = Island("vi");
        h.TapObject(SettingsSetup.GearButton);
        Assert.Equal("Cài đặt", TitleIn(h, SettingsSetup.DialogName));
        Assert.Equal("Tiếng Việt", h.Object("btnLanguage").GetChild(0).RequireComponent<Label>().Text);
        Assert.Equal("Nhà kho", h.Object(RewardsSetup.WarehouseButton).GetChild(0).RequireComponent<Label>().Text);

        h.TapObject("btnLanguage");
        // One tap moves from vi to en, and the setting and the running game's language must agree.
        Assert.Equal("en", PlayerSettings.Of(h.Runtime).Language);
        Assert.Equal("en", h.Runtime.Language.Code);
        Assert.Equal("Settings", TitleIn(h, SettingsSetup.DialogName));
        Assert.Equal("English", h.Object("btnLanguage").GetChild(0).RequireComponent<Label>().Text);
        Assert.Equal("Music", Text(h, "sliderMusicText"));
        Assert.Equal("On", h.Object("btnIdleSaver").GetChild(0).RequireComponent<Label>().Text);
        // These labels lie outside the settings dialog and were filled in Vietnamese at the start,
        // so they show that the change reaches texts already made.
        Assert.Equal("Warehouse", h.Object(RewardsSetup.WarehouseButton).GetChild(0).RequireComponent<Label>().Text);
        Assert.Equal("Continue", h.Object("btnDong").GetChild(0).RequireComponent<Label>().Text);

        // A dialog opened afterwards speaks the new language too, and a message as well.
        h.TapObject(SettingsSetup.CloseButton);
        h.TapObject("btnShop");
        Assert.Equal("Shop", TitleIn(h, ShopSetup.ShopName));

        h.TapObject(SettingsSetup.GearButton);
        Assert.False(Open(h)); // the shop is on top: the gear is under its shade
        // Sets the language without the dialog while the shop is open, so the texts must follow
        // the setting itself and not the language button.
        PlayerSettings.Of(h.Runtime).Language = "vi";
        Assert.Equal("Cửa hàng", TitleIn(h, ShopSetup.ShopName));
        Assert.Equal("Nhà kho", h.Object(RewardsSetup.WarehouseButton).GetChild(0).RequireComponent<Label>().Text);
    }

    /// <summary>
    /// Every label of the island, shown or hidden, reads after a switch of language exactly as it reads on
    /// an island started in that language: nothing is left in the other one.
    /// </summary>
    [Theory]
    [InlineData("vi", "en", null)]
    [InlineData("en", "vi", null)]
    [InlineData("vi", "en", "B")]
    [InlineData("en", "vi", "O")]
    [InlineData("vi", "en", "I")]
    [InlineData("en", "vi", "P")]
    public void After_a_switch_every_label_reads_as_on_an_island_started_in_the_new_language(string from, string to, string? panel)
    {
        // Maps the place of each label in the object tree to its text, hidden labels included, so
        // that two islands can be compared place by place.
        static Dictionary<string, string> Labels(GameHarness h)
        {
            // The sibling index keeps children of the same name apart: the third child b of a root
            // a gets the path a/2b.
            static string PathOf(GameObject o) => o.Parent == null ? o.Name : PathOf(o.Parent) + "/" + o.SiblingIndex + o.Name;
            var all = new Dictionary<string, string>();
            foreach (var o in h.Scene.AllObjects())
            {
                if (o.GetComponent<Label>() is Label l) all[PathOf(o)] = l.Text;
            }
            return all;
        }
        // The same island in both, with the same panel open when the language changes.
        var switched = Island(from);
        var started = Island(to);
        if (panel != null)
        {
            // The same key goes to both islands, so texts written when a panel opens are compared
            // too.
            Key(switched, panel);
            Key(started, panel);
        }
        // Frames are kept equal, 30 before the switch and 1 after it against 31 on the other
        // island, so a text that changes with time does not count as a difference.
        switched.Frame(30);
        PlayerSettings.Of(switched.Runtime).Language = to;
        switched.Frame();
        started.Frame(31);
        var a = Labels(switched);
        var b = Labels(started);
        // The places are compared first. A label found on one island alone fails here, and the
        // lookup by path below cannot miss.
        Assert.Equal(b.Keys.Order(), a.Keys.Order());
        // Gathers all differing labels before failing, so one run lists each text left in the old
        // language.
        var differ = b.Where(kv => a[kv.Key] != kv.Value).Select(kv => $"{kv.Key}: \"{a[kv.Key]}\" instead of \"{kv.Value}\"").ToList();
        Assert.True(differ.Count == 0, string.Join("\n", differ));
    }

    [Fact]
    public void Each_panel_key_opens_its_panel_and_closes_it_again_but_never_another_dialog_on_top()
    {
        var h = Island();
        Key(h, "B");
        var shop = h.Scene.Require(ShopSetup.ShopName).GetChild(0);
        // A dialog can be hidden by a zero scale while it is still active, so being open takes
        // both an active object and a scale other than 0.
        Assert.True(shop.ActiveInHierarchy && shop.LossyScale.X != 0);
        Key(h, "P");
        // With the shop open, the settings key is ignored: it neither opens the settings nor
        // closes the shop, which the next B still finds open.
        Assert.False(Open(h));
        Key(h, "B");
        Assert.False(shop.ActiveInHierarchy && shop.LossyScale.X != 0);

        Key(h, "P");
        Assert.True(Open(h));
        Key(h, "B");
        // The same the other way round: the shop key leaves the open settings dialog alone.
        Assert.True(Open(h));
        Key(h, "P");
        Assert.False(Open(h));

        Key(h, "O");
        Assert.Contains(("dialog-open", DialogMissionSetup.BoardName), h.Events.Entries);
        Key(h, "O");
        Assert.Contains(("dialog-close", DialogMissionSetup.BoardName), h.Events.Entries);

        Key(h, "I");
        Assert.True(NhaKho.instance.GameObject.GetChild(0).ActiveInHierarchy);
        Key(h, "I");
        Assert.False(NhaKho.instance.GameObject.GetChild(0).ActiveInHierarchy);

        Key(h, "H");
        Assert.True(buttonhome.instance.check);
        Key(h, "H");
        Assert.False(buttonhome.instance.check);

        // With the home menu open, another panel's key opens that panel, and the menu goes.
        Key(h, "H");
        // Unlike a dialog, the home menu does not block the other keys; it gives way to the panel
        // that is asked for.
        Key(h, "I");
        Assert.True(NhaKho.instance.GameObject.GetChild(0).ActiveInHierarchy);
        Assert.False(buttonhome.instance.check);
        Key(h, "I");
        Key(h, "H");
        Key(h, "B");
        Assert.False(buttonhome.instance.check);
        Assert.True(shop.ActiveInHierarchy && shop.LossyScale.X != 0);
        Key(h, "B");
        Assert.False(shop.ActiveInHierarchy && shop.LossyScale.X != 0);

        Key(h, "M");
        // Move mode has no dialog to look at, so it is read from its key in the store, which is
        // there while the mode is on.
        Assert.True(h.Store.HasKey("dichuyen"));
        Key(h, "M");
        Assert.False(h.Store.HasKey("dichuyen"));
    }

    [Theory]
    [InlineData(1280, 720, 90, 0.9f, 0.9f)]
    [InlineData(1280, 720, 100, 1f, 1f)]
    // Larger: the header and the buttons as far as they fit without overlapping (the header's width), the
    // dialogs no larger than the window holds them.
    [InlineData(1280, 720, 150, 1280f / 1140f, 1f)]
    [InlineData(1920, 1080, 110, 1.1f, 1f)]
    [InlineData(1024, 768, 150, 1024f / 1140f / 0.8f, 1f)]
    public void The_interface_size_scales_the_header_and_the_buttons_as_far_as_they_fit_and_the_dialogs_no_larger_than_the_window(
        int w, int h, int percent, float hud, float dialogs)
    {
        // Named game because h is the window's height in this test.
        var game = Island();
        game.Runtime.ScreenSize = new Vector2(w, h);
        PlayerSettings.Of(game.Runtime).UiScale = percent;
        game.Frame();
        var screen = game.Runtime.ScreenSize;
        // The scale the window alone would give; the interface size multiplies it. The row for
        // 1024 by 768 divides by 0.8, which is this value there.
        var fitted = Canvas.ScaleFor(screen);
        // Below 100 per cent the size is used as it is, and from 100 up the factor is at least 1.
        // At 1280 wide, 150 per cent would make a header of 1140 units 1710 wide, so it stops at
        // 1280 / 1140, about 1.12.
        Assert.Equal(fitted * MathF.Max(hud, percent < 100 ? hud : 1f), game.Get<Canvas>(CoreSetup.HudCanvas).ScaleOf(screen), 3);
        Assert.Equal(fitted * dialogs, game.Get<Canvas>(CoreSetup.DialogCanvas).ScaleOf(screen), 3);
        // The sound button keeps its corner, grown or shrunk about it.
        var sound = game.Get<UiRect>("btnSound");
        // Screen positions come from the layout, so it is computed for the new window size and
        // scale before they are read.
        UiLayout.Compute(game.Scene);
        // The right edge stays 52 units from the window's, and the gap scales with the button: at
        // 1280 wide and 90 per cent it is 46.8, which puts the edge at 1233.2.
        Assert.Equal(w - 52 * fitted * MathF.Max(hud, percent < 100 ? hud : 1f), sound.ScreenMin.X + sound.ScreenSize.X, 1);
    }

    [Fact]
    public void The_interface_size_bar_runs_from_90_to_150_per_cent_and_is_kept_when_let_go()
    {
        var h = Island();
        h.TapObject(SettingsSetup.GearButton);
        var bar = h.Get<UiRect>("sliderUiScale");
        Assert.Equal("100 %", Text(h, "sliderUiScaleValue"));
        // Taps one pixel inside the end of the bar so that the press still lands on it; the value
        // must nevertheless come out as the full 150.
        h.Tap(new Vector2(bar.ScreenMin.X + bar.ScreenSize.X - 1, bar.ScreenCenter.Y));
        Assert.Equal(150, PlayerSettings.Of(h.Runtime).UiScale);
        h.Tap(new Vector2(bar.ScreenMin.X + 1, bar.ScreenCenter.Y));
        Assert.Equal(90, PlayerSettings.Of(h.Runtime).UiScale);
        // The setting is a percentage and the canvas takes a factor, so 90 arrives as 0.9.
        Assert.Equal(0.9f, h.Get<Canvas>(CoreSetup.HudCanvas).UiScale);
    }

    [Fact]
    public void During_the_tutorial_the_warehouse_key_opens_nothing_the_home_menu_would_not()
    {
        var h = GameHarness.Boot();
        // Makes sure the tutorial is really running, since without it the warehouse key would open
        // the panel.
        Assert.True(h.Store.HasKey("huongdan"));
        Key(h, "I");
        Assert.False(NhaKho.instance.GameObject.GetChild(0).ActiveInHierarchy);
        // The key must not open the home menu either on its way to the warehouse.
        Assert.False(buttonhome.instance.check);
    }

    [Fact]
    public void No_panel_key_is_a_pan_or_zoom_key()
    {
        // The camera's keys are written out here, so a key newly given to panning or zooming has
        // to be added to this list to be checked.
        string[] camera = ["W", "A", "S", "D", "Left", "Right", "Up", "Down", "Plus", "Minus"];
        Assert.Empty(PanelKeys.Shortcuts.Select(s => s.Key).Intersect(camera));
        // Equal counts mean that no two panels share a key.
        Assert.Equal(PanelKeys.Shortcuts.Length, PanelKeys.Shortcuts.Select(s => s.Key).Distinct().Count());
    }
}
