using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Core;

// The restore half of BatDauGame. The island is not saved as a scene: on the first frame it is rebuilt
// from the store, each object spawned at its saved position, given its kind, number and name, and its
// tiles occupied. What each object was doing it restores itself on its own first frame, from keys that
// end in the name given here, which is why the name is set right after the spawn and before that frame.
public partial class BatDauGame
{
    /// <summary>World (x, y) points of the six plots laid out on the first start.</summary>
    public Vector2[] posOdat = [];

    /// <summary>The templates the catalogues name ("building0", "animal3", "deco7", ...).</summary>
    public TemplateRegistry templates = null!;

    public override void Start()
    {
        MobileFullVideo.instance.ShowFullNormal();
        var grid = map.instance;
        var md = ManagerData.instance;
        CheckStanding();
        RestoreDecorations(grid, md);
        RestorePlots(grid, md);
        RestoreFactories(grid, md);
        RestoreAnimals(grid, md);
    }

    // Decorations rebuilt so far: however the counts read, no more of a kind (or of any other kind)
    // stand than the island has tiles, so a planted count cannot make a start last minutes.
    private int standing;

    private void RestoreDecorations(map grid, ManagerData md)
    {
        DecorationKeys.Upgrade(Store, md.tt.data.Length);
        standing = 0;
        for (var k = 0; k < md.tt.data.Length; k++)
        {
            if (!Store.HasKey(DecorationKeys.Serial(k))) continue;
            var template = templates.Get(md.tt.data[k].vatpham);
            // Sold decorations keep their numbers, so the count may run past the island's tiles; it is
            // what stands that the island must be able to hold.
            var count = SaveValues.Count(Runtime, DecorationKeys.Serial(k), DecorationKeys.MostNumbers);
            for (var n = 1; n <= count && standing < grid.TileCount; n++)
            {
                // A sold decoration is not rebuilt at all, so it never takes a tile, nor frees one that a
                // decoration standing there since has taken. Its number is never handed out again.
                if (Store.HasKey(DecorationKeys.Sold(k, n))) continue;
                var p = new Vector2(SaveValues.Position(Runtime, DecorationKeys.X(k, n)), SaveValues.Position(Runtime, DecorationKeys.Y(k, n)));
                grid.setPos(p);
                standing++;
                var copy = Spawn(template, new Vector3(p, 0f));
                var v = copy.RequireComponent<VatTrangTri>();
                v.id = k;
                v.stt = n;
                copy.Name = DecorationKeys.Name(k, n);
            }
        }
    }

    private void RestorePlots(map grid, ManagerData md)
    {
        var template = templates.Get(md.ct.data[0].congtrinh);
        if (!Store.HasKey(PlotKeys.Serial) && FirstStart.IsNewGame(Runtime))
        {
            // The first start: six plots. The counter is written before each plot is placed, so a start
            // cut short still numbers on from the plots it has made.
            for (var n = 1; n <= posOdat.Length; n++)
            {
                Store.SetInt(PlotKeys.Serial, n);
                LayOutFirstPlot(grid, template, n);
            }
            return;
        }
        // A played save that lost its plot counter still holds its plots' positions: those plots are its
        // own, and of the six first plots those it holds no position for are laid out afresh.
        var firstPlotsLaidOut = !Store.HasKey(PlotKeys.Serial);
        if (firstPlotsLaidOut) FirstStart.Fill(Runtime, PlotKeys.Serial, Math.Max(PlotsWithPositions(grid), posOdat.Length), "the six first plots and every plot the save holds a place for");
        var count = SaveValues.Count(Runtime, PlotKeys.Serial, grid.TileCount);
        for (var n = 1; n <= count; n++)
        {
            if (firstPlotsLaidOut && n <= posOdat.Length && !Store.HasKey(PlotKeys.X(n)) && !Store.HasKey(PlotKeys.Y(n)))
            {
                LayOutFirstPlot(grid, template, n);
                continue;
            }
            var copy = Spawn(template, new Vector3(SaveValues.Position(Runtime, PlotKeys.X(n)), SaveValues.Position(Runtime, PlotKeys.Y(n)), 0f));
            copy.Name = PlotKeys.Name(n);
            copy.RequireComponent<Odat>().STT = n;
            grid.setPos(new Vector2(copy.Position.X, copy.Position.Y));
        }
    }

    private void LayOutFirstPlot(map grid, Template template, int n)
    {
        var at = posOdat[n - 1];
        var copy = Spawn(template, new Vector3(at, 0f));
        grid.setOdatNew(copy, at, n);
        copy.Name = PlotKeys.Name(n);
        copy.RequireComponent<Odat>().STT = n;
    }

    /// <summary>Plots 1, 2, 3 ... for as long as the save holds a position for each, up to the island's tiles.</summary>
    private int PlotsWithPositions(map grid)
    {
        var n = 0;
        while (n < grid.TileCount && (Store.HasKey(PlotKeys.X(n + 1)) || Store.HasKey(PlotKeys.Y(n + 1)))) n++;
        return n;
    }

    private void RestoreFactories(map grid, ManagerData md)
    {
        for (var k = 1; k < md.ct.data.Length; k++)
        {
            if (!Store.HasKey(FactoryKeys.Serial(k))) continue;
            var template = templates.Get(md.ct.data[k].congtrinh);
            var count = SaveValues.Count(Runtime, FactoryKeys.Serial(k), grid.TileCount);
            for (var n = 1; n <= count; n++)
            {
                var p = new Vector2(SaveValues.Position(Runtime, FactoryKeys.X(k, n)), SaveValues.Position(Runtime, FactoryKeys.Y(k, n)));
                grid.setPosCongTrinh(p);
                var copy = Spawn(template, new Vector3(p, 0f));
                copy.RequireComponent<NhaMay>().STT = n;
                copy.Name = FactoryKeys.Name(k, n);
            }
        }
    }

    private void RestoreAnimals(map grid, ManagerData md)
    {
        for (var k = 0; k < md.vn.data.Length; k++)
        {
            if (!Store.HasKey(AnimalKeys.Serial(k))) continue;
            var template = templates.Get(md.vn.data[k].vatnuoi);
            var count = SaveValues.Count(Runtime, AnimalKeys.Serial(k), grid.TileCount);
            for (var n = 1; n <= count; n++)
            {
                var p = new Vector2(SaveValues.Position(Runtime, AnimalKeys.X(k, n)), SaveValues.Position(Runtime, AnimalKeys.Y(k, n)));
                grid.setPos(p);
                var copy = Spawn(template, new Vector3(p, 0f));
                var v = copy.RequireComponent<VatNuoi>();
                v.id = k;
                v.STT = n;
                copy.Name = AnimalKeys.Name(k, n);
            }
        }
    }
}
