using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Map;

/// <summary>
/// The camera controller: pans the view of the island with one finger or the mouse, zooms it with two
/// fingers (and, on the desktop, the wheel and the Plus/Minus keys), keeps it inside the four bound
/// markers, glides to a point, and stays still while a dialog has locked it. A press on empty ground
/// closes the tree dialog and the sickle.
/// </summary>
public sealed class MainCamera : GameBehaviour
{
    // One game world per thread: parallel tests each run their own.
    [ThreadStatic]
    public static MainCamera instance = null!;

    /// <summary>The camera on the same object.</summary>
    public Camera mcam = null!;

    /// <summary>The camera's position when the mouse went down.</summary>
    public Vector3 oldPos;

    /// <summary>The pointer's viewport position when the mouse went down.</summary>
    public Vector3 panOrigin;

    /// <summary>Mouse pan: world units per full viewport width or height.</summary>
    public float speed = 7f;

    /// <summary>The touch positions of the previous frame; null is an empty entry.</summary>
    public Vector2?[] oldTouchPositions = new Vector2?[2];

    /// <summary>Largest orthographic size (half the view height in world units).</summary>
    public float maxZoom = 6f;

    /// <summary>Smallest orthographic size.</summary>
    public float minZoom = 1.8f;

    /// <summary>Touch pan factor.</summary>
    public float speedScreen = 4f;

    public Vector2 oldTouchVector;
    public float oldTouchDistance;

    /// <summary>Pan and zoom are off (a dialog is open, something is being dragged).</summary>
    public bool camLock;

    /// <summary>Bound markers: the view's right edge may not pass mocRight's x, its left edge mocLeft's x,
    /// its top mocUp's y, its bottom mocDown's y.</summary>
    public GameObject? mocRight;
    public GameObject? mocLeft;
    public GameObject? mocUp;
    public GameObject? mocDown;

    /// <summary>A glide is under way.</summary>
    public bool move;

    /// <summary>The glide's target.</summary>
    public Vector3 posend;

    /// <summary>
    /// Closes the sickle icon (<c>iconliem.dong</c>) on a press on empty ground; the sickle fills it in
    /// when it is created. Empty while there is no sickle.
    /// </summary>
    public Action? sickleClose;

    /// <summary>Orthographic size is divided by this for each wheel step away from the player.</summary>
    public float wheelZoomStep = 1.15f;

    /// <summary>Arrow keys pan by this many view heights per second, so the feel is the same at every zoom.</summary>
    public float keyPanViews = 0.75f;

    /// <summary>Plus and Minus zoom by this factor per second.</summary>
    public float keyZoomRate = 2f;

    public const float Z = -10f;
    public const float GlideSpeed = 4f;

    // The mouse pan runs only for a press that began on the island, not on a widget, so that
    // dragging a dialog or a slider never drags the island under it.
    private bool mousePanning;

    public override void Awake()
    {
        instance = this;
        mcam = GameObject.RequireComponent<Camera>();
    }

    public override void OnDestroy() => ClearInstance(ref instance);

    /// <summary>Keys of the view the player left the island at: the camera's place and its orthographic size.</summary>
    public const string KeyX = "cameraX";
    public const string KeyY = "cameraY";
    public const string KeyZoom = "cameraZoom";

    // The view as the last frame left it, and as the save holds it: the save is written once the view
    // has come to rest, not at every step of a pan.
    private Vector3 lastPosition;
    private float lastSize;
    private Vector3 keptPosition;
    private float keptSize;

    public override void Start()
    {
        // The tutorial's view is fixed: a view kept from before only comes back once it is over.
        if (!Tutorial.Running && Store.HasKey(KeyX) && Store.HasKey(KeyY))
        {
            var size = Store.GetFloat(KeyZoom);
            if (Store.HasKey(KeyZoom) && float.IsFinite(size) && size > 0f) mcam.OrthographicSize = Math.Clamp(size, minZoom, maxZoom);
            else if (Store.HasKey(KeyZoom)) SaveValues.Log(Runtime, KeyZoom, SaveValues.Shown(Store, KeyZoom) + " (no zoom)", "the zoom the island opens with");
            GameObject.Position = new Vector3(SaveValues.Position(Runtime, KeyX), SaveValues.Position(Runtime, KeyY), Z);
            Bounds();
        }
        lastPosition = GameObject.Position;
        lastSize = mcam.OrthographicSize;
    }

    // The first frame's bounds may still nudge the view the scene put up: that is no view of the player's.
    private bool settled;

    public override void LateUpdate()
    {
        if (Tutorial.Running) return;
        var position = GameObject.Position;
        var size = mcam.OrthographicSize;
        var still = position == lastPosition && size == lastSize;
        lastPosition = position;
        lastSize = size;
        if (!settled)
        {
            settled = true;
            keptPosition = position;
            keptSize = size;
            return;
        }
        // At rest: unchanged since the last frame, with no finger or button holding a pan, no glide.
        if (!still || move || Input.GetMouseButton(0) || Input.TouchCount > 0) return;
        if (position == keptPosition && size == keptSize) return;
        Store.SetFloat(KeyX, position.X);
        Store.SetFloat(KeyY, position.Y);
        Store.SetFloat(KeyZoom, size);
        keptPosition = position;
        keptSize = size;
    }

    public void lockCam() => camLock = true;

    public void unLockCam() => camLock = false;

    /// <summary>Locks the camera for something that opens over whatever may hold it already, and
    /// returns the lock it found, for <see cref="Restore"/> to put back: closing the top one must not
    /// free a camera a dialog beneath still holds.</summary>
    public static bool Hold()
    {
        var cam = instance;
        var wasLocked = cam != null && cam.camLock;
        cam?.lockCam();
        return wasLocked;
    }

    /// <summary>Puts back the lock <see cref="Hold"/> found.</summary>
    public static void Restore(bool wasLocked)
    {
        if (instance != null) instance.camLock = wasLocked;
    }

    /// <summary>Starts a glide to posEnd at 4 world units per second.</summary>
    public void moveCam(Vector3 posEnd)
    {
        posend = new Vector3(posEnd.X, posEnd.Y, Z);
        move = true;
    }

    /// <summary>Hides the tree dialog and closes the sickle.</summary>
    public void DisableAll()
    {
        HideTreeDialog();
        sickleClose?.Invoke();
    }

    public override void Update()
    {
        // While the tutorial runs the view stays exactly where the scene put it.
        if (Tutorial.Running) return;

        if (camLock)
        {
            if (Input.TouchCount == 1 && Input.GetTouch(0).Phase == TouchPhase.Began && OnEmptyGround(Input.GetTouch(0).Position))
                DisableAll();
            if (Input.GetMouseButtonDown(0))
            {
                mousePanning = false;
                if (OnEmptyGround(Input.MousePosition)) DisableAll();
            }
        }
        else
        {
            Touches();
            Mouse();
            Wheel();
            Keys();
            Bounds();
        }
        Glide();
    }

    private void Touches()
    {
        switch (Input.TouchCount)
        {
            case 0:
                oldTouchPositions[0] = null;
                oldTouchPositions[1] = null;
                break;
            case 1:
                OneFinger(Input.GetTouch(0));
                break;
            case 2:
                Pinch(Input.GetTouch(0).Position, Input.GetTouch(1).Position);
                break;
        }
    }

    private void OneFinger(Touch t)
    {
        if (t.Phase == TouchPhase.Began)
        {
            oldTouchPositions[0] = t.Position;
            oldTouchPositions[1] = null;
            if (OnEmptyGround(t.Position)) DisableAll();
        }
        else if (t.Phase == TouchPhase.Moved)
        {
            var p = t.Position;
            if (oldTouchPositions[0] is not Vector2 o)
            {
                // The touch began while the camera was locked: take it from here on.
                oldTouchPositions[0] = p;
                return;
            }
            // Screen y grows downward and world y upward, so the y step flips: the island follows the finger.
            var k = mcam.OrthographicSize / mcam.PixelHeight * speedScreen;
            var d = new Vector2((o.X - p.X) * k, (p.Y - o.Y) * k);
            var r = GameObject.Rotation * MathF.PI / 180f;
            var turned = new Vector2(d.X * MathF.Cos(r) - d.Y * MathF.Sin(r), d.X * MathF.Sin(r) + d.Y * MathF.Cos(r));
            GameObject.Position += new Vector3(turned, 0f);
            oldTouchPositions[0] = p;
            DisableAll();
        }
    }

    private void Pinch(Vector2 a, Vector2 b)
    {
        if (oldTouchPositions[1] != null)
        {
            var v = a - b;
            var dist = v.Length();
            if (dist > 0f)
                mcam.OrthographicSize = Math.Clamp(oldTouchDistance / dist * mcam.OrthographicSize, minZoom, maxZoom);
            oldTouchPositions[0] = a;
            oldTouchPositions[1] = b;
            oldTouchVector = v;
            oldTouchDistance = dist;
        }
        else
        {
            oldTouchPositions[0] = a;
            oldTouchPositions[1] = b;
            oldTouchVector = a - b;
            oldTouchDistance = oldTouchVector.Length();
        }
    }

    private void Mouse()
    {
        if (Input.GetMouseButtonDown(0))
        {
            mousePanning = !Input.IsPointerOverUI;
            if (mousePanning)
            {
                oldPos = GameObject.Position;
                panOrigin = new Vector3(mcam.ScreenToViewportPoint(Input.MousePosition), 0f);
            }
            if (OnEmptyGround(Input.MousePosition)) DisableAll();
        }
        if (!Input.GetMouseButton(0))
        {
            mousePanning = false;
            return;
        }
        if (!mousePanning) return;
        var now = new Vector3(mcam.ScreenToViewportPoint(Input.MousePosition), 0f);
        GameObject.Position = oldPos - (now - panOrigin) * speed;
    }

    /// <summary>The wheel zooms about the pointer: the spot under it stays under it.</summary>
    private void Wheel()
    {
        var steps = Input.MouseWheel;
        if (steps == 0f || Input.IsPointerOverUI) return;
        ZoomAbout(Input.MousePosition, mcam.OrthographicSize / MathF.Pow(wheelZoomStep, steps));
    }

    private void Keys()
    {
        var dir = Vector2.Zero;
        if (Input.GetKey("Left") || Input.GetKey("A")) dir.X -= 1f;
        if (Input.GetKey("Right") || Input.GetKey("D")) dir.X += 1f;
        if (Input.GetKey("Up") || Input.GetKey("W")) dir.Y += 1f;
        if (Input.GetKey("Down") || Input.GetKey("S")) dir.Y -= 1f;
        if (dir != Vector2.Zero)
        {
            var step = Vector2.Normalize(dir) * (2f * mcam.OrthographicSize * keyPanViews * DeltaTime);
            GameObject.Position += new Vector3(step, 0f);
            RebaseMousePan();
        }
        var zoom = (Input.GetKey("Plus") ? 1 : 0) - (Input.GetKey("Minus") ? 1 : 0);
        if (zoom != 0)
        {
            var centre = new Vector2(mcam.PixelWidth / 2f, mcam.PixelHeight / 2f);
            ZoomAbout(centre, mcam.OrthographicSize / MathF.Pow(keyZoomRate, zoom * DeltaTime));
        }
    }

    private void ZoomAbout(Vector2 screen, float size)
    {
        var before = mcam.ScreenToWorldPoint(screen);
        mcam.OrthographicSize = Math.Clamp(size, minZoom, maxZoom);
        var after = mcam.ScreenToWorldPoint(screen);
        GameObject.Position += new Vector3(before.X - after.X, before.Y - after.Y, 0f);
        RebaseMousePan();
    }

    // A mouse pan places the camera from where the press began; after a zoom or a key step
    // during the drag it goes on from here, instead of jumping back.
    private void RebaseMousePan()
    {
        if (!mousePanning) return;
        oldPos = GameObject.Position;
        panOrigin = new Vector3(mcam.ScreenToViewportPoint(Input.MousePosition), 0f);
    }

    /// <summary>
    /// Keeps the view inside the bound markers, tested in the order right, left, top, bottom, each on the
    /// position the one before left: a view wider than the bounds settles on the left bound, a taller one
    /// on the bottom bound. The window's current aspect is used, so the bounds hold after a resize.
    /// </summary>
    private void Bounds()
    {
        var s = mcam.OrthographicSize;
        var r = mcam.PixelWidth / mcam.PixelHeight;
        var p = GameObject.Position;
        if (mocRight != null && p.X + s * r - mocRight.Position.X >= 0) p = new Vector3(mocRight.Position.X - s * r, p.Y, Z);
        if (mocLeft != null && p.X - s * r - mocLeft.Position.X <= 0) p = new Vector3(mocLeft.Position.X + s * r, p.Y, Z);
        if (mocUp != null && p.Y + s - mocUp.Position.Y >= 0) p = new Vector3(p.X, mocUp.Position.Y - s, Z);
        if (mocDown != null && p.Y - s - mocDown.Position.Y <= 0) p = new Vector3(p.X, mocDown.Position.Y + s, Z);
        GameObject.Position = p;
    }

    private void Glide()
    {
        if (!move) return;
        Runtime.NoteFastMotion();
        HideTreeDialog();
        var p = GameObject.Position;
        var d = posend - p;
        var len = d.Length();
        var step = DeltaTime * GlideSpeed;
        p = len <= step ? posend : p + d / len * step;
        GameObject.Position = p;
        if (p == posend) move = false;
    }

    /// <summary>
    /// The point query: a press is on empty ground when no island collider lies under it. A press on a
    /// widget is on the widget, not on the ground, so it closes nothing (a dialog's own buttons keep working).
    /// </summary>
    private bool OnEmptyGround(Vector2 screen)
    {
        if (Input.IsPointerOverUI) return false;
        var w = mcam.ScreenToWorldPoint(screen);
        return Scene.Physics.OverlapPoint(new Vector2(w.X, w.Y)) == null;
    }

    private void HideTreeDialog()
    {
        var dialog = Find("dialogPhaCay");
        if (dialog == null || dialog.LocalScale == Vector3.Zero) return;
        dialog.LocalScale = Vector3.Zero;
        Events.Log("dialog-close", dialog.Name);
    }
}
