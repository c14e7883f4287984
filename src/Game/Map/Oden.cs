namespace FarmIsland.Game.Map;

/// <summary>The tile highlight: tapping it opens the shop's building tab, to buy a plot or factory for that spot.</summary>
public sealed class Oden : GameBehaviour
{
    public override void OnMouseUpAsButton()
    {
        if (Input.IsPointerOverUI) return;
        if (Tutorial.Running) TutorialHands.Show(Scene, "taychiiconlua");
        // The icon goes, and with it the mode it stood for: a crop pick, or move mode, does not go on
        // unseen under the shop and after it.
        var home = buttonhome.instance;
        if (home.taticon) home.PutPickAway();
        else IconChon.instance.tatIcon();
        MainCamera.instance.lockCam();
        DialogShop.instance.chonLoai(2);
        GameObject.Position = map.OutOfView;
        if (home != null && home.check) home.btnHome();
    }
}
