using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Farm;

/// <summary>
/// The shared yes/no dialog, the scene object "dialogPhaCay": a decoration asks it whether to sell, a
/// forest tree whether to clear. Child 0 is the question, child 1 the yes button, child 2 the no button.
/// It is shown at scale 1 and hidden at scale 0, which is also how the controls that merely close it on
/// their way (the home button, the shop, a press on empty ground) put it away.
/// </summary>
/// <remarks>
/// One dialog serves every decoration and tree, so each opening binds the buttons afresh, dropping
/// whatever the previous asker had bound: a yes after two openings acts only for the second.
/// </remarks>
public sealed class ConfirmDialog : GameBehaviour
{
    // One game world per thread: parallel tests each run their own.
    [ThreadStatic]
    public static ConfirmDialog? instance;

    public const string ObjectName = "dialogPhaCay";
    public const string QuestionName = "txtPhaCay";
    public const string YesName = "btnPhaCay";
    public const string NoName = "btnDongPhaCay";

    /// <summary>The animation played as the dialog opens.</summary>
    public const string OpenAnimation = "phacay";

    public override void Awake() => instance = this;

    public override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public Label Question => GameObject.GetChild(0).RequireComponent<Label>();
    public Button Yes => GameObject.GetChild(1).RequireComponent<Button>();
    public Button No => GameObject.GetChild(2).RequireComponent<Button>();

    public bool IsOpen => GameObject.LocalScale != Vector3.Zero;

    /// <summary>Centre of the dialog above the window's foot, in canvas units (its usual place).</summary>
    public const float FootGap = 16f + 236f / 2f;

    /// <summary>Centre of the dialog below the window's top when it stands there, clear of the header's bars.</summary>
    public const float HeadGap = 92f + 236f / 2f;

    /// <summary>
    /// Shows the dialog with the question in the player's language. Yes runs <paramref name="onYes"/>; no
    /// runs <paramref name="onNo"/>, or by default just closes the dialog. Either action closes the
    /// dialog itself when it is done (with <see cref="Close"/>), so a refusal can keep it open. The
    /// dialog moves under the header when <paramref name="subject"/>, the object it asks about, stands
    /// behind its usual place.
    /// </summary>
    public void Open(string vni, string eng, Action onYes, Action? onNo = null, GameObject? subject = null)
    {
        var rect = GameObject.GetComponent<UiRect>();
        if (rect != null) DialogPlacement.ClearOf(rect, subject, FootGap, HeadGap);
        GameObject.LocalScale = Vector3.One;
        GameObject.GetComponent<Animator>()?.Play(OpenAnimation, restart: true);
        Question.Text = Pick(vni, eng);
        Yes.SetListener(onYes);
        No.SetListener(onNo ?? Close);
        Events.Log("dialog-open", GameObject.Name);
        btnSound.instance.click();
    }

    /// <summary>Hides the dialog, with the click sound.</summary>
    public void Close()
    {
        if (IsOpen) Events.Log("dialog-close", GameObject.Name);
        GameObject.LocalScale = Vector3.Zero;
        btnSound.instance.click();
    }
}
