using System.Reflection;
using FarmIsland.Engine;

namespace FarmIsland.Game.Core;

/// <summary>
/// The game's controllers: every behaviour class with a static <c>instance</c>. A controller clears
/// its own instance when its object is destroyed; a runtime that is simply dropped (a test's game,
/// left behind when the next one boots on the same thread) destroys nothing, so every scene build
/// starts by forgetting whatever instances this thread still holds, except those of controllers
/// that survived the scene load into the scene being built (the advertising wrappers).
/// </summary>
public static class Controllers
{
    /// <summary>The <c>instance</c> field of every controller class of the game.</summary>
    public static IReadOnlyList<FieldInfo> InstanceFields { get; } =
        typeof(GameBehaviour).Assembly.GetTypes()
            .Where(t => typeof(GameBehaviour).IsAssignableFrom(t))
            .Select(t => t.GetField("instance", BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly))
            .OfType<FieldInfo>()
            .ToArray();

    /// <summary>Sets every controller's instance on this thread back to null, but for those alive in <paramref name="scene"/>.</summary>
    public static void ForgetAll(Scene scene)
    {
        foreach (var f in InstanceFields)
        {
            if (f.GetValue(null) is GameBehaviour { IsAttached: true } b && !b.GameObject.IsDestroyed && b.Scene == scene) continue;
            f.SetValue(null, null);
        }
    }
}
