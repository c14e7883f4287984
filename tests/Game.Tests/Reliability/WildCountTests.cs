using FarmIsland.Engine;
using FarmIsland.Engine.Store;
using FarmIsland.Game.Tests.Factory;

namespace FarmIsland.Game.Tests.Reliability;

/// <summary>
/// A count the save holds is capped before anything loops over it. The start is measured in store
/// calls, not in time: a store that refuses to answer past a bound ends a loop that would otherwise
/// run for minutes, and the test fails at once instead of hanging.
/// </summary>
public class WildCountTests
{
    /// <summary>Passes every call on, and throws once more calls were made than a start can need.</summary>
    private sealed class BoundedStore(ISaveStore inner, long most) : ISaveStore
    {
        private long calls;

        private void Call()
        {
            if (++calls > most) throw new InvalidOperationException($"more than {most} store calls: a loop over a count the save holds");
        }

        public bool HasKey(string key)
        {
            Call();
            return inner.HasKey(key);
        }

        public int GetInt(string key)
        {
            Call();
            return inner.GetInt(key);
        }

        public float GetFloat(string key)
        {
            Call();
            return inner.GetFloat(key);
        }

        public string GetString(string key)
        {
            Call();
            return inner.GetString(key);
        }

        public void SetInt(string key, int value)
        {
            Call();
            inner.SetInt(key, value);
        }

        public void SetFloat(string key, float value)
        {
            Call();
            inner.SetFloat(key, value);
        }

        public void SetString(string key, string value)
        {
            Call();
            inner.SetString(key, value);
        }

        public void DeleteKey(string key)
        {
            Call();
            inner.DeleteKey(key);
        }
    }

    // Thirteen decoration kinds, each looked at up to the 100 000 numbers a kind may have handed out, with
    // a few calls for each number, and the island's own reads for two seconds: far under this.
    private const long MostCalls = 20_000_000;

    [Theory]
    [InlineData("sltrangtri0", int.MaxValue)]
    [InlineData("sltrangtri12", int.MaxValue)]
    [InlineData("slodat0", int.MaxValue)]
    [InlineData("slnhamay1", int.MaxValue)]
    [InlineData("slvatnuoi0", int.MaxValue)]
    [InlineData("sldatmorong", int.MinValue + 20)]
    [InlineData("sodh", int.MaxValue)]
    [InlineData("soluongdh", int.MaxValue)]
    public void A_wild_count_is_capped_before_the_start_loops_over_it(string key, int count)
    {
        var store = FactoryKit.Store(s => s.SetInt(key, count));
        var h = GameHarness.Boot(store, wrapStore: s => new BoundedStore(s, MostCalls));
        h.Run(2);
        Assert.NotNull(h.Scene.Find("odat1"));
        Assert.Equal(count, h.Store.GetInt(key));
    }

    [Fact]
    public void Every_kind_of_decoration_at_the_cap_still_starts()
    {
        var store = FactoryKit.Store(s =>
        {
            for (var k = 0; k < GameHarness.World.Content.tt.data.Length; k++) s.SetInt("sltrangtri" + k, int.MaxValue);
        });
        var h = GameHarness.Boot(store, wrapStore: s => new BoundedStore(s, MostCalls));
        h.Run(2);
        Assert.InRange(h.Scene.AllObjects().Count(o => o.GetComponent<VatTrangTri>() != null), 1, map.instance.TileCount);
    }
}
