using FarmIsland.Engine;

namespace FarmIsland.Game.Shell;

/// <summary>
/// Keyboard shortcuts for the main panels. A key presses the panel's own button, so it opens exactly as
/// a tap would, with the same sound and the same tutorial rules; pressed again while its panel is the one
/// on top, it closes it through its close button. While another dialog is on top the key does nothing; the
/// home menu counts as none, as its buttons and the others close it when they open their panels.
/// The letters stay clear of the pan keys (W A S D, the arrows) and the zoom keys (Plus, Minus).
/// </summary>
public sealed class PanelKeys : GameBehaviour
{
    /// <summary>Key, the button it presses, the panel that button opens (null for a mode), and what it is, in both languages.</summary>
    public static readonly (string Key, string Button, string? Panel, string Vni, string Eng)[] Shortcuts =
    [
        ("B", "btnShop", ShopSetup.ShopName, "Cửa hàng", "Shop"),
        ("I", RewardsSetup.WarehouseButton, "NhaKho", "Nhà kho", "Warehouse"),
        ("O", DialogMissionSetup.BoardButton, DialogMissionSetup.BoardName, "Đơn hàng", "Orders"),
        ("M", "btnMove", null, "Di chuyển", "Move"),
        ("H", RewardsSetup.HomeButton, HomeMenu, "Menu nhà", "Home menu"),
        ("P", SettingsSetup.GearButton, SettingsSetup.DialogName, "Cài đặt", "Settings"),
    ];

    private const string HomeMenu = "dialog1";

    public override void Update()
    {
        foreach (var (key, button, panel, _, _) in Shortcuts)
        {
            if (!Input.GetKeyDown(key)) continue;
            var top = EscapeClose.TopOpen(Scene);
            // The home menu is a menu, not a dialog: the panels' buttons put it away themselves.
            if (top != null && panel != HomeMenu && IsPanel(top, HomeMenu)) top = null;
            if (top != null)
            {
                // Only the panel's own key closes it; another dialog on top keeps its place.
                if (panel != null && IsPanel(top, panel)) top.closeButton.Invoke();
                continue;
            }
            Press(button);
        }
    }

    private void Press(string button)
    {
        var home = buttonhome.instance;
        if (button == "btnMove" && Store.HasKey("dichuyen") && home != null)
        {
            // Move mode is ended by home, as a player would end it.
            home.btnHome();
            return;
        }
        // The warehouse button lives in the home menu, and opening the warehouse closes that menu:
        // the menu is opened first, as the player's own way there would. Where home refuses to open it
        // (the tutorial before its warehouse step), the warehouse stays shut as its button stays hidden.
        if (button == RewardsSetup.WarehouseButton && home != null)
        {
            if (!home.check) home.btnHome();
            if (!home.check) return;
        }
        // A button the player cannot see (hidden, or shrunk away) cannot be pressed by its key either.
        var b = Find(button);
        if (b == null || !b.ActiveInHierarchy || b.LossyScale.X == 0f || b.LossyScale.Y == 0f) return;
        b.GetComponent<Button>()?.Invoke();
    }

    private bool IsPanel(EscapeClose top, string panel)
    {
        var root = Find(panel);
        return root != null && (top.panel == root || top.panel.Parent == root);
    }
}
