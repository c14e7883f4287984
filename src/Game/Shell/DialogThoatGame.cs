using System.Collections;
using FarmIsland.Engine;

namespace FarmIsland.Game.Shell;

/// <summary>
/// The dialog that asks before leaving the game. "Yes" shows the leaving notice, asks for an
/// interstitial and quits two seconds later; nothing is written on the way out, since every change
/// was saved when it happened. The dialog does not open while the tutorial runs.
/// </summary>
public sealed class DialogThoatGame : GameBehaviour
{
    // One game world per thread: parallel tests each run their own.
    [ThreadStatic]
    public static DialogThoatGame instance = null!;

    private GameObject Panel => GameObject.GetChild(0);

    /// <summary>"Yes" was pressed: the game is on its way out and the dialog stays as it is.</summary>
    public bool quitting;

    public bool IsOpen => Panel.ActiveSelf;

    public override void Awake() => instance = this;

    public override void OnDestroy() => ClearInstance(ref instance);

    public void open()
    {
        if (Tutorial.Running || quitting) return;
        MainCamera.instance?.lockCam();
        Panel.SetActive(true);
        Events.Log("dialog-open", GameObject.Name);
        // The home menu is closed under the dialog; pressing home while the menu is shut would open it.
        var home = buttonhome.instance;
        if (home != null && home.check) home.btnHome();
        btnSound.instance?.click();
        TreeDialogCloser.Close(Scene);
    }

    public void close()
    {
        if (quitting) return;
        MainCamera.instance?.unLockCam();
        Panel.SetActive(false);
        Events.Log("dialog-close", GameObject.Name);
        btnSound.instance?.click();
    }

    public void yes()
    {
        if (quitting) return;
        quitting = true;
        StartTask(thoat());
        btnSound.instance?.click();
    }

    private IEnumerator thoat()
    {
        // The question gives way to the notice, so that nothing is left to press.
        Panel.GetChild(0).SetActive(false);
        Panel.GetChild(1).SetActive(true);
        MobileFullVideo.instance?.ShowFullNormal();
        yield return Wait.Seconds(2);
        Events.Log("quit", "exit dialog");
        Runtime.Quit();
    }
}
