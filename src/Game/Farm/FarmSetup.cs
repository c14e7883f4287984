using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Farm;

/// <summary>
/// Adds the farm subsystem's objects and templates to the island scene: the plot with its crop layer,
/// countdown bubble and sickle anchor, the planting effect, the animals and decorations, and the sickle.
/// </summary>
public static class FarmSetup
{
    public const string PlantEffect = "iconhg";
    public const string SaleEffect = "hieuungtrangtri";
    public const string SickleIcon = "iconliem";
    public const string LiveSickle = "liem";

    /// <summary>Draw order of things that pass over every island object (the effect, the live sickle).</summary>
    public const int OverIsland = 5000;

    public static void Build(Scene scene, GameWorld world)
    {
        var effect = PlantEffectTemplate();
        world.Templates.Add(effect);
        world.Templates.Add(Plot(world, effect));
        for (var k = 0; k < GameContent.AnimalCount; k++)
            world.Templates.Add(Animal(world, k));
        var sale = SaleEffectTemplate();
        world.Templates.Add(sale);
        for (var k = 0; k < GameContent.DecorationCount; k++)
            world.Templates.Add(OneTile(PictureIds.DecorationTemplate(k), "trangtri", PictureIds.Decoration(k), () => new VatTrangTri { hieuung = sale },
                DecorationShapes.Of(k)));
        BuildSickle(scene, world);
        scene.CreateObject("PlantDrag").AddComponent(new PlantDrag());
        BuildConfirmDialog(scene);
    }

    /// <summary>
    /// The shared yes/no dialog of decorations and forest trees: a panel low in the view with the question
    /// (child 0), yes (child 1) and no (child 2). It covers only itself and leaves the middle of the island,
    /// where things stand, free to see and tap: another decoration or tree asks afresh, empty ground closes it.
    /// </summary>
    private static void BuildConfirmDialog(Scene scene)
    {
        var canvas = scene.Require(CoreSetup.DialogCanvas);
        var panel = Widgets.Image(canvas, ConfirmDialog.ObjectName, "ui.panel", Widgets.Bottom, new Vector2(0, -16), new Vector2(620, 236), raycast: true);
        // Scaled about its centre, as it pops open.
        panel.Pivot = new Vector2(0.5f, 0.5f);
        panel.AnchoredPosition = new Vector2(0, -ConfirmDialog.FootGap);
        var o = panel.GameObject;
        var question = Widgets.Label(o, ConfirmDialog.QuestionName, "", Widgets.Top, new Vector2(0, 34), new Vector2(560, 96), 30f,
            color: Color.FromRgb(0x6B3E1E));
        question.Wrap = true;
        YesNo(o, ConfirmDialog.YesName, "ui.button.green", "Đồng ý", "Yes", -130);
        YesNo(o, ConfirmDialog.NoName, "ui.button.red", "Không", "No", 130);
        o.AddComponent(new Animator());
        o.AddComponent(new ConfirmDialog());
        o.LocalScale = Vector3.Zero;
    }

    private static void YesNo(GameObject dialog, string name, string picture, string vni, string eng, float x)
    {
        var b = Widgets.TextButton(dialog, name, picture, Language.Pick(dialog.Scene.Runtime, vni, eng), Widgets.Bottom,
            new Vector2(x, -34), new Vector2(200, 76), fontSize: 28f);
        var t = b.GameObject.GetChild(0).AddComponent(new TranslateText());
        t.vni = vni;
        t.eng = eng;
    }

    /// <summary>A one-tile island object: its picture, a tile diamond to take taps, and its behaviour.</summary>
    private static Template OneTile(string name, string objectName, string picture, Func<Behaviour> behaviour, Vector2[][] areas) =>
        new(name, s =>
        {
            var o = s.CreateObject(objectName);
            o.AddComponent(new SpriteRenderer { Picture = picture });
            foreach (var area in areas) o.AddComponent(new PolygonCollider2D { Points = area });
            o.AddComponent(behaviour());
            return o;
        });

    /// <summary>
    /// The plot. Child 0 is the crop layer with its ripe sway (switched on only while ripe), child 1 the
    /// countdown bubble (a small canvas standing above the plot, its label child 1), child 2 the point
    /// above the plot where the sickle icon appears. The tile diamond takes taps and is the trigger area
    /// the sickle touches.
    /// </summary>
    private static Template Plot(GameWorld world, Template effect) =>
        new(PictureIds.BuildingTemplate(0), s =>
        {
            var o = s.CreateObject("odat");
            o.AddComponent(new SpriteRenderer { Picture = "plot" });
            var tileArea = o.AddComponent(new PolygonCollider2D { Points = TileShape.Tile() });
            var cropArea = o.AddComponent(new PolygonCollider2D { Points = CropTapArea(), Enabled = false });
            var countdownAt = new Vector3(0.12f, 0.62f, 0f);
            var countdown = o.AddComponent(new PolygonCollider2D { Points = CountdownArea(countdownAt), Enabled = false });

            var crop = s.CreateObject("cay", o);
            var layer = crop.AddComponent(new SpriteRenderer());
            var sway = crop.AddComponent(new Animator());
            sway.Play("sway");
            sway.Enabled = false;

            CountdownBubble(s, o, countdownAt);

            s.CreateObject("diemliem", o, new Vector3(0.18f, 0.5f, 0f));

            o.AddComponent(new Odat
            {
                spr = layer,
                iconhg = effect,
                iconSanPham = world.Templates.Get(RewardsSetup.ProductIcon),
                iconKinhnghiem = world.Templates.Get(RewardsSetup.ExperienceIcon),
                countdownArea = countdown,
                tileArea = tileArea,
                cropArea = cropArea,
            });
            return o;
        });

    /// <summary>
    /// What a crop standing on its plot covers besides the tile: its stalks rise over the lower part of the
    /// tile behind (corn and cane the highest), which a tap there reaches through the plot, up to short of
    /// that tile's middle, as for the animals.
    /// </summary>
    public static Vector2[] CropTapArea() => TileShape.TileAndFigure(0.4f, TapTop);

    /// <summary>
    /// The countdown bubble of a plot or an animal, hidden until a tap shows it: a small canvas over the
    /// object, its picture child 0 and its label child 1, as <see cref="Countdown.Bubble"/> expects.
    /// </summary>
    private static void CountdownBubble(Scene s, GameObject parent, Vector3 at)
    {
        var bubble = s.CreateObject("bongbong", parent, at);
        bubble.AddComponent(new Canvas { WorldSpace = true, SortOrder = CanvasOrder.World, WorldUnitsPerPixel = 0.005f });
        bubble.AddComponent(new UiRect { SizeDelta = new Vector2(168, 96) });
        Widgets.Image(bubble, "imgBubble", "bubble", Widgets.Center, Vector2.Zero, new Vector2(168, 96)).Stretch();
        var label = Widgets.Label(bubble, "txtTime", "", Widgets.Left, new Vector2(58, -6), new Vector2(104, 60), 38f,
            color: Color.FromRgb(0x5A3A1A));
        label.Bold = true;
        bubble.SetActive(false);
    }

    /// <summary>
    /// An animal. Child 0 is the figure with its motions, child 1 the countdown bubble (a small canvas above
    /// the animal, its label child 1), child 2 the ready marker, a sparkle over the figure's product bubble.
    /// The tile and the figure on it take taps and presses.
    /// </summary>
    // How far each kind's figure reaches above its tile's centre, in world units (a hen is small, the
    // beehive with its bees tall): the bubble and the marker float just over it.
    private static readonly float[] FigureTop = [0.28f, 0.38f, 0.33f, 0.33f, 0.45f];

    // How far each kind's figure reaches to either side of its tile's centre (the cow is the broadest).
    private static readonly float[] FigureHalfWidth = [0.24f, 0.37f, 0.32f, 0.31f, 0.33f];

    // A tap on the figure is a tap on the animal, up to just short of the centre of the tile behind:
    // the hen's head reaches that far, the larger animals further, and their heads cover that tile's
    // lower corner, not its middle, which stays that tile's.
    public const float TapTop = 0.45f;

    /// <summary>An animal's tap area: its tile with the figure standing on it.</summary>
    public static Vector2[] AnimalTapArea(int kind) => TileShape.TileAndFigure(FigureHalfWidth[kind], TapTop);

    // Where the middle of each kind's product bubble is drawn over a ready animal, above its tile's
    // centre: over the tile straight behind, and over whatever stands there.
    private static readonly float[] ProductBubbleMiddle = [0.67f, 0.85f, 0.76f, 0.75f, 0.81f];

    /// <summary>
    /// The product bubble over a ready animal, which takes its taps while it is drawn: the round and its
    /// tail, high enough for the bubble's bounce. The middle of the tile behind stays that tile's.
    /// </summary>
    public static Vector2[] ProductBubbleArea(int kind) =>
        TileShape.Bubble(new Vector2(0f, ProductBubbleMiddle[kind]), 0.19f, 0.065f, 0.24f, BubbleFloor);

    // Nothing of a bubble over an object takes taps below this height over the object's tile centre:
    // the middle of the tile straight behind stays that tile's, as for the figures.
    private const float BubbleFloor = TileShape.Height + 0.02f;

    /// <summary>
    /// The countdown bubble's area over its owner, at the bubble's place: the bubble as it is drawn, down
    /// to the middle of the tile behind.
    /// </summary>
    private static Vector2[] CountdownArea(Vector3 at)
    {
        const float halfWidth = 168 * 0.005f / 2f, halfHeight = 96 * 0.005f / 2f;
        var low = MathF.Max(at.Y - halfHeight, BubbleFloor);
        return [new(at.X - halfWidth, low), new(at.X + halfWidth, low), new(at.X + halfWidth, at.Y + halfHeight), new(at.X - halfWidth, at.Y + halfHeight)];
    }

    private static Template Animal(GameWorld world, int kind) =>
        new(PictureIds.AnimalTemplate(kind), s =>
        {
            var o = s.CreateObject("vatnuoi");
            o.AddComponent(new PolygonCollider2D { Points = AnimalTapArea(kind) });
            // The bubbles drawn over the tiles behind take taps for the animal while they are shown.
            var top = FigureTop[kind];
            var countdownAt = new Vector3(0.1f, top + 0.36f, 0f);
            var ready = o.AddComponent(new PolygonCollider2D { Points = ProductBubbleArea(kind), Enabled = false });
            var countdown = o.AddComponent(new PolygonCollider2D { Points = CountdownArea(countdownAt), Enabled = false });

            var figure = s.CreateObject("hinh", o);
            figure.AddComponent(new SpriteRenderer { Picture = PictureIds.Animal(kind) });
            figure.AddComponent(new Animator());
            figure.LocalScale = new Vector3(VatNuoi.FigureScale, VatNuoi.FigureScale, VatNuoi.FigureScale);

            CountdownBubble(s, o, countdownAt);

            var marker = s.CreateObject("sansang", o, new Vector3(0.16f, top + 0.27f, 0f));
            marker.AddComponent(new SpriteRenderer { Picture = "fx.sparkle" });
            marker.LocalScale = new Vector3(0.6f, 0.6f, 1f);
            marker.AddComponent(new Animator()).Play("pulse");
            marker.SetActive(false);

            o.AddComponent(new VatNuoi
            {
                iconSanPham = world.Templates.Get(RewardsSetup.ProductIcon),
                iconKinhnghiem = world.Templates.Get(RewardsSetup.ExperienceIcon),
                readyArea = ready,
                countdownArea = countdown,
            });
            return o;
        });

    /// <summary>
    /// The effect of selling a decoration, standing where it stood: the warehouse's sale burst on a small
    /// canvas of the island (child 0 the sparkle, 1..3 the money, 4 the amount). The seller removes it.
    /// </summary>
    private static Template SaleEffectTemplate() =>
        new(SaleEffect, s =>
        {
            var o = s.CreateObject(SaleEffect);
            o.AddComponent(new Canvas { WorldSpace = true, SortOrder = CanvasOrder.Message, WorldUnitsPerPixel = 0.009f });
            o.AddComponent(new UiRect { SizeDelta = new Vector2(200, 100) });
            Widgets.Image(o, "sparkle", "fx.sparkle", Widgets.Center, Vector2.Zero, new Vector2(150, 150)).PreserveAspect = true;
            for (var i = 0; i < 3; i++)
                Widgets.Image(o, "coin" + i, "coin", Widgets.Center, Vector2.Zero, new Vector2(48, 48)).PreserveAspect = true;
            var amount = Widgets.Label(o, "txt", "", Widgets.Center, Vector2.Zero, new Vector2(220, 56), 38f,
                color: Color.FromRgb(0xFFD54F), outline: Color.FromRgb(0x3B2410, 0.9f));
            amount.OutlineWidth = 3f;
            o.AddComponent(new SaleCoinsEffect());
            return o;
        });

    private static Template PlantEffectTemplate() =>
        new(PlantEffect, s =>
        {
            var o = s.CreateObject(PlantEffect);
            s.CreateObject("sanpham", o).AddComponent(new SpriteRenderer { SortingOrder = OverIsland });
            s.CreateObject("bui", o).AddComponent(new SpriteRenderer { Picture = "fx.dust", SortingOrder = OverIsland - 1 });
            o.AddComponent(new PlantingEffect());
            return o;
        });

    /// <summary>
    /// The sickle icon, a small canvas standing on the island so it sits over the plot it was called to
    /// (child 0 the sickle, child 1 the tutorial's hint), and the live sickle that its drag spawns.
    /// </summary>
    private static void BuildSickle(Scene scene, GameWorld world)
    {
        var live = new Template(LiveSickle, s =>
        {
            var o = s.CreateObject(LiveSickle);
            o.Tag = "liem";
            o.AddComponent(new SpriteRenderer { Picture = "sickle", SortingOrder = OverIsland + 10 });
            o.AddComponent(new PolygonCollider2D { DetectsOverlaps = true, IsTrigger = true });
            o.AddComponent(new SickleSweep());
            return o;
        });
        world.Templates.Add(live);

        var icon = scene.CreateObject(SickleIcon, position: map.OutOfView);
        icon.AddComponent(new Canvas { WorldSpace = true, SortOrder = CanvasOrder.World + 1, WorldUnitsPerPixel = 0.005f });
        icon.AddComponent(new UiRect { SizeDelta = new Vector2(140, 140) });
        var picture = Widgets.Image(icon, "imgLiem", "sickle", Widgets.Center, Vector2.Zero, new Vector2(140, 140), raycast: true);
        picture.PreserveAspect = true;
        // The hint: a pale sickle in a hand, which sweeps from the sickle over the ripe plots.
        var hint = Widgets.Image(icon, "goiyLiem", null, Widgets.Center, new Vector2(70, 70), new Vector2(90, 90));
        hint.Color = Color.White.WithAlpha(0f);
        var ghost = Widgets.Image(hint.GameObject, "bongLiem", "sickle", Widgets.Center, new Vector2(-70, -70), new Vector2(140, 140));
        ghost.PreserveAspect = true;
        ghost.Color = Color.White.WithAlpha(0.5f);
        var hand = Widgets.Image(hint.GameObject, "tayLiem", "hand", Widgets.Center, Vector2.Zero, new Vector2(90, 90));
        hand.PreserveAspect = true;
        hint.GameObject.AddComponent(new SickleHint());
        var sickle = icon.AddComponent(new iconliem { liem = live });
        icon.LocalScale = Vector3.Zero;

        scene.Require("Main Camera").RequireComponent<MainCamera>().sickleClose = sickle.dong;
    }
}
