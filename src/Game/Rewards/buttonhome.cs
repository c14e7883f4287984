using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Rewards;

/// <summary>
/// The home button: opens and closes the home menu (two parts sliding in, holding the buttons to the
/// other screens), and cancels a pending pick instead when there is one. Other screens call
/// <see cref="btnHome"/> to close the menu before they open.
/// </summary>
public sealed class buttonhome : GameBehaviour
{
    /// <summary>First part of the home menu, with its animation "dialog1".</summary>
    public GameObject dialog1 = null!;

    /// <summary>Second part of the home menu, with its animation "dialog2".</summary>
    public GameObject dialog2 = null!;

    /// <summary>The home menu is open.</summary>
    public bool check;

    /// <summary>A pick from the shop or move mode is pending.</summary>
    public bool taticon;

    // One game world per thread: parallel tests each run their own.
    [ThreadStatic]
    public static buttonhome instance = null!;

    /// <summary>
    /// Closes the mirror dialog of move mode, for a pick cancelled while an object is selected in move
    /// mode; when nothing is filled in, the scene's <c>DialogLat</c> is closed if it is shown.
    /// </summary>
    public Action? ToggleMirrorDialog;

    /// <summary>The name under which the menu's opening and closing are logged.</summary>
    public const string MenuName = "menuHome";

    // Set at creation as well, so controls that start before this one's first frame can already call it.
    public override void Awake() => instance = this;

    public override void OnDestroy() => ClearInstance(ref instance);

    public override void Start()
    {
        instance = this;
        // The rewards' first frame is where experience that was still flying when the game closed
        // last time lands, once; the island and the header are already up by now.
        RecieveCoin.CreditExperienceInFlight(this);
    }

    public void btnHome()
    {
        iconliem.instance.dong();
        var oden = Find("oden");
        if (oden != null) oden.Position = map.OutOfView;

        var huongDan = Tutorial.Running;
        if (!Tutorial.HomeMenuAnswers)
        {
            TreeDialogCloser.Close(Scene);
            return;
        }

        if (taticon)
        {
            PutPickAway();
        }
        else if (!check)
        {
            check = true;
            MoPhan(dialog1, "dialog1");
            MoPhan(dialog2, "dialog2");
            Events.Log("dialog-open", MenuName);
            if (huongDan)
            {
                Tutorial.MoveTo(Tutorial.Warehouse);
                TutorialHands.Show(Scene, "taychikho");
                TutorialHands.Hide(Scene, "taychiHome");
            }
        }
        else
        {
            check = false;
            dialog1.LocalScale = Vector3.Zero;
            dialog2.LocalScale = Vector3.Zero;
            Events.Log("dialog-close", MenuName);
        }

        btnSound.instance.click();
        TreeDialogCloser.Close(Scene);
    }

    /// <summary>
    /// Cancels the pending pick: the mirror dialog of a move-mode selection, move mode itself, and the
    /// selection icon with the placing or planting it stands for. Whatever hides the icon ends its mode
    /// through here, so no mode goes on once the player can no longer see it.
    /// </summary>
    public void PutPickAway()
    {
        // A factory, animal or decoration picked in move mode: its mirror dialog closes with the pick.
        if (Store.HasKey("chonnm") || Store.HasKey("chonvn") || Store.HasKey("chontt")) (ToggleMirrorDialog ?? DongDialogLat)();
        Store.DeleteKey("dichuyen");
        IconChon.instance.tatIcon();
        taticon = false;
    }

    // Only a shown dialog is closed: a second tap in move mode hides it and keeps the selection, and
    // toggling it then would open it over an island that has left move mode.
    private static void DongDialogLat()
    {
        if (DialogLat.instance.check) DialogLat.instance.battat();
    }

    /// <summary>
    /// What a button on the header needs from home before its screen or mode begins: the sickle and the
    /// tile highlight go, a pending pick is put away and an open menu closes. Unlike a press of home it
    /// never opens the menu, which would stand under the screen the header button opens.
    /// </summary>
    public void ClearForHeaderButton()
    {
        iconliem.instance.dong();
        var oden = Find("oden");
        if (oden != null) oden.Position = map.OutOfView;
        if (taticon) PutPickAway();
        if (check) btnHome();
    }

    private static void MoPhan(GameObject part, string animation)
    {
        part.LocalScale = Vector3.One;
        part.GetComponent<Animator>()?.Play(animation, restart: true);
    }
}
