using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Map;

/// <summary>
/// Adds the land and the forest to the island scene, as content/island.json lays them out: the grass of
/// each land piece (shown once bought), the border entries (the next piece to buy outlined, with its
/// sign), the default forest of the starting land and one forest group per piece, the expansion
/// controller with its dialog, and the expand button in the home menu.
/// </summary>
public static class LandSetup
{
    public const string ControllerName = "MoRongMap";
    public const string DialogName = "dialogMoRong";
    public const string ExpandButton = "btnMoRong";
    public const string ConfirmButton = "btnMo";
    public const string CloseButton = "btnDongMoRong";
    public const string LandPrefix = "Dat";
    public const string BorderPrefix = "VienDat";
    public const string ForestPrefix = "Rungcay";
    public const string ClearEffect = "hieuungPhaCay";
    public const string AmbientEffect = "hieuungRung";
    public const string SignName = "bienMoRong";

    /// <summary>Bought grass lies just over the wild grass, the border just over that; both under the markers.</summary>
    public const int BoughtGrass = IslandDepth.Grass + 1;
    public const int Border = IslandDepth.Grass + 2;

    private static readonly Color Outline = Color.FromRgb(0x3B2410, 0.9f);
    private static readonly Color PanelText = Color.FromRgb(0x6B3E1E);

    public static void Build(Scene scene, GameWorld world)
    {
        var layout = world.Island;
        var grid = scene.Require(MapSetup.GridName).RequireComponent<map>();
        var root = scene.Require(IslandGround.RootName);

        var clear = EffectTemplate(ClearEffect, "fx.dust", 1.4f);
        var ambient = EffectTemplate(AmbientEffect, "fx.leaf", 0.8f);
        world.Templates.Add(clear);
        world.Templates.Add(ambient);
        var iconExp = world.Templates.Get(RewardsSetup.ExperienceIcon);

        var pieces = layout.LandPieces;
        var land = new GameObject[pieces.Count];
        var borders = new GameObject[pieces.Count + 1];
        for (var i = 0; i < pieces.Count; i++)
        {
            land[i] = scene.CreateObject(LandPrefix + i, root);
            foreach (var (x, z) in pieces[i].Tiles())
                Sprite(scene, land[i], grid.TileCenter(x, z), IslandGround.GrassPicture(x, z), BoughtGrass);
            land[i].SetActive(false);
        }
        for (var n = 0; n <= pieces.Count; n++)
        {
            borders[n] = scene.CreateObject(BorderPrefix + n, root);
            if (n < pieces.Count) NextPiece(scene, borders[n], grid, pieces[n], layout.PieceForests[n]);
            // Nothing bought: the scene shows the border around the starting land's first neighbour.
            borders[n].SetActive(n == 0);
        }

        ForestGroup(scene, MoRongMap.DefaultForest, grid, layout.DefaultForest, clear, iconExp, hidden: false);
        var forests = new GameObject[pieces.Count];
        for (var i = 0; i < pieces.Count; i++)
            forests[i] = ForestGroup(scene, ForestPrefix + i, grid, layout.PieceForests[i], clear, iconExp, hidden: true);
        scene.Require("ThongBao").RequireComponent<ThongBao>().rungcay = forests;

        var expand = RewardsSetup.MenuButton(scene, 2, ExpandButton, "ui.expand", "Mở rộng", "Expand", () => MoRongMap.instance.modialog());

        var dialogs = scene.Require(CoreSetup.DialogCanvas);
        var controllerObject = Widgets.Fill(dialogs, ControllerName);
        BuildDialog(scene, controllerObject);
        var controller = controllerObject.AddComponent(new MoRongMap
        {
            mangDat = land,
            mangVienDat = borders,
            mangCayRung = forests,
            hieuung = ambient,
            expandButton = expand.GameObject,
        });
        controllerObject.GetChild(0).GetChild(0).GetChild(2).RequireComponent<Button>().AddListener(controller.dong);
        controllerObject.GetChild(0).GetChild(0).GetChild(4).RequireComponent<Button>().AddListener(controller.mo);
    }

    /// <summary>
    /// A forest group and its trees, each standing on its tile's centre, named after its tile. The trees
    /// of land not bought yet start at scale 0, so they never show before their group is hidden.
    /// </summary>
    private static GameObject ForestGroup(Scene scene, string name, map grid, IslandLayout.Forest forest,
        Template clear, Template iconExp, bool hidden)
    {
        var group = scene.CreateObject(name);
        foreach (var t in forest.Trees)
        {
            var tree = scene.CreateObject(IslandLayout.TreeName(t.X, t.Z), group, grid.TileCenter(t.X, t.Z));
            tree.AddComponent(new SpriteRenderer { Picture = "forest.tree" + t.Kind });
            tree.AddComponent(new Animator()).Play("sway");
            foreach (var part in TreeShape(t.Kind)) tree.AddComponent(new PolygonCollider2D { Points = part });
            tree.AddComponent(new CayRung { giamua = forest.Price, hieuung = clear, iconExp = iconExp });
            if (hidden) tree.LocalScale = Vector3.Zero;
        }
        return group;
    }

    /// <summary>
    /// The areas that take a tree's taps, each convex: its tile, its trunk and its crown, drawn as the
    /// kind's picture draws them (round trees and the pine with crowns low and broad, the birch with a
    /// long bare trunk). Only where the tree is drawn: an animal or a plot behind it, seen past the trunk
    /// or over the crown, takes its own taps there.
    /// </summary>
    public static Vector2[][] TreeShape(int kind)
    {
        var (trunkTop, crown) = kind switch
        {
            // The pine: three tiers narrowing to the tip.
            1 => (0.3f, new Vector2[] { new(-0.43f, 0.28f), new(0.43f, 0.28f), new(0.36f, 0.65f), new(0.19f, 1.27f), new(0.03f, 1.66f), new(-0.03f, 1.66f), new(-0.19f, 1.27f), new(-0.36f, 0.65f) }),
            // The birch: a small crown high on a slender trunk.
            3 => (0.76f, new Vector2[] { new(-0.22f, 0.74f), new(0.22f, 0.74f), new(0.37f, 0.92f), new(0.34f, 1.12f), new(0.25f, 1.32f), new(0.12f, 1.48f), new(-0.12f, 1.48f), new(-0.25f, 1.32f), new(-0.34f, 1.12f), new(-0.37f, 0.92f) }),
            // The round trees, with and without fruit.
            _ => (0.46f, new Vector2[] { new(-0.25f, 0.45f), new(0.25f, 0.45f), new(0.5f, 0.8f), new(0.4f, 1.15f), new(0.2f, 1.27f), new(-0.2f, 1.27f), new(-0.4f, 1.15f), new(-0.5f, 0.8f) }),
        };
        Vector2[] trunk = [new(-0.08f, 0f), new(0.08f, 0f), new(0.08f, trunkTop), new(-0.08f, trunkTop)];
        return [TileShape.Tile(), trunk, crown];
    }

    /// <summary>Border entry of a piece still to buy: its tiles outlined and a sign in its middle.</summary>
    private static void NextPiece(Scene scene, GameObject entry, map grid, IslandLayout.TileRect piece, IslandLayout.Forest forest)
    {
        foreach (var (x, z) in piece.Tiles()) Sprite(scene, entry, grid.TileCenter(x, z), "land.border", Border);
        // The sign stands on the free tile nearest the piece's middle, so no tree hides it once bought.
        var mid = new Vector2(piece.X + (piece.W - 1) / 2f, piece.Z + (piece.H - 1) / 2f);
        var best = piece.Tiles()
            .Where(t => !forest.Trees.Any(s => s.X == t.X && s.Z == t.Z))
            .OrderBy(t => Vector2.DistanceSquared(new Vector2(t.X, t.Z), mid))
            .First();
        // The one picture under the ground's root that is not ground: it stands on the island, drawn by its height.
        var sign = scene.CreateObject(SignName, entry, grid.TileCenter(best.X, best.Z));
        sign.AddComponent(new SpriteRenderer { Picture = "land.lock", SortingOrder = DrawOrder.FromWorldY(sign.Position.Y) });
        // Taps reach it where it is drawn: its tile, its post and its board.
        foreach (var part in SignShape()) sign.AddComponent(new PolygonCollider2D { Points = part });
        sign.AddComponent(new LandSign());
    }

    /// <summary>The areas of the sign's picture, each convex: the tile it stands on, the post and the board.</summary>
    public static Vector2[][] SignShape()
    {
        Vector2[] post = [new(-0.05f, 0f), new(0.05f, 0f), new(0.05f, 0.6f), new(-0.05f, 0.6f)];
        Vector2[] board = [new(-0.32f, 0.5f), new(0.32f, 0.5f), new(0.32f, 0.9f), new(-0.32f, 0.9f)];
        return [TileShape.Tile(), post, board];
    }

    /// <summary>
    /// The expansion dialog, child 0 of the controller: a shade over the island holding the panel, whose
    /// children are 0 the ribbon, 1 the sign, 2 the close button, 3 the question and 4 the confirm button.
    /// </summary>
    private static void BuildDialog(Scene scene, GameObject controller)
    {
        var dialog = Widgets.Shade(controller, DialogName, Color.Black.WithAlpha(0.55f)).GameObject;
        var frame = Widgets.Image(dialog, "khungMoRong", "ui.panel", Widgets.Center, new Vector2(0, 20), new Vector2(720, 420), raycast: true).GameObject;

        var ribbon = Widgets.Image(frame, "ribbonMoRong", "ui.panel.title", Widgets.Top, new Vector2(0, -46), new Vector2(460, 110));
        TranslateText.Fixed(Widgets.Label(ribbon.GameObject, "txtMoRong", "", Widgets.Center, new Vector2(0, -8), new Vector2(380, 60), 34f, outline: Outline),
            scene, "Mở rộng đảo", "Expand the island");

        var sign = Widgets.Image(frame, "hinhMoRong", "land.lock", Widgets.Left, new Vector2(56, 0), new Vector2(150, 158));
        sign.PreserveAspect = true;

        Widgets.Button(frame, CloseButton, "ui.close", Widgets.TopRight, new Vector2(18, -18), new Vector2(84, 84));

        var question = Widgets.Label(frame, "txtCauHoi", "", Widgets.TopLeft, new Vector2(230, 110), new Vector2(440, 150), 32f, color: PanelText);
        question.Wrap = true;

        var confirm = Widgets.TextButton(frame, ConfirmButton, "ui.button.green", Language.Pick(scene.Runtime, "Mở rộng", "Expand"),
            Widgets.Bottom, new Vector2(90, -48), new Vector2(240, 84), fontSize: 30f);
        var t = confirm.GameObject.GetChild(0).AddComponent(new TranslateText());
        t.vni = "Mở rộng";
        t.eng = "Expand";

        dialog.SetActive(false);
    }

    /// <summary>A short effect: one picture that rises a little and fades (its spawner destroys it).</summary>
    private static Template EffectTemplate(string name, string picture, float size) => new(name, s =>
    {
        var o = s.CreateObject(name);
        var p = s.CreateObject("hinh", o, new Vector3(0f, 0.3f, 0f));
        p.LocalScale = new Vector3(size, size, 1f);
        p.AddComponent(new SpriteRenderer { Picture = picture, SortingOrder = FarmSetup.OverIsland });
        p.AddComponent(new Animator()).Play("float");
        return o;
    });

    private static void Sprite(Scene scene, GameObject parent, Vector3 at, string picture, int order)
    {
        var o = scene.CreateObject("tile", parent);
        o.Position = at;
        // Ground: drawn with the rest of the island's ground from its pre-drawn pieces, redrawn when shown or hidden.
        o.AddComponent(new SpriteRenderer { Picture = picture, SortingOrder = order, Static = true });
    }
}
