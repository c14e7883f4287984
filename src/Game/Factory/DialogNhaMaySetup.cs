/*
 * Builds the widget tree under the dialog canvas once, then leaves it hidden until
 * DialogNhaMay.hienthongtin shows the panel. References are handed over as the widgets come into
 * being, so creation order matters: the dialog component exists before the close button binds to
 * it, and the info card and slot widget exist before the recipe items that point at them. Texts
 * and pictures left empty here are filled in at run time. That code finds many widgets by child
 * index, so sibling order is part of the contract.
 */
using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Factory;

/// <summary>
/// Builds the factory dialog in the game's wooden skin: a shade over the island with the panel (child 0
/// of "DialogNhaMay"), the factory's name on the ribbon, a shelf of five recipe slots, the info card of the
/// chosen recipe (name, time, ingredients or the unlock notice) and the production card with the three
/// queue positions, the time left and the diamond button.
/// </summary>
public static class DialogNhaMaySetup
{
    /// <summary>
    /// Also the name written to the event log when the dialog opens and closes, since DialogNhaMay
    /// logs its object's name.
    /// </summary>
    public const string DialogName = "DialogNhaMay";

    private static readonly Color Outline = Color.FromRgb(0x3B2410, 0.9f);
    private static readonly Color PanelText = Color.FromRgb(0x6B3E1E);
    private static readonly Color Soft = Color.FromRgb(0x8A5A30);

    public static void Build(Scene scene, GameWorld world)
    {
        var dialogs = scene.Require(CoreSetup.DialogCanvas);
        // The root carries the dialog component and stays active; opening and closing only
        // switches its child 0, so the panel must be the first child created under it.
        var root = Widgets.Fill(dialogs, DialogName);
        var panel = Widgets.Shade(root, "panelNhaMay", Color.Black.WithAlpha(0.55f));
        var frame = Widgets.Image(panel.GameObject, "khungNhaMay", "ui.panel", Widgets.Center, new Vector2(0, 24), new Vector2(980, 600), raycast: true);
        var f = frame.GameObject;
        var dialog = root.AddComponent(new DialogNhaMay());

        var ribbon = Widgets.Image(f, "ribbonNhaMay", "ui.panel.title", Widgets.Top, new Vector2(0, -46), new Vector2(480, 110));
        dialog.txtNameNhaMay = Widgets.Label(ribbon.GameObject, "txtNameNhaMay", "", Widgets.Center, new Vector2(0, -8), new Vector2(380, 60), 36f, outline: Outline);
        Widgets.Button(f, "btnDongNhaMay", "ui.close", Widgets.TopRight, new Vector2(18, -18), new Vector2(84, 84), dialog.dong);

        // The info card of the chosen recipe.
        var info = Widgets.Image(f, "thongtin", "ui.slot", Widgets.TopLeft, new Vector2(44, 262), new Vector2(470, 300)).GameObject;
        var txtName = Widgets.Label(info, "txtName", "", Widgets.Top, new Vector2(0, 18), new Vector2(440, 50), 34f, color: PanelText);
        Widgets.Image(info, "iconTime", "ui.clock", Widgets.TopLeft, new Vector2(130, 76), new Vector2(60, 60)).PreserveAspect = true;
        // The text is a number and its unit on two lines, which is why the box is 70 high for a
        // font of 26.
        var txttime = Widgets.Label(info, "txttime", "", Widgets.TopLeft, new Vector2(196, 72), new Vector2(140, 70), 26f, TextAlign.Left, PanelText);
        txttime.Wrap = true;
        var ingredients = Widgets.Group(info, "listNguyenLieu", Widgets.Bottom, new Vector2(0, -24), new Vector2(420, 140));
        // ItemKeo switches these rows by index 0 to 2, so there must be three, and it shows no
        // more than three ingredients. It also recentres them: two ingredients end up at x = -70
        // and 70, while three keep the -140, 0, 140 set here.
        for (var j = 0; j < 3; j++)
        {
            var line = Widgets.Image(ingredients, "nguyenlieu" + j, null, Widgets.Center, new Vector2(-140 + 140 * j, -16), new Vector2(92, 92));
            line.PreserveAspect = true;
            // Must stay child 0 of its row, where ItemKeo writes the "stock/need" text.
            Widgets.Label(line.GameObject, "txtSoLuong", "", Widgets.Bottom, new Vector2(0, 40), new Vector2(130, 42), 30f, outline: Outline).OutlineWidth = 3f;
        }
        // Shown in place of the ingredient rows while the recipe is locked; ItemKeo turns on one
        // or the other.
        var unlock = Widgets.Label(info, "lvUnlock", "", Widgets.Bottom, new Vector2(0, -60), new Vector2(420, 80), 30f, color: Color.FromRgb(0xB23A1E));
        unlock.Wrap = true;

        // The production card: the slot widget and what it shows.
        var listSanXuat = Widgets.Image(f, "listSanXuat", "ui.slot", Widgets.TopRight, new Vector2(-44, 262), new Vector2(400, 300)).GameObject;
        // The dialog gets the card and searches its children for ObSanXuat, whereas the recipe
        // items get the widget itself and expect the component directly on it.
        dialog.listSanXuat = listSanXuat;
        TranslateText.Fixed(Widgets.Label(listSanXuat, "txtSanXuat", "", Widgets.Top, new Vector2(0, 14), new Vector2(380, 40), 28f, color: PanelText),
            scene, "Đang sản xuất", "In production");
        var widget = Widgets.Group(listSanXuat, "obSanXuat", Widgets.Top, new Vector2(0, 56), new Vector2(372, 228));
        Position(widget, "vitri1", new Vector2(-110, -34), 140f);
        Position(widget, "vitri2", new Vector2(40, -34), 104f);
        Position(widget, "vitri3", new Vector2(140, -34), 104f);
        var obTime = Widgets.Group(widget, "obTime", Widgets.Center, new Vector2(-104, 70), new Vector2(150, 48));
        Widgets.Image(obTime, "iconTime", "ui.clock", Widgets.Left, new Vector2(0, 0), new Vector2(44, 44)).PreserveAspect = true;
        var txtTime = Widgets.Label(obTime, "txtTime", "", Widgets.Left, new Vector2(50, 0), new Vector2(100, 48), 32f, TextAlign.Left, PanelText);
        var obKimCuong = Widgets.Group(widget, "obKimCuong", Widgets.Center, new Vector2(90, 70), new Vector2(170, 68));
        // Shares the band at the bottom of the widget with the time and diamond groups, which
        // start switched off below while this one starts on.
        var hint = Widgets.Label(widget, "txtKeo", "", Widgets.Center, new Vector2(0, 78), new Vector2(372, 40), 22f, color: Soft);
        TranslateText.Fixed(hint, scene, "Kéo một món vào đây để làm", "Drag a recipe here to make it");
        // Added before the diamond button because the button's handler is a method of this
        // component; the label on that button can therefore only be assigned afterwards.
        var slots = widget.AddComponent(new ObSanXuat { obTime = obTime, obKimCuong = obKimCuong, txtTime = txtTime, hint = hint.GameObject });
        var diamond = Widgets.Button(obKimCuong, "btnKimCuong", "ui.button.blue", Widgets.Center, Vector2.Zero, new Vector2(170, 68), slots.ButtonKimCuong);
        Widgets.Image(diamond.GameObject, "iconKimCuong", "diamond", Widgets.Left, new Vector2(18, -4), new Vector2(46, 46)).PreserveAspect = true;
        slots.txtKimCuong = Widgets.Label(diamond.GameObject, "txtKimCuong", "0", Widgets.Left, new Vector2(70, -4), new Vector2(86, 54), 34f,
            TextAlign.Left, outline: Color.FromRgb(0x0D3C78, 0.9f));
        // ItemKeo looks for an Ikeo on the object whose collider it meets, so the collider belongs
        // on the widget and not on the card around it.
        widget.AddComponent(new BoxCollider2D());
        obTime.SetActive(false);
        obKimCuong.SetActive(false);

        // The shelf of recipes, last in the panel so a dragged recipe passes over everything else.
        Widgets.Image(f, "keVatPham", "ui.slot", Widgets.Top, new Vector2(0, 74), new Vector2(900, 176));
        // Kept apart from the shelf picture so that its children are just the recipe rows: the
        // dialog indexes them, and ItemKeo resets the Image of each child when a recipe is chosen.
        var list = Widgets.Group(f, "listVatPham", Widgets.Top, new Vector2(0, 86), new Vector2(880, 152));
        dialog.listVatPham = list;
        for (var r = 0; r < DialogNhaMay.RecipeCount; r++)
        {
            // Centres run from -344 to 344 in steps of 172, leaving 22 between frames 150 wide.
            // Row r stands for goods row 5 * idNM + r, so row 3 of kind 2 is 13.
            var row = Widgets.Image(list, "hang" + r, "ui.slot", Widgets.Center, new Vector2(-344 + 172 * r, 0), new Vector2(150, 150), raycast: true);
            var item = Widgets.Image(row.GameObject, "itemKeo" + r, null, Widgets.Center, Vector2.Zero, new Vector2(112, 112), raycast: true);
            item.PreserveAspect = true;
            item.GameObject.AddComponent(new BoxCollider2D { DetectsOverlaps = true });
            // The five items share one info card, so choosing a recipe overwrites the last one
            // shown. The id is not set here; the dialog assigns it on opening.
            item.GameObject.AddComponent(new ItemKeo
            {
                txtName = txtName,
                txttime = txttime,
                obsanxuat = widget,
                listNguyenLieu = ingredients,
                lvUnlock = unlock.GameObject,
            });
            // Created after the item to be child 1, which the dialog shows while the level is too
            // low. It takes no raycasts, so a press on it can still reach the recipe.
            var lockMark = Widgets.Image(row.GameObject, "khoa" + r, "ui.lock", Widgets.BottomRight, new Vector2(6, 6), new Vector2(70, 70));
            lockMark.PreserveAspect = true;
        }

        panel.GameObject.SetActive(false);
    }

    /// <summary>A queue position: a slot with, as child 0, the picture of what it holds (scale 0 while empty).</summary>
    private static void Position(GameObject widget, string name, Vector2 at, float size)
    {
        var slot = Widgets.Image(widget, name, "ui.slot", Widgets.Center, at, new Vector2(size, size));
        // The picture is 24 smaller than its slot, a margin of 12 on each side: 116 in the 140
        // slot, 80 in the 104 ones.
        var pic = Widgets.Image(slot.GameObject, "hinh", null, Widgets.Center, Vector2.Zero, new Vector2(size - 24, size - 24));
        pic.PreserveAspect = true;
        pic.GameObject.LocalScale = Vector3.Zero;
    }
}
