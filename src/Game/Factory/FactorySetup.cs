using System.Numerics;
using FarmIsland.Engine;

namespace FarmIsland.Game.Factory;

/// <summary>Adds the factory subsystem's objects and templates to the island scene: the factories, their collect effect and the factory dialog.</summary>
public static class FactorySetup
{
    public const string CollectEffect = "efxNhaMay";

    // Where the three product icons hang over the building, in its local units: a row above the roof,
    // clear of the sign and the chimney smoke, so a waiting product is seen from afar.
    private static readonly Vector3[] IconAt = [new(-0.44f, 2.0f, 0f), new(0f, 2.14f, 0f), new(0.44f, 2.0f, 0f)];

    public static void Build(Scene scene, GameWorld world)
    {
        var effect = EffectTemplate();
        world.Templates.Add(effect);
        for (var k = 1; k < GameContent.BuildingCount; k++)
            world.Templates.Add(Factory(k, effect, world.Island));
        DialogNhaMaySetup.Build(scene, world);
    }

    /// <summary>
    /// Factory kind k: the 2 x 2 footprint to take taps and <c>idNM</c> = k, which must agree with the
    /// catalogue row that names this template (the object's name uses the row, its keys idNM). Child 0 is
    /// the building with its working animation (off until production starts); its child 0 marks the spot
    /// the icons hang from, children 1 to 3 are the product icons, each taking its own taps.
    /// </summary>
    private static Template Factory(int kind, Template effect, IslandLayout layout) =>
        new(PictureIds.BuildingTemplate(kind), s =>
        {
            var o = s.CreateObject("nhamay");
            // The footprint first: the grid and the mirror dialog read the factory's ground from it. The
            // building over it takes taps too, so a tap on its roof or sign is not a tap on what it hides.
            o.AddComponent(new PolygonCollider2D { Points = FactoryBlock.Outline() });
            foreach (var part in TileShape.Building()) o.AddComponent(new PolygonCollider2D { Points = part });

            var building = s.CreateObject("hinh", o);
            building.AddComponent(new SpriteRenderer { Picture = PictureIds.Factory(kind) });
            var work = building.AddComponent(new Animator());
            work.Play(NhaMay.WorkAnimation);
            work.Enabled = false;

            s.CreateObject("diemsp", building, new Vector3(0f, 2.05f, 0f));
            for (var k = 1; k <= 3; k++)
            {
                var icon = s.CreateObject("sanpham" + k, building, IconAt[k - 1]);
                icon.LocalScale = new Vector3(0.95f, 0.95f, 1f);
                icon.AddComponent(new SpriteRenderer());
                icon.AddComponent(new Animator()).Play("float");
                // The bubble behind the product, bobbing with it (both animations start together).
                var bubble = s.CreateObject("bongbong", icon);
                bubble.AddComponent(new SpriteRenderer { Picture = "ui.bubble" });
                bubble.AddComponent(new Animator()).Play("float");
                icon.AddComponent(new CircleCollider2D { Radius = 0.3f });
                if (k == 2) icon.AddComponent(new iconSP());
                else icon.AddComponent(new IconSP());
                icon.SetActive(false);
            }

            o.AddComponent(new NhaMay
            {
                idNM = kind,
                macdinh = PictureIds.Factory(kind),
                efx = effect,
                showGrid = layout.FactoryShowGrid,
                gizmosColor = layout.FactoryGizmosColor,
            });
            return o;
        });

    private static Template EffectTemplate() =>
        new(CollectEffect, s =>
        {
            var o = s.CreateObject(CollectEffect);
            s.CreateObject("sanpham", o).AddComponent(new SpriteRenderer { SortingOrder = FarmSetup.OverIsland + 1 });
            s.CreateObject("lapanh", o).AddComponent(new SpriteRenderer { Picture = "fx.sparkle", SortingOrder = FarmSetup.OverIsland });
            o.AddComponent(new FactoryCollectEffect());
            return o;
        });
}
