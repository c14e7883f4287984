using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Map;

/// <summary>
/// Move mode and the mirror dialog. The move button turns move mode on, in which placed objects can be
/// dragged to new tiles; a factory, animal or decoration tapped in move mode is selected and opens the
/// dialog, whose buttons mirror it, keep the new look, or turn it back and close.
/// </summary>
/// <remarks>The object itself is the mirror dialog: shown at scale 1, hidden at scale 0.</remarks>
public sealed class DialogLat : GameBehaviour
{
    // One game world per thread: parallel tests each run their own.
    [ThreadStatic]
    public static DialogLat instance = null!;

    /// <summary>The selection icon's scene object.</summary>
    public GameObject iconChon = null!;

    /// <summary>The move-mode picture shown in the selection icon.</summary>
    public string img = "arrow.move";

    /// <summary>The mirror dialog is shown.</summary>
    public bool check;

    // Mirror presses since the dialog opened: cancel turns the object back only when they left it
    // turned, so a cancel (or Esc) with no press, or after two, leaves it as the player found it.
    private int turns;

    public const string AppearAnimation = "imglat";

    private static readonly string[] KeyChon = ["chonnm", "chonvn", "chontt"];

    public override void Awake() => instance = this;

    public override void OnDestroy() => ClearInstance(ref instance);

    public override void Start()
    {
        // Every start begins outside move mode with nothing selected.
        Store.DeleteKey("chonnm");
        Store.DeleteKey("chonvn");
        Store.DeleteKey("chontt");
        Store.DeleteKey("dichuyen");
        instance = this;
    }

    /// <summary>The move button: turns move mode on and shows the free tiles.</summary>
    public void chonchedo()
    {
        if (Tutorial.Running) return;
        // The move button stands on the header, outside the home menu, so it can be pressed with a pick
        // pending or the sickle up: they go first, as home would put them away, and an open menu closes.
        var home = buttonhome.instance;
        home.ClearForHeaderButton();
        map.instance.checkotrong();
        Store.SetInt("dichuyen", 1);
        iconChon.LocalScale = Vector3.One;
        home.taticon = true;
        var icon = iconChon.GetComponent<IconChon>();
        var hinh = iconChon.GetChild(0).RequireComponent<Image>();
        hinh.Picture = img;
        icon?.Idle(true);
        hinh.SizeDelta = new Vector2(80, 80);
        btnSound.instance.click();
        var d = Find("dialogPhaCay");
        if (d != null) d.LocalScale = Vector3.Zero;
    }

    /// <summary>Shows the mirror dialog if it is hidden, hides it if it is shown.</summary>
    public void battat()
    {
        if (check)
        {
            check = false;
            GameObject.LocalScale = Vector3.Zero;
            Events.Log("dialog-close", GameObject.Name);
        }
        else
        {
            check = true;
            turns = 0;
            PlaceClearOfSelection();
            GameObject.LocalScale = Vector3.One;
            GameObject.GetComponent<Animator>()?.Play(AppearAnimation, restart: true);
            Events.Log("dialog-open", GameObject.Name);
        }
        btnSound.instance.click();
    }

    /// <summary>The mirror button: mirrors the selected factory, animal or decoration.</summary>
    public void xoay()
    {
        turns++;
        foreach (var key in KeyChon)
        {
            if (!Store.HasKey(key)) continue;
            // A name that no longer matches an object (sold since) is skipped.
            var o = Find(Store.GetString(key));
            if (o == null) continue;
            switch (key)
            {
                case "chonnm": o.GetComponent<NhaMay>()?.xoay(); break;
                case "chonvn": o.GetComponent<VatNuoi>()?.xoay(); break;
                case "chontt": o.GetComponent<VatTrangTri>()?.xoay(); break;
            }
        }
        btnSound.instance.click();
    }

    /// <summary>The confirm button: keeps the look and ends the selection.</summary>
    public void btnYes()
    {
        XoaChon();
        battat();
        MainCamera.instance.unLockCam();
    }

    /// <summary>The cancel button: turns the object back to how it faced when the dialog opened, ends the selection and closes.</summary>
    public void btnNo()
    {
        if (turns % 2 != 0) xoay();
        XoaChon();
        MainCamera.instance.unLockCam();
        battat();
    }

    /// <summary>Centre of the dialog above the window's foot, in canvas units (its usual place).</summary>
    public const float FootGap = 88f;

    /// <summary>Centre of the dialog below the window's top when it stands there, clear of the header's bars.</summary>
    public const float HeadGap = 160f;

    /// <summary>
    /// The dialog stands at the window's foot, unless the object it mirrors stands there behind it: then it
    /// stands under the header, so that the player sees the object turn.
    /// </summary>
    private void PlaceClearOfSelection()
    {
        var rect = GameObject.GetComponent<UiRect>();
        if (rect != null) DialogPlacement.ClearOf(rect, Selected(), FootGap, HeadGap);
    }

    /// <summary>The factory, animal or decoration selected for mirroring, if any.</summary>
    private GameObject? Selected()
    {
        foreach (var key in KeyChon)
        {
            if (Store.HasKey(key)) return Find(Store.GetString(key));
        }
        return null;
    }

    private void XoaChon()
    {
        Store.DeleteKey("chontt");
        Store.DeleteKey("chonvn");
        Store.DeleteKey("chonnm");
    }
}
