using FarmIsland.Engine;

namespace FarmIsland.Game.Trade;

/// <summary>The shop button on the header and the shop's close button: open and close the shop.</summary>
public sealed class btnShop : GameBehaviour
{
    /// <summary>The shop dialog; its child 0 is the panel that is shown and hidden.</summary>
    public GameObject dialogShop = null!;

    /// <summary>The shop button: opens the shop.</summary>
    public void hienShop()
    {
        if (Tutorial.Running) return;
        MainCamera.instance.lockCam();
        // The shop button stands on the header, outside the home menu: it puts a pending pick away and
        // closes an open menu as home would, but never opens the menu under the shop.
        buttonhome.instance.ClearForHeaderButton();
        // The shop opens at the tab it was left on; the scene starts with the crops chosen.
        dialogShop.RequireComponent<DialogShop>().Open();
        btnSound.instance.click();
        HideTreeDialog();
    }

    /// <summary>The close button.</summary>
    public void dongshop()
    {
        if (Tutorial.Running) return;
        MainCamera.instance.unLockCam();
        dialogShop.RequireComponent<DialogShop>().Close();
        btnSound.instance.click();
    }

    private void HideTreeDialog()
    {
        var d = Find("dialogPhaCay");
        if (d != null) d.LocalScale = System.Numerics.Vector3.Zero;
    }
}
