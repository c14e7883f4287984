using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game;

/// <summary>
/// Builds scene 1, the island: the camera, then each subsystem's objects in the order the start
/// of the game needs them (the controllers whose creation steps others rely on come first).
/// </summary>
public static class IslandScene
{
    public const int Index = 1;

    public static void Build(Scene scene, GameWorld world)
    {
        var cam = scene.CreateObject("Main Camera", position: new Vector3(0, 0, -10));
        cam.AddComponent(new Camera { OrthographicSize = 3.6f, Background = Color.FromRgb(0x3FA9DF) });
        _ = world;
    }
}
