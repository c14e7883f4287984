using System.Collections;
using System.Runtime.CompilerServices;
using FarmIsland.Engine;

namespace FarmIsland.Game.Core;

/// <summary>
/// The greeting of a player back after ten minutes or more: a dialog listing what became ready while the
/// game was closed (ripe crops, animal products, factory goods, energy full again). It only tells; the
/// player collects everything as always. The time away is the game's own: from the save's last frame to
/// now. Not during the tutorial, and not when nothing became ready.
/// </summary>
/// <remarks>Child 0 is the panel (a shade over the island); the list's rows are children of <see cref="list"/>.</remarks>
public sealed class WelcomeBack : GameBehaviour
{
    // One game world per thread: parallel tests each run their own.
    [ThreadStatic]
    public static WelcomeBack? instance;

    public const string ObjectName = "DialogWelcomeBack";
    public const string CloseName = "btnDongWelcome";

    /// <summary>The shortest time away, in seconds, that the player is greeted after.</summary>
    public const int AwaySeconds = 600;

    /// <summary>Rows the list has room for; what is more is summed up on the last.</summary>
    public const int Rows = 5;

    /// <summary>The rows: each a picture (child 0) and its text (child 1).</summary>
    public GameObject list = null!;

    /// <summary>The panel's frame, as tall as the rows shown need.</summary>
    public UiRect? frame;

    /// <summary>The frame's height without rows, and the height each row adds.</summary>
    public const float FrameBase = 250f, RowHeight = 54f;

    private bool cameraWasLocked;

    private GameObject Panel => GameObject.GetChild(0);

    public bool IsOpen => Panel.ActiveSelf;

    /// <summary>What the island held at its last frame, read before the start catches up on the time away.</summary>
    private sealed record Before(int Energy, HashSet<string> Made);

    private static readonly ConditionalWeakTable<Runtime, Before> Remembered = new();

    /// <summary>
    /// Reads, before the island's objects catch up on the time away, the energy and the goods waiting at
    /// the factories, as the last frame left them.
    /// </summary>
    public static void Remember(Runtime runtime)
    {
        var store = runtime.Store;
        var made = new HashSet<string>();
        foreach (var p in FactorySuffixes(store))
            for (var slot = 1; slot <= 3; slot++)
                if (store.HasKey(FactoryKeys.Made(p, slot))) made.Add(FactoryKeys.Made(p, slot));
        Remembered.AddOrUpdate(runtime, new Before(store.GetInt("nangluong"), made));
    }

    // The factories a save counts, their number of each kind capped as the island's tiles cap them.
    private static IEnumerable<string> FactorySuffixes(Engine.Store.ISaveStore store)
    {
        for (var k = 1; k < GameContent.BuildingCount; k++)
            for (var n = 1; n <= Math.Clamp(store.GetInt(FactoryKeys.Serial(k)), 0, 200); n++)
                yield return FactoryKeys.Suffix(k, n);
    }

    public override void Awake() => instance = this;

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public override void Start()
    {
        if (Tutorial.Running || LastFrame.Previous(Runtime) is not DateTime last) return;
        if ((Runtime.Clock.Now - last).TotalSeconds < AwaySeconds) return;
        StartTask(Greet(last));
    }

    // The objects the start rebuilt catch up on their first frames; the list is read once they have.
    private IEnumerator Greet(DateTime last)
    {
        yield return Wait.Seconds(0.25f);
        var lines = WhatBecameReady(last);
        if (lines.Count == 0) yield break;
        Show(lines);
    }

    /// <summary>One row of the list: a picture and its text.</summary>
    public readonly record struct Line(string Picture, string Text);

    /// <summary>What became ready between the last frame and now, crops first, then animals, factories and energy.</summary>
    private List<Line> WhatBecameReady(DateTime last)
    {
        var lines = new List<Line>();
        var md = ManagerData.instance;
        var objects = Scene.AllObjects().Where(o => !o.IsDestroyed).ToList();

        var crops = new SortedDictionary<int, int>();
        foreach (var p in objects.Select(o => o.GetComponent<Odat>()).OfType<Odat>())
        {
            var name = p.GameObject.Name;
            if (!p.IsRipe || !Store.HasKey(PlotKeys.Left(name))) continue;
            // Ripe at the last frame already: nothing new.
            if (ClockSeconds.Elapsed(Store.GetInt(PlotKeys.Stamp(name)), last) >= Store.GetInt(PlotKeys.Left(name))) continue;
            crops[p.id] = crops.GetValueOrDefault(p.id) + 1;
        }
        foreach (var (kind, count) in crops)
        {
            var c = md.ns.data[kind];
            lines.Add(new Line(c.iconsanpham, Pick(c.ten + ": " + Digits(count) + " ô đã chín", c.name + ": " + Digits(count) + (count == 1 ? " plot ripe" : " plots ripe"))));
        }

        var animals = new SortedDictionary<int, int>();
        foreach (var a in objects.Select(o => o.GetComponent<VatNuoi>()).OfType<VatNuoi>())
        {
            var name = a.GameObject.Name;
            if (!a.IsReady || !Store.HasKey(AnimalKeys.Left(name))) continue;
            if ((long)Store.GetInt(AnimalKeys.Left(name)) - ClockSeconds.Elapsed(Store.GetInt(AnimalKeys.Stamp(name)), last) <= 0) continue;
            animals[a.id] = animals.GetValueOrDefault(a.id) + 1;
        }
        foreach (var (kind, count) in animals)
        {
            var v = md.vn.data[kind];
            lines.Add(new Line(v.iconsanpham, Pick(v.sanpham + ": " + Digits(count) + " đã sẵn sàng", v.product + ": " + Digits(count) + " ready")));
        }

        var before = Remembered.TryGetValue(Runtime, out var b) ? b : new Before(int.MaxValue, []);
        var goods = new SortedDictionary<int, int>();
        foreach (var p in FactorySuffixes(Store))
        {
            for (var slot = 1; slot <= 3; slot++)
            {
                var key = FactoryKeys.Made(p, slot);
                if (!Store.HasKey(key) || before.Made.Contains(key)) continue;
                var row = Store.GetInt(key);
                if (row >= 0 && row < NhaKho.instance.vatpham.Length) goods[row] = goods.GetValueOrDefault(row) + 1;
            }
        }
        foreach (var (row, count) in goods)
        {
            var g = NhaKho.instance.vatpham[row];
            lines.Add(new Line(g.icon, Pick(g.ten + ": " + Digits(count) + " đã xong", g.name + ": " + Digits(count) + " made")));
        }

        var cap = BatDauGame.instance.EnergyCap;
        var energy = Store.GetInt("nangluong");
        if (before.Energy < cap && energy >= cap)
            lines.Add(new Line("energy", Pick("Năng lượng đã đầy: " + Digits(energy) + "/" + Digits(cap), "Energy full again: " + Digits(energy) + "/" + Digits(cap))));
        return lines;
    }

    private void Show(List<Line> lines)
    {
        for (var i = 0; i < list.ChildCount; i++)
        {
            var row = list.GetChild(i);
            var shown = i < Math.Min(lines.Count, Rows);
            row.SetActive(shown);
            if (!shown) continue;
            var line = lines[i];
            if (i == Rows - 1 && lines.Count > Rows)
            {
                var more = lines.Count - Rows + 1;
                line = new Line(line.Picture, Pick("… và " + Digits(more) + " thứ khác", "… and " + Digits(more) + " more"));
            }
            row.GetChild(0).RequireComponent<Image>().Picture = line.Picture;
            row.GetChild(1).RequireComponent<Label>().Text = line.Text;
        }
        if (frame != null) frame.SizeDelta = new System.Numerics.Vector2(frame.SizeDelta.X, FrameBase + RowHeight * Math.Min(lines.Count, Rows));
        cameraWasLocked = MainCamera.Hold();
        Panel.SetActive(true);
        Events.Log("dialog-open", ObjectName);
        foreach (var line in lines) Events.Log("welcome-back", line.Text);
    }

    /// <summary>The close button (and Esc).</summary>
    public void Close()
    {
        if (!IsOpen) return;
        Panel.SetActive(false);
        MainCamera.Restore(cameraWasLocked);
        Events.Log("dialog-close", ObjectName);
        btnSound.instance.click();
    }
}
