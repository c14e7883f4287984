using FarmIsland.Engine;

namespace FarmIsland.Game;

/// <summary>
/// The camera controller: pans and zooms the view of the island within its bounds, glides to a
/// point, and stays still while a dialog has locked it.
/// </summary>
public sealed class MainCamera : GameBehaviour
{
    public static MainCamera instance = null!;

    public Camera mcam = null!;

    /// <summary>Pan and zoom are off (a dialog is open, something is being dragged).</summary>
    public bool camLock;

    public override void Awake() => instance = this;

    public override void Start() => mcam = GameObject.RequireComponent<Camera>();

    public void lockCam() => camLock = true;

    public void unLockCam() => camLock = false;
}
