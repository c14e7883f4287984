namespace FarmIsland.Game;

/// <summary>The tile highlight: tapping it opens the shop's building tab, to buy a plot or factory for that spot.</summary>
public sealed class Oden : GameBehaviour
{
    public override void OnMouseUpAsButton()
    {
        if (Input.IsPointerOverUI) return;
        if (Store.HasKey("huongdan")) TutorialHands.Show(Scene, "taychiiconlua");
        IconChon.instance.tatIcon();
        MainCamera.instance.lockCam();
        DialogShop.instance.chonLoai(2);
        GameObject.Position = map.OutOfView;
        var home = buttonhome.instance;
        if (home != null && home.check) home.btnHome();
    }
}
