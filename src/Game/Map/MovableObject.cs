using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Map;

/// <summary>
/// A placed island object that move mode can pick up: plots, animals, decorations and factories. A press
/// enlarges it a little; in move mode a press held past <see cref="HoldSeconds"/> makes it follow the
/// pointer with the camera locked, and the release hands it to the grid to stand on the tile under the
/// pointer or go back. The objects differ only in what they enlarge, how they are drawn in order and
/// which grid operation takes the drop.
/// </summary>
public abstract class MovableObject : GameBehaviour
{
    /// <summary>When the last press in move mode began, in seconds of game time.</summary>
    public float downTime;

    /// <summary>Where the object stood when that press began.</summary>
    public Vector2 posCu;

    /// <summary>A press in move mode has turned into a drag; cleared at the drop.</summary>
    public bool checkMove;

    /// <summary>How long a press must be held in move mode before the object follows the pointer.</summary>
    public const float HoldSeconds = 0.5f;

    /// <summary>The press feedback: the pressed part's scale while the pointer is down.</summary>
    public const float PressScale = 1.1f;

    // Set by the release that ends a drag, for the tap that the same release makes: the object followed
    // the pointer there, so the release lands on it, and it put the object down rather than tapped it
    // (otherwise every move would end by opening the mirror dialog, or closing it when it was open).
    private bool endedDrag;

    // The press under way began on this object in move mode: downTime and posCu are its own.
    private bool pressedInMoveMode;

    /// <summary>What the press enlarges; the whole object unless it says otherwise.</summary>
    protected virtual GameObject PressedPart => GameObject;

    /// <summary>-1 while the pressed part is drawn mirrored, else 1: the press scaling keeps the mirror.</summary>
    protected virtual float Facing => 1f;

    /// <summary>Whether the drag stops following while the pointer is over a widget (it goes on for most objects).</summary>
    protected virtual bool DragPausesOverWidgets => false;

    /// <summary>Hands the object, let go at an island point, to the grid: onto a free spot there, or back to <see cref="posCu"/>.</summary>
    protected abstract void Drop(Vector2 at);

    /// <summary>Gives the object's main picture the draw order <paramref name="order"/> and its other parts theirs just above it.</summary>
    protected abstract void ApplyDepth(int order);

    /// <summary>Sets the draw order again from the object's world y: where it stands, after a move.</summary>
    protected void SortDepth() => ApplyDepth(DrawOrder.FromWorldY(GameObject.Position.Y));

    /// <summary>
    /// A tap in move mode: this object becomes the one the mirror dialog turns, named under its kind's
    /// selection key ("chonnm", "chonvn" or "chontt") and no other, and the dialog opens or closes.
    /// </summary>
    protected void SelectForMirror(string key)
    {
        Store.DeleteKey("chonnm");
        Store.DeleteKey("chonvn");
        Store.DeleteKey("chontt");
        Store.SetString(key, GameObject.Name);
        DialogLat.instance.battat();
    }

    /// <summary>The store key of the facing of the island object named <paramref name="objectName"/>: 1 mirrored, 0 not.</summary>
    public static string MirrorKey(string objectName) => "xoay" + objectName;

    /// <summary>
    /// Turns the mirrored part the other way (its x scale changes sign) and keeps the new facing under
    /// its <see cref="MirrorKey"/>.
    /// </summary>
    protected void Mirror(GameObject part)
    {
        Flip(part);
        var key = MirrorKey(GameObject.Name);
        // Anything but 1 faces the usual way, so it turns to 1.
        Store.SetInt(key, Store.GetInt(key) == 1 ? 0 : 1);
    }

    /// <summary>Turns a part the other way without touching the saved facing: how a restored object takes it up.</summary>
    protected static void Flip(GameObject part)
    {
        var s = part.LocalScale;
        part.LocalScale = new Vector3(-s.X, s.Y, s.Z);
    }

    /// <summary>Whether this release ended a drag, and so is no tap; asked once by the tap, which it then lets through again.</summary>
    protected bool ReleaseEndedDrag()
    {
        var ended = endedDrag;
        endedDrag = false;
        return ended;
    }

    public override void OnMouseDown()
    {
        endedDrag = false;
        // Only a press that no widget took reaches an island object, so this press is the object's own even
        // when the pointer is over a button by the end of the frame (a quick swipe brings the press and the
        // first move in one frame). Its start is noted all the same: a drag started from an earlier press's
        // time and spot would take effect at once and hand the grid a place the object no longer stands
        // on, leaving its own tiles taken under nothing.
        pressedInMoveMode = Store.HasKey("dichuyen");
        if (pressedInMoveMode)
        {
            downTime = (float)Time;
            posCu = new Vector2(GameObject.Position.X, GameObject.Position.Y);
        }
        if (Input.IsPointerOverUI) return;
        var s = Facing;
        PressedPart.LocalScale = new Vector3(PressScale * s, PressScale, PressScale);
    }

    public override void OnMouseDrag()
    {
        // A press that began outside move mode never drags: it has no start of its own to go back to.
        if (!pressedInMoveMode || !Store.HasKey("dichuyen")) return;
        if (DragPausesOverWidgets && Input.IsPointerOverUI) return;
        if ((float)Time - downTime <= HoldSeconds) return;
        // Whatever the player holds is drawn over the whole island, so it never slips under the crops
        // or buildings it passes in front of; the drop gives it the depth of where it ends up.
        if (!checkMove) ApplyDepth(IslandDepth.Held);
        checkMove = true;
        MainCamera.instance.lockCam();
        GameObject.Position = PointerOnIsland();
    }

    public override void OnMouseUp()
    {
        // The press scaling is undone wherever the pointer is let go, so the object never stays enlarged.
        PressedPart.LocalScale = new Vector3(Facing, 1f, 1f);
        endedDrag = checkMove;
        pressedInMoveMode = false;
        if (!checkMove) return;
        checkMove = false;
        if (Input.IsPointerOverUI || !Store.HasKey("dichuyen"))
        {
            // Let go over a button or the header, or move mode ended under the finger: not a spot the
            // player meant, so it goes back where it stood rather than staying in mid-air with the
            // camera locked.
            GameObject.Position = new Vector3(posCu, 0f);
        }
        else
        {
            var p = PointerOnIsland();
            Drop(new Vector2(p.X, p.Y));
        }
        MainCamera.instance.unLockCam();
        SortDepth();
    }

    /// <summary>The island point under the pointer, on the ground plane: where a dragged object follows.</summary>
    private Vector3 PointerOnIsland()
    {
        var w = Scene.MainCamera!.ScreenToWorldPoint(Input.MousePosition);
        return new Vector3(w.X, w.Y, 0f);
    }
}
