using FarmIsland.Engine;

namespace FarmIsland.Game.Shell;

/// <summary>
/// The Esc key (a phone's back button): closes the dialog on top when one is open, else puts a pick in
/// hand away (a shop pick, move mode) as the home button does, and otherwise asks whether to leave the
/// game (which the exit dialog refuses during the tutorial).
/// </summary>
public sealed class EscapeKey : GameBehaviour
{
    public const string Key = "Escape";

    public override void Update()
    {
        if (!Input.GetKeyDown(Key)) return;
        var exit = DialogThoatGame.instance;
        if (exit != null && exit.quitting) return;
        var top = EscapeClose.TopOpen(Scene);
        if (top != null) top.closeButton.Invoke();
        else if (buttonhome.instance is { taticon: true } home && !Tutorial.Running) home.btnHome();
        else exit?.open();
    }
}
