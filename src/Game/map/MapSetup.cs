using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game;

/// <summary>Adds the map subsystem's objects and templates to the island scene: the camera first.</summary>
public static class MapSetup
{
    public static void Build(Scene scene, GameWorld world)
    {
        var cam = scene.CreateObject("Main Camera", position: new Vector3(0, 0, -10));
        cam.AddComponent(new Camera { OrthographicSize = 3.6f, Background = Color.FromRgb(0x3FA9DF) });
        cam.AddComponent(new MainCamera());
    }
}
