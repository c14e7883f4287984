using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Rewards;

/// <summary>
/// Adds the rewards subsystem's objects and templates to the island scene: the two flying reward icons
/// (experience and product), and the home button with its two-part menu at the bottom left, the
/// warehouse button in its first part.
/// </summary>
public static class RewardsSetup
{
    public const string ExperienceIcon = "iconKinhnghiem";
    public const string ProductIcon = "iconSanPham";
    public const string HomeObject = "buttonhome";
    public const string HomeButton = "btnHome";
    public const string WarehouseButton = "btnKho";

    /// <summary>Canvas pixels between the centres of two menu buttons.</summary>
    public const float MenuStep = 140f;

    private static readonly Vector2 HomeCentre = new(66, -66);
    private static readonly Color Outline = Color.FromRgb(0x3B2410, 0.9f);

    public static void Build(Scene scene, GameWorld world)
    {
        world.Templates.Add(FlyingIcon(ExperienceIcon, 0, "xp", new Vector3(1.4f, 1.1f, 0f), new Vector3(0.3f, 0.32f, 0f)));
        world.Templates.Add(FlyingIcon(ProductIcon, 1, null, new Vector3(-0.6f, 1.6f, 0f), new Vector3(-0.3f, 0.32f, 0f)));

        var hud = scene.Require(CoreSetup.HudCanvas);
        var root = Widgets.Fill(hud, HomeObject);
        var menu = Widgets.Fill(root, buttonhome.MenuName);
        var home = root.AddComponent(new buttonhome
        {
            // The first part rises above the home button, the second slides out to its right.
            dialog1 = Part(menu, "dialog1", new Vector2(0, 120)),
            dialog2 = Part(menu, "dialog2", new Vector2(-120, 0)),
        });

        var button = Widgets.Button(root, HomeButton, "ui.home", Widgets.BottomLeft, HomeCentre, new Vector2(104, 104), home.btnHome);
        ((Image)button.GameObject.RequireComponent<UiRect>()).PreserveAspect = true;
        button.GameObject.RequireComponent<UiRect>().Pivot = new Vector2(0.5f, 0.5f);

        MenuButton(scene, 1, WarehouseButton, "ui.warehouse", "Nhà kho", "Warehouse", () => NhaKho.instance.mokho());

        GiftSetup.Build(scene);
        BuildTutorial(scene, world);
    }

    /// <summary>
    /// The tutorial's hands: two stand on the island (the planting and harvesting hand, and the one at
    /// free land), the others over the widgets they point at, above every dialog. Only the planting
    /// hand is shown when the scene starts; the steps show and hide the rest.
    /// </summary>
    private static void BuildTutorial(Scene scene, GameWorld world)
    {
        var firework = new Template("phaohoa", s =>
        {
            var o = s.CreateObject("phaohoa");
            o.AddComponent(new SpriteRenderer { Picture = "fx.firework", SortingOrder = 200000 });
            o.AddComponent(new Animator()).Play("pulse");
            return o;
        });
        world.Templates.Add(firework);
        var canvas = Widgets.Canvas(scene, "CanvasHuongDan", CanvasOrder.Tutorial);
        GameObject WorldHand(string name, bool shown)
        {
            var o = scene.CreateObject(name);
            o.AddComponent(new SpriteRenderer { Picture = "hand", SortingOrder = 150000 });
            o.AddComponent(new Animator()).Play("point");
            o.SetActive(shown);
            return o;
        }
        GameObject UiHand(string name, string target, string? other = null, HandSide side = HandSide.Below, float aimY = 0.5f)
        {
            var img = Widgets.Image(canvas, name, "hand", Widgets.TopLeft, Vector2.Zero, new Vector2(84, 84));
            // The pivot is the picture's fingertip.
            img.Pivot = new Vector2(0.44f, 0.1f);
            img.GameObject.AddComponent(new HandFollow { targets = other == null ? [target] : [target, other], side = side, aimY = aimY });
            img.GameObject.SetActive(false);
            return img.GameObject;
        }
        var guide = scene.CreateObject("HuongDan").AddComponent(new HuongDan
        {
            taytrongvathuhoach = WorldHand("taytrongvathuhoach", true),
            taychidat = WorldHand("taychidat", false),
            taychicayrung = WorldHand("taychicayrung", false),
            // A shop card shows its time, values and price under its picture: the hand points at the picture.
            taychiiconlua = UiHand("taychiiconlua", "itemNongSan0", "itemCongtrinh0", aimY: 0.25f),
            taychinhiemvu = UiHand("taychinhiemvu", "btnNhiemVu"),
            // Deliver bears its word low on the button, and left of it is room the diamond button leaves
            // when the order is complete.
            taychinv2 = UiHand("taychinv2", "btnGiao", side: HandSide.Left),
            // Home and the tree dialog's yes stand at the window's bottom edge, and the warehouse has its
            // caption under it: these hands point from the side.
            taychiHome = UiHand("taychiHome", HomeButton, side: HandSide.Right),
            taychikho = UiHand("taychikho", WarehouseButton, side: HandSide.Right),
            // A warehouse entry shows its count at its foot; the hand points from the right, where the list
            // is empty while the tutorial's only crop is held.
            taychiitemkho = UiHand("taychiitemkho", "item0", side: HandSide.Right),
            // Sell bears its word in its upper half: the hand touches its lower edge, inside the dialog.
            taychiban = UiHand("taychiban", "btnBan", aimY: 0.7f),
            taychihuycayrung = UiHand("taychihuycayrung", "btnPhaCay", side: HandSide.Left),
            phaohoa = firework,
        });
        _ = guide;
    }

    /// <summary>
    /// Adds a button to part 1 (the column above the home button) or part 2 (the row to its right) of the
    /// home menu, after the buttons already there; screens reached from the menu put their button in it.
    /// </summary>
    public static Button MenuButton(Scene scene, int part, string name, string picture, string vni, string eng, Action onClick)
    {
        var p = scene.Require(part == 1 ? "dialog1" : "dialog2");
        var index = p.ChildCount;
        var at = part == 1 ? new Vector2(0, -MenuStep * index) : new Vector2(MenuStep * index, 0);
        var b = Widgets.Button(p, name, picture, Widgets.BottomLeft, at, new Vector2(96, 96), onClick);
        var img = (Image)b.GameObject.RequireComponent<UiRect>();
        img.PreserveAspect = true;
        img.Pivot = new Vector2(0.5f, 0.5f);
        // The caption overlaps the button's foot a little: the row beside the home button stands at the
        // bottom of the window, and a caption hung lower ran off its edge.
        var caption = Widgets.Label(b.GameObject, "Text", Language.Pick(scene.Runtime, vni, eng), Widgets.Bottom, new Vector2(0, -2),
            new Vector2(150, 34), 22f, outline: Outline);
        caption.Pivot = new Vector2(0.5f, 0.5f);
        caption.OutlineWidth = 3f;
        var t = caption.GameObject.AddComponent(new TranslateText());
        t.vni = vni;
        t.eng = eng;
        return b;
    }

    /// <summary>One part of the menu: a zero-size group whose buttons hang off its bottom-left point, with its slide.</summary>
    private static GameObject Part(GameObject menu, string name, Vector2 from)
    {
        var start = name == "dialog1" ? HomeCentre + new Vector2(0, -MenuStep) : HomeCentre + new Vector2(MenuStep, 0);
        var part = Widgets.Group(menu, name, Widgets.BottomLeft, start, Vector2.Zero);
        part.AddComponent(new Animator { Loop = false });
        part.AddComponent(new SlideIn { from = from });
        part.LocalScale = Vector3.Zero;
        return part;
    }

    /// <summary>
    /// A flying reward icon: child 0 "Coin" is a small canvas over the dialogs with the picture and the
    /// "+amount" label; child 1 the curve's control point, placed from the icon's start.
    /// </summary>
    private static Template FlyingIcon(string name, int id, string? picture, Vector3 control, Vector3 pop) => new(name, s =>
    {
        var o = s.CreateObject(name);
        o.AddComponent(new Animator()).Play("popup");

        var coin = s.CreateObject("Coin", o);
        coin.AddComponent(new Canvas { WorldSpace = true, SortOrder = CanvasOrder.Flight, WorldUnitsPerPixel = 0.005f });
        coin.AddComponent(new UiRect { SizeDelta = new Vector2(100, 100) });
        var img = Widgets.Image(coin, "img", picture, Widgets.Center, Vector2.Zero, new Vector2(100, 100));
        img.PreserveAspect = true;
        var label = Widgets.Label(coin, "txt", "", Widgets.Center, new Vector2(0, 64), new Vector2(160, 50), 42f,
            color: Color.White, outline: Outline);
        label.OutlineWidth = 3f;
        coin.LocalScale = Vector3.Zero;

        var control1 = s.CreateObject("pointerRight", o, control);
        o.AddComponent(new RecieveCoin { id = id, Coin = coin, NumberCoinText = label, pointerRight = control1, popOffset = pop });
        return o;
    });
}
