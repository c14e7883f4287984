using System.Text.Json.Nodes;
using FarmIsland.Engine.Ports;
using FarmIsland.Game.Tests.Content;

namespace FarmIsland.Game.Tests.Shell;

public class AdvertisingTests
{
    private static GameHarness Start(AdSettings settings, out HouseAds ads, GameWorld? world = null, int scene = IslandScene.Index)
    {
        world ??= GameHarness.World;
        world.Ads = settings;
        ads = new HouseAds(settings);
        var h = GameHarness.Boot(world: world, ads: ads, scene: scene);
        // Boot has already run the scene's start, so whatever that start requests or shows happens
        // before the tutorial key is removed.
        h.Store.DeleteKey("huongdan");
        return h;
    }

    /// <summary>
    /// The query is lazy and reads the entries when it is enumerated, so a fresh call sees events
    /// logged since the last one.
    /// </summary>
    private static IEnumerable<string> Log(GameHarness h) => h.Events.Entries.Where(e => e.Kind == "log").Select(e => e.Text);

    [Fact]
    public void The_shipped_settings_turn_interstitials_off_and_nothing_is_shown_at_start_or_at_a_level_up()
    {
        var shipped = GameHarness.World.Ads;
        // Record equality compares the settings as a whole, so a changed value in the shipped file
        // fails here. The false is for interstitials, the 5 for the panel's seconds.
        Assert.Equal(new AdSettings("farm-island-interstitial", "", "farm-island-rewarded", false, true, 5f), shipped);
        var h = Start(shipped, out var ads);
        // 20 points are enough for level 2; closing the level-up dialog is then the other moment
        // at which an interstitial could appear.
        BatDauGame.instance.tangkinhnghiem(20);
        BatDauGame.instance.dongdialog();
        h.Frame();
        Assert.Null(ads.Showing);
        Assert.False(ads.InterstitialLoaded);
        Assert.Contains("HandleFailedToReceiveAd event received with message: interstitials are turned off in ads.json (unit farm-island-interstitial)", Log(h));
        Assert.DoesNotContain("HandleAdOpened event received", Log(h));
    }

    [Fact]
    public void Turned_on_an_interstitial_is_a_house_panel_shown_once_per_request_and_it_pays_nothing()
    {
        var h = Start(GameHarness.World.Ads with { interstitials = true, panelSeconds = 1f }, out var ads);
        // The island's start asked for one.
        Assert.NotNull(ads.Showing);
        Assert.False(ads.Showing!.rewarded);
        var gold = h.Store.GetInt("vang");
        // Just past the one-second panel, so it closes by running out, which for a rewarded panel
        // would have earned a gift.
        h.Run(1.2);
        Assert.Null(ads.Showing);
        Assert.Equal(["HandleAdLoaded event received", "HandleAdOpened event received", "HandleAdClosed event received"], Log(h));
        Assert.False(h.Object("DialogRewardGift").GetChild(1).ActiveSelf);
        Assert.Equal(gold, h.Store.GetInt("vang"));

        // The request made at the start is spent, so this call shows nothing until
        // RequestInterstitial is called again.
        MobileFullVideo.instance.ShowFullNormal();
        Assert.Null(ads.Showing);
        MobileFullVideo.instance.RequestInterstitial();
        MobileFullVideo.instance.ShowFullNormal();
        Assert.NotNull(ads.Showing);
    }

    [Theory]
    [InlineData(null, 1, 1)]
    [InlineData(0.5, 0, 1)]
    [InlineData(0.0, 0, 1)]
    public void A_rewarded_panel_is_rewarded_once_only_when_it_runs_out_and_always_reports_closed(double? closeAfter, int rewarded, int closed)
    {
        // The null row lets the panel run out, 0.5 closes it halfway and 0.0 closes it at once. A
        // close is reported in the three cases, a reward in the first alone.
        var h = Start(GameHarness.World.Ads with { panelSeconds = 1f }, out var ads);
        var counts = new int[2];
        ads.Rewarded += () => counts[0]++;
        ads.RewardedClosed += () => counts[1]++;
        Assert.True(ads.RewardedLoaded);
        ads.ShowRewarded();
        Assert.False(ads.RewardedLoaded, "a second panel while one runs");
        // Asking again while a panel runs must be ignored; a second panel would raise the counts
        // above one.
        ads.ShowRewarded();
        if (closeAfter is double t)
        {
            h.Run(t);
            h.TapObject(SponsorPanel.CloseButton);
        }
        // Three seconds outlast the one-second panel whichever row is played, so a late or doubled
        // event would be counted too.
        h.Run(3);
        Assert.Equal([rewarded, closed], counts);
        Assert.True(ads.RewardedLoaded, "the next video was not asked for after the close");
    }

    [Fact]
    public void The_wrappers_the_loading_scene_makes_are_the_islands_and_its_interstitial_is_the_one_the_island_shows()
    {
        var h = Start(GameHarness.World.Ads with { interstitials = true, panelSeconds = 1f }, out var ads, scene: LoadingScene.Index);
        // The references are taken in the loading scene, to be compared with the island's after
        // the scene change.
        var (full, reward) = (MobileFullVideo.instance, MobileRewardAd.instance);
        Assert.NotNull(full);
        Assert.NotNull(reward);
        // Loaded but not opened: the loading scene requests the interstitial and leaves the
        // showing to the island.
        Assert.Equal(["HandleAdLoaded event received"], Log(h));
        // The guard stops after 1200 frames, so a loading scene that never ends fails the next
        // assertion instead of hanging the run.
        for (var guard = 0; h.Scene.Index == LoadingScene.Index && guard < 60 * 20; guard++) h.Frame();
        Assert.Equal(IslandScene.Index, h.Scene.Index);

        // The same two, alone of their kind on the island: its own copy of the rewarded one went.
        Assert.Same(full, MobileFullVideo.instance);
        Assert.Same(reward, MobileRewardAd.instance);
        Assert.Same(full.GameObject, Assert.Single(h.Scene.AllObjects(), o => o.Name == AdvertisingSetup.FullVideoName));
        Assert.Same(reward.GameObject, Assert.Single(h.Scene.AllObjects(), o => o.Name == AdvertisingSetup.RewardAdName));
        // The island's start showed what the loading scene asked for, without asking again.
        Assert.NotNull(ads.Showing);
        Assert.Equal(["HandleAdLoaded event received", "HandleAdOpened event received"], Log(h));
        // Lets the interstitial run out so that the rewarded panel can be shown after it.
        h.Run(1.2);

        // The carried rewarded wrapper still hands a completed video to the island's gift.
        Assert.True(ads.RewardedLoaded);
        ads.ShowRewarded();
        h.Run(1.2);
        Assert.True(h.Object("DialogRewardGift").GetChild(1).ActiveSelf, "the reward panel did not open");
        Assert.True(ads.RewardedLoaded, "the next video was not asked for after the close");
    }

    [Fact]
    public void The_unit_identifiers_are_the_settings()
    {
        // The edits go to a copy of the content, which is disposed of when the test ends.
        using var copy = new ContentCopy();
        copy.Edit(AdSettings.FileName, root =>
        {
            root["adUnitIdAndroid"] = "house-a";
            root["IdRewardedVideoAndroid"] = "house-b";
        });
        var world = GameWorld.Load(copy.Dir);
        var h = Start(world.Ads, out _, world);
        Assert.Equal("house-a", MobileFullVideo.instance.adUnitIdAndroid);
        Assert.Equal("house-b", MobileRewardAd.instance.IdRewardedVideoAndroid);
        // Interstitials are off in the shipped settings, so the start's request is refused with a
        // message that ends in the unit's identifier. This shows that the edited value reached the
        // request.
        Assert.Contains(Log(h), l => l.EndsWith("(unit house-a)", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("interstitials", null, "interstitials: missing field")]
    [InlineData("interstitials", "\"yes\"", "interstitials: expected true or false")]
    [InlineData("panelSeconds", "0", "panelSeconds: must be between 1 and 60")]
    [InlineData("adUnitIdIos", "3", "adUnitIdIos: expected a text")]
    [InlineData("banner", "true", "banner: unknown field")]
    public void A_wrong_settings_file_stops_the_start_with_the_field_named(string field, string? json, string problem)
    {
        using var copy = new ContentCopy();
        copy.Edit(AdSettings.FileName, root =>
        {
            var o = root.AsObject();
            // A null row removes the field. Other rows are parsed as JSON, so the quoted yes
            // becomes a text where true or false is expected, and 3 a number where a text is.
            if (json == null) o.Remove(field);
            else o[field] = JsonNode.Parse(json);
        });
        var e = Assert.Throws<ContentException>(() => GameWorld.Load(copy.Dir));
        Assert.Contains("content/ads.json: " + problem, e.Message);
    }

    [Theory]
    [InlineData("ShareFace", "shareFaceBook", "nothing done")]
    [InlineData("ShowFullNormal", "showFullAdsNormal", "nothing done")]
    [InlineData("ShowRewardedVideo", "showRewardedVideo", "nothing done")]
    [InlineData("GetNameEmail", "getNameEmail", "answered with no text")]
    [InlineData("CheckConnection", "IsConnection", "answered false")]
    [InlineData("isAd", "isAd", "answered false")]
    public void The_desktop_host_has_none_of_the_phone_methods_and_says_so(string method, string hostMethod, string answer)
    {
        // One log serves both the host and the runtime, so the host's answers can be read back
        // from it.
        var log = new ListEventLog();
        var runtime = new FarmIsland.Engine.Runtime(new FarmIsland.Engine.RuntimeServices
        {
            Store = new FarmIsland.Engine.Store.MemorySaveStore(),
            Clock = new ManualClock(GameHarness.DefaultStart),
            Host = new DesktopHost(log),
            Events = log,
        });
        MyAdvertisement bridge = null!;
        // The bridge is assigned when the scene is built, so it stays null until LoadSceneNow
        // runs.
        runtime.RegisterScene(0, s => bridge = s.CreateObject("MyAdvertisement").AddComponent(new MyAdvertisement()));
        runtime.LoadSceneNow(0);

        // The method is found by its name, and Invoke gives null for one that returns nothing.
        // That is why null stands beside the empty text and false among the accepted answers.
        var result = typeof(MyAdvertisement).GetMethod(method)!.Invoke(bridge, null);
        Assert.Contains(result, new object?[] { null, "", false });
        // The whole list is compared, so one call must log exactly one line.
        Assert.Equal([("log", $"host method {hostMethod}: not available on the desktop, {answer}")], log.Entries.Where(e => e.Kind == "log"));

        bridge.ExitGame();
        Assert.Equal("ExitGame: not on a phone, the host is not asked", log.Entries[^1].Text);
    }
}
