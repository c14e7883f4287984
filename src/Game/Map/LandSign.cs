namespace FarmIsland.Game.Map;

/// <summary>
/// The for-sale sign on the next land piece: a tap on it opens the expansion dialog, as the home menu's
/// expand button does, since a player who sees land for sale reaches for the sign first. The dialog
/// keeps its own rules (none during the tutorial).
/// </summary>
public sealed class LandSign : GameBehaviour
{
    public override void OnMouseUpAsButton()
    {
        if (Input.IsPointerOverUI || Tutorial.Running) return;
        // With something bought in hand, or in move mode, a tap on the island is about that pick or
        // move; the grid answers it on its own.
        var grid = map.instance;
        if (grid.check || grid.checknhamay || Store.HasKey("dichuyen")) return;
        MoRongMap.instance.FromSign();
    }
}
