using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Map;

/// <summary>
/// Adds the map subsystem's objects to the island scene, as content/island.json lays them out: the camera
/// with its bound markers, the grid object with its placing markers, the tile highlight and the ground.
/// It also hands the start controller the six starting plot points and the templates it rebuilds from.
/// </summary>
public static class MapSetup
{
    public const string GridName = "map";
    public const string HighlightName = "oden";
    public const string MarkerTemplate = "ocheck";

    public static void Build(Scene scene, GameWorld world)
    {
        var layout = world.Island;

        var cam = scene.CreateObject("Main Camera", position: new Vector3(layout.CameraPosition, MainCamera.Z));
        // The sky behind everything is the sea's own blue, so a window wider than the bounds shows more sea.
        cam.AddComponent(new Camera { OrthographicSize = layout.CameraSize, Background = Color.FromRgb(0x3FB0E6) });
        cam.AddComponent(new MainCamera
        {
            minZoom = layout.MinZoom,
            maxZoom = layout.MaxZoom,
            mocLeft = Marker(scene, "mocLeft", layout.MocLeft),
            mocRight = Marker(scene, "mocRight", layout.MocRight),
            mocUp = Marker(scene, "mocUp", layout.MocUp),
            mocDown = Marker(scene, "mocDown", layout.MocDown),
        });

        var ocheck = new Template(MarkerTemplate, s =>
        {
            var o = s.CreateObject(MarkerTemplate);
            o.AddComponent(new SpriteRenderer { Picture = "tile.marker", SortingOrder = IslandDepth.Marker });
            return o;
        });
        world.Templates.Add(ocheck);

        // The highlight takes taps (tapping it opens the shop at the building tab), so it has the tile's shape.
        var oden = scene.CreateObject(HighlightName, position: map.OutOfView);
        oden.AddComponent(new SpriteRenderer { Picture = "tile.highlight", SortingOrder = IslandDepth.Highlight });
        oden.AddComponent(new PolygonCollider2D { Points = TileShape.Tile() });

        var g = layout.Grid;
        var gridObject = scene.CreateObject(GridName, position: new Vector3(g.Position, 0f));
        gridObject.LocalRotation = g.Rotation;
        gridObject.LocalScale = new Vector3(g.Scale, 1f);
        var grid = gridObject.AddComponent(new map
        {
            gizmosColor = g.GizmosColor,
            sizeX = g.SizeX,
            sizeZ = g.SizeZ,
            showGrid = g.ShowGrid,
            cellSize = g.CellSize,
            W_H_RATE = g.WHRate,
            oden = oden,
            ocheck = ocheck,
            layout = layout,
        });

        var viewMin = new Vector2(layout.MocLeft.X, layout.MocDown.Y);
        var viewMax = new Vector2(layout.MocRight.X, layout.MocUp.Y);
        IslandGround.Build(scene, layout, grid, viewMin, viewMax);

        var start = StartController(scene);
        start.posOdat = layout.PosOdat.ToArray();
        start.templates = world.Templates;

        SelectionSetup.Build(scene, world);
    }

    private static GameObject Marker(Scene scene, string name, Vector2 at) => scene.CreateObject(name, position: new Vector3(at, 0f));

    /// <summary>The scene's start controller, made by the core setup before the map.</summary>
    private static BatDauGame StartController(Scene scene) => scene.Require("BatDauGame").RequireComponent<BatDauGame>();
}
