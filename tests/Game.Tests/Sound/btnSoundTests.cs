/*
 * Boots the island from an in-memory save and checks what the stored "sound" value does to the
 * button's picture and to three audio players. Every test writes level and sound into the store
 * before GameHarness.Boot, because the first frame already reads them. Presses then go through the
 * harness or straight to btnSound.instance, and the harness's records of played clips and messages
 * show the result. The silent-machine test instead loads the scene a second time with the device
 * flag changed.
 */
using FarmIsland.Engine;
using FarmIsland.Engine.Store;
using FarmIsland.Game;

namespace FarmIsland.Game.Tests.Sound;

public class btnSoundTests
{
    /// <summary>
    /// Compares the three players as one tuple, so one that falls out of step with the others fails
    /// the assertion.
    /// </summary>
    private static (bool Music, bool Ambient, bool Effects) Mutes(btnSound s) => (s.musicBG.Mute, s.musicrandom.Mute, s.musicclick.Mute);

    [Theory]
    [InlineData(1, "ui.sound.on", false)]
    [InlineData(0, "ui.sound.off", true)]
    public void The_first_frame_follows_the_stored_setting_and_two_presses_come_back_to_it(int stored, string picture, bool muted)
    {
        var store = new MemorySaveStore();
        store.SetInt("level", 1);
        store.SetInt("sound", stored);
        var h = GameHarness.Boot(store);
        var s = btnSound.instance;
        Assert.Equal(picture, h.Get<Image>("btnSound").Picture);
        Assert.Equal((muted, muted, muted), Mutes(s));

        h.TapObject("btnSound");
        // The press flips the value: a stored 1 becomes 0 and the next press makes it 1 again.
        Assert.Equal(1 - stored, h.Store.GetInt("sound"));
        Assert.Equal((!muted, !muted, !muted), Mutes(s));
        h.TapObject("btnSound");
        Assert.Equal(stored, h.Store.GetInt("sound"));
        Assert.Equal(picture, h.Get<Image>("btnSound").Picture);
        Assert.Equal((muted, muted, muted), Mutes(s));
    }

    [Fact]
    public void Muting_stops_nothing_the_music_plays_on_and_ambient_sounds_keep_coming()
    {
        var store = new MemorySaveStore();
        store.SetInt("level", 1);
        store.SetInt("sound", 0);
        var h = GameHarness.Boot(store);
        // Thirty seconds hold at least two gaps of 13 seconds and at most four of 7, hence the
        // range 2 to 4 below.
        h.Run(30);
        Assert.Contains(h.Audio.Played, p => p.Player == "musicBG" && p.Clip == "music");
        var ambient = h.Audio.Played.Where(p => p.Player == "musicrandom").ToList();
        Assert.InRange(ambient.Count, 2, 4); // one every 7 to 13 seconds
        Assert.All(ambient, p => Assert.True(p.Muted));
        btnSound.instance.click();
        btnSound.instance.click();
        // Both presses are recorded although sound starts at 0 and ends at 0 again, so muting does
        // not keep a clip from being played.
        Assert.Equal(2, h.Audio.Played.Count(p => p.Clip == "click"));
    }

    [Theory]
    [InlineData("vi", false, "Không tìm thấy thiết bị âm thanh: trò chơi chạy không có tiếng.")]
    [InlineData("en", false, "No sound device found: the game plays without sound.")]
    [InlineData("en", true, null)]
    public void Without_a_sound_device_the_island_says_once_that_it_plays_silently(string lang, bool device, string? message)
    {
        var store = new MemorySaveStore();
        store.SetInt("level", 1);
        store.SetInt("sound", 1);
        var h = GameHarness.Boot(store, lang: lang);
        // The island again, on a machine whose sound device could not be opened (or could).
        h.Audio.HasDevice = device;
        h.Runtime.LoadSceneNow(IslandScene.Index);
        h.Run(1.5);
        Assert.Equal(message == null ? [] : [message], h.Messages);
        // Up long enough to read, then gone, and not said again.
        h.Run(3);
        // 4.5 seconds after the reload the label must still be up; at 7.5 it must be gone.
        Assert.Equal(message != null, Showing(h, message));
        h.Run(3);
        Assert.False(Showing(h, message));
        Assert.Equal(message == null ? 0 : 1, h.Messages.Count());
    }

    /// <summary>Whether a label with this text is on screen, not faded out.</summary>
    private static bool Showing(GameHarness h, string? text) =>
        text != null && h.Scene.Roots.SelectMany(All).Any(o => o.ActiveInHierarchy && !o.IsDestroyed
            && o.GetComponent<Label>() is { } l && l.Text == text && l.Color.A > 0.5f);

    /// <summary>
    /// Yields the object before its descendants, inactive ones included, which is why Showing tests
    /// ActiveInHierarchy itself.
    /// </summary>
    private static IEnumerable<GameObject> All(GameObject o) => new[] { o }.Concat(o.Children.SelectMany(All));
}
