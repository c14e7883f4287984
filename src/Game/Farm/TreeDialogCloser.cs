using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Farm;

/// <summary>
/// Closes the shared yes/no dialog of forest trees and decorations, the scene object "dialogPhaCay", by
/// giving it scale 0. Many controls close it on their way; only a dialog that was open logs its closing.
/// </summary>
public static class TreeDialogCloser
{
    public const string Name = "dialogPhaCay";

    public static void Close(Scene scene)
    {
        var dialog = scene.Find(Name);
        if (dialog == null || dialog.LocalScale == Vector3.Zero) return;
        dialog.LocalScale = Vector3.Zero;
        scene.Runtime.Events.Log("dialog-close", dialog.Name);
    }
}
