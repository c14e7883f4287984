using System.Globalization;
using System.Runtime.CompilerServices;
using FarmIsland.Engine;

namespace FarmIsland.Game.Core;

/// <summary>
/// The values a game starts with. They are written key by key, each only where the save lacks that key,
/// so a save that lost one key (by hand, by a tool, by a backup cut to measure) gets that key back and
/// keeps everything else it holds. A new game is a save holding none of the keys of the player's standing
/// and island; only a new game gets the tutorial, and only in a save that is not new is each key filled
/// in this way named in a "save" line.
/// </summary>
public static class FirstStart
{
    // Whether the island scene being built started on a new game: decided once, before any object of the
    // scene writes its first values, and asked by each object that writes some.
    private static readonly ConditionalWeakTable<Runtime, StrongBox<bool>> NewGame = new();

    /// <summary>Decides, before the island's objects are made, whether this start is a new game.</summary>
    public static void Decide(Runtime runtime, GameContent content)
    {
        var store = runtime.Store;
        var isNew = !StandingKeys(content).Any(store.HasKey);
        NewGame.AddOrUpdate(runtime, new StrongBox<bool>(isNew));
    }

    /// <summary>Whether the island started on a save holding none of the game's keys.</summary>
    public static bool IsNewGame(Runtime runtime) =>
        NewGame.TryGetValue(runtime, out var box) ? box.Value : !runtime.Store.HasKey("level");

    /// <summary>
    /// Writes <paramref name="value"/> under <paramref name="key"/> when, and only when, the save lacks the
    /// key; <paramref name="what"/> says what the value is, for the line that names the key.
    /// </summary>
    public static void Fill(Runtime runtime, string key, int value, string what = "the value a game starts with")
    {
        var store = runtime.Store;
        if (store.HasKey(key)) return;
        store.SetInt(key, value);
        if (!IsNewGame(runtime)) SaveValues.Missing(runtime, key, value.ToString(CultureInfo.InvariantCulture) + ", " + what);
    }

    /// <summary>
    /// The keys whose presence says the save has been played: the player's standing, the counters of the
    /// island's objects, the warehouse counts and the order cards. Settings and the gifts' day marks are
    /// not among them.
    /// </summary>
    private static IEnumerable<string> StandingKeys(GameContent content)
    {
        string[] player =
        [
            Tutorial.Key, "level", "kinhnghiem", "kinhnghiemmax", "kinhnghiemtangmoicap", "kimcuong", "vang",
            "nangluong", "nangluongmax", "timenangluong", OrderKeys.Cards, OrderKeys.Pool, LandKeys.NextPiecePrice, LandKeys.PiecesBought, PlotKeys.Owned, PlotKeys.Serial,
        ];
        foreach (var key in player) yield return key;
        for (var k = 0; k < content.vn.data.Length; k++)
        {
            yield return AnimalKeys.Owned(k);
            yield return AnimalKeys.Most(k);
            yield return AnimalKeys.Serial(k);
        }
        for (var k = 1; k < content.ct.data.Length; k++)
        {
            yield return FactoryKeys.Owned(k);
            yield return FactoryKeys.Most(k);
            yield return FactoryKeys.Serial(k);
        }
        for (var k = 0; k < content.tt.data.Length; k++) yield return DecorationKeys.Serial(k);
        for (var i = 0; i < content.nongsan.Length; i++) yield return StockKeys.Crop(i);
        foreach (var r in content.vatpham) yield return StockKeys.Good(r.id);
        for (var k = 1; k <= 9; k++) yield return OrderKeys.Card(k);
    }
}
