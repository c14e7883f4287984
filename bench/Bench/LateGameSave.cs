using System.Globalization;
using FarmIsland.Engine.Store;
using FarmIsland.Game;
using FarmIsland.Game.Core;
using FarmIsland.Game.Map;

namespace FarmIsland.Bench;

/// <summary>
/// A late-game island written straight into a save, with the keys the game itself writes: every land
/// piece bought and every forest tree cleared, 120 growing plots, 21 producing factories (three of each kind), 30 waiting animals
/// (six of each kind) and 154 decorations, each on its own tiles of the 20 x 20 grid. Whatever of
/// these the game does not restore yet is simply not on the island.
/// </summary>
public static class LateGameSave
{
    public const int Plots = 120;
    public const int Factories = 21;
    public const int Animals = 30;
    public const int Decorations = 154;

    /// <summary>The moment the bench runs start at (--now); the save's stamps are a little before it.</summary>
    public static readonly DateTime Now = new(2026, 6, 15, 10, 0, 0);

    /// <summary>The save's keys; <paramref name="times"/> multiplies every count of objects (for an island grown to hold them).</summary>
    public static List<StoreEntry> Build(string contentDir, int times = 1)
    {
        var layout = IslandLayout.Load(contentDir);
        var grid = layout.Grid;
        var stamp = ClockSeconds.From(Now) - 5;
        var e = new Dictionary<string, StoreEntry>(StringComparer.Ordinal);
        void I(string k, int v) => e[k] = StoreEntry.OfInt(k, v);
        void F(string k, float v) => e[k] = StoreEntry.OfFloat(k, v);

        // A player at level 30 with the tutorial done and the land all bought.
        I("level", 30);
        I("kinhnghiem", 100);
        I("kinhnghiemmax", 3000);
        I("kinhnghiemtangmoicap", 100);
        I("vang", 250000);
        I("kimcuong", 500);
        I("nangluong", 100);
        I("nangluongmax", 100);
        I("timenangluong", stamp);
        I("sound", 1);
        I("sodh", 9);
        I("soluongdh", 40);
        I("sldatmorong", IslandLayout.PieceCount);
        I("giamodat", 2000);
        // Today's daily gift taken, so the island is seen without the gift dialog over it.
        e["ngaydaily"] = StoreEntry.OfString("ngaydaily", Now.DayOfWeek.ToString());
        I("nhan" + Now.DayOfWeek, 1);
        // Every forest tree cleared (a tree's key is its name), as it must be for the land to be this full.
        foreach (var forest in layout.PieceForests.Prepend(layout.DefaultForest))
        {
            foreach (var t in forest.Trees) I(IslandLayout.TreeName(t.X, t.Z), 1);
        }
        for (var k = 0; k < 22; k++) I("slnongsan" + k, 20);
        for (var id = 0; id < 40; id++) I("slvatpham" + id, 10);

        var free = new bool[grid.SizeX, grid.SizeZ];
        for (var x = 0; x < grid.SizeX; x++)
            for (var z = 0; z < grid.SizeZ; z++)
                free[x, z] = true;

        // Factories first, on 2 x 2 blocks along the far rows; position = the block's lowest corner.
        var factory = 0;
        var factories = Factories * times;
        for (var z = 0; z + 1 < grid.SizeZ && factory < factories; z += 2)
        {
            for (var x = 0; x + 1 < grid.SizeX && factory < factories; x += 2)
            {
                var kind = 1 + factory % 7;
                var n = 1 + factory / 7;
                var p = grid.TileCorner(x, z);
                F("xnhamay" + kind + n, p.X);
                F("ynhamay" + kind + n, p.Y);
                I("slnhamay" + kind, n);
                I("congtrinh" + kind, n);
                I("congtrinhmax" + kind, 3 * times);
                // Making the kind's first product, with the next two waiting.
                var suffix = kind.ToString(CultureInfo.InvariantCulture) + n;
                I("sanxuat1" + suffix, 5 * kind);
                I("sanxuat2" + suffix, 5 * kind + 1);
                I("sanxuat3" + suffix, 5 * kind);
                I("timegoc1" + suffix, 1800);
                I("timethoat" + suffix, stamp);
                free[x, z] = free[x + 1, z] = free[x, z + 1] = free[x + 1, z + 1] = false;
                factory++;
            }
        }

        var tiles = new List<(int X, int Z)>();
        for (var z = 0; z < grid.SizeZ; z++)
            for (var x = 0; x < grid.SizeX; x++)
                if (free[x, z]) tiles.Add((x, z));
        var next = 0;
        (float X, float Y) Take()
        {
            var (x, z) = tiles[next++];
            var c = grid.TileCenter(x, z);
            return (c.X, c.Y);
        }

        var plots = Plots * times;
        I("odat", plots);
        I("slodat0", plots);
        for (var n = 1; n <= plots; n++)
        {
            var (x, y) = Take();
            F("xodat0" + n, x);
            F("yodat0" + n, y);
            // Every plot growing, each crop kind in turn, with an hour to go.
            I("idodatodat" + n, (n - 1) % 22);
            I("timeodatodat" + n, 3600);
            I("timethoatodat" + n, stamp);
        }

        for (var a = 0; a < Animals * times; a++)
        {
            var kind = a % 5;
            var n = 1 + a / 5;
            var (x, y) = Take();
            F("xvatnuoi" + kind + n, x);
            F("yvatnuoi" + kind + n, y);
            I("slvatnuoi" + kind, n);
            I("vatnuoi" + kind, n);
            I("vatnuoimax" + kind, 6 * times);
            var name = "vatnuoi" + kind + n;
            I("time" + name, 1800);
            I("timedung" + name, stamp);
            I("xoay" + name, a % 2);
        }

        // Kind 1 keeps to numbers below 11, so that no key of it reads as one of kind 11 or 12.
        var perKind = new int[13];
        for (var d = 0; d < Decorations * times; d++)
        {
            var kind = d % 13;
            if (kind == 1 && perKind[1] >= 10) kind = 2 + d % 11;
            var n = ++perKind[kind];
            var (x, y) = Take();
            F("xtrangtri" + kind + n, x);
            F("ytrangtri" + kind + n, y);
            I("sltrangtri" + kind, n);
            I("xoaytrangtri" + kind + n, d % 2);
        }

        return e.Values.OrderBy(v => v.Key, StringComparer.Ordinal).ToList();
    }

    /// <summary>Writes the save into a new save folder.</summary>
    public static void WriteTo(string dataDir, string contentDir, int times = 1)
    {
        using var store = SqliteSaveStore.Open(dataDir, FarmGame.Save);
        store.ReplaceAll(Build(contentDir, times));
        store.CommitFrame();
    }
}
