using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Farm;

/// <summary>
/// The sickle icon shown over a ripe plot. Dragging it hides the icon and spawns the live sickle, whose
/// trigger area (tag "liem") follows the finger; each ripe plot it touches harvests itself. Letting go
/// removes the live sickle. The icon is shown by scale 1 and hidden by scale 0, never destroyed.
/// </summary>
public sealed class iconliem : GameBehaviour, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler
{
    // One game world per thread: parallel tests each run their own.
    [ThreadStatic]
    public static iconliem instance = null!;

    /// <summary>The live sickle of the running drag.</summary>
    public GameObject? ob;

    /// <summary>The live sickle: a picture with a trigger area tagged "liem".</summary>
    public Template liem = null!;

    // Set at creation as well as at the first frame, so a plot restored in the first frame can already use it.
    public override void Awake() => instance = this;

    public override void OnDestroy() => ClearInstance(ref instance);

    public override void Start()
    {
        instance = this;
        GameObject.LocalScale = Vector3.Zero;
    }

    /// <summary>Shows the icon at a world point; outside the tutorial without its hint.</summary>
    public void hienicon(float x, float y)
    {
        if (!Tutorial.Running && GameObject.ChildCount > 1) GameObject.GetChild(1).SetActive(false);
        GameObject.LocalScale = Vector3.One;
        GameObject.Position = new Vector3(x, y, 0f);
    }

    /// <summary>Hides the icon; a live sickle of a running drag stays.</summary>
    public void dong() => GameObject.LocalScale = Vector3.Zero;

    public void OnPointerDown(PointerEventData e)
    {
    }

    public void OnBeginDrag(PointerEventData e)
    {
        MainCamera.instance.lockCam();
        GameObject.LocalScale = Vector3.Zero;
        if (ob != null) Destroy(ob);
        ob = Spawn(liem, new Vector3(GameObject.Position.X, GameObject.Position.Y, 0f));
    }

    public void OnDrag(PointerEventData e)
    {
        if (ob == null || ob.IsDestroyed) return;
        var w = Scene.MainCamera!.ScreenToWorldPoint(e.Position);
        var to = new Vector3(w.X, w.Y, 0f);
        var sweep = ob.GetComponent<SickleSweep>();
        if (sweep != null) sweep.SweepTo(to);
        else ob.Position = to;
    }

    public void OnPointerUp(PointerEventData e)
    {
        MainCamera.instance.unLockCam();
        if (ob != null) Destroy(ob);
        ob = null;
    }
}
