using System.Reflection;
using FarmIsland.Engine;
using FarmIsland.Game;

namespace FarmIsland.Game.Tests.Core;

public class ControllersTests
{
    public static TheoryData<string> ControllerNames()
    {
        var data = new TheoryData<string>();
        foreach (var f in Controllers.InstanceFields) data.Add(f.DeclaringType!.Name);
        return data;
    }

    private static FieldInfo Field(string controller) => Controllers.InstanceFields.Single(f => f.DeclaringType!.Name == controller);

    private static GameBehaviour? Instance(string controller) => (GameBehaviour?)Field(controller).GetValue(null);

    [Fact]
    public void The_game_has_its_controllers() =>
        Assert.Superset(new HashSet<string> { "BatDauGame", "ManagerData", "map", "NhaKho", "ThongBao", "DialogShop" },
            Controllers.InstanceFields.Select(f => f.DeclaringType!.Name).ToHashSet());

    [Theory]
    [MemberData(nameof(ControllerNames))]
    public void Each_controller_is_its_threads_own_and_lives_as_long_as_its_scene_or_its_object_when_that_survives_scene_loads(string controller)
    {
        // Games on other threads (parallel tests) must never see this one's controllers.
        Assert.NotNull(Field(controller).GetCustomAttribute<ThreadStaticAttribute>());

        // The first game is dropped as a test drops it, without unloading: the second must not see it.
        GameHarness.Boot();
        var h = GameHarness.Boot();
        var type = Field(controller).DeclaringType!;
        var inScene = h.Scene.AllObjects().SelectMany(o => o.GetComponents<GameBehaviour>()).FirstOrDefault(b => b.GetType() == type);
        Assert.Same(inScene, Instance(controller));

        h.Runtime.LoadSceneNow(LoadingScene.Index);
        if (inScene is { GameObject.SurvivesSceneLoad: true })
        {
            // Carried into the next scene, it stays its controller there: the next build must not forget it.
            Assert.Same(inScene, Instance(controller));
            Assert.Same(h.Scene, inScene.Scene);
        }
        else
        {
            Assert.Null(Instance(controller));
        }
    }

    [Fact]
    public void The_advertising_wrappers_are_the_only_controllers_that_survive_scene_loads()
    {
        var h = GameHarness.Boot();
        var surviving = Controllers.InstanceFields.Select(f => f.GetValue(null)).OfType<GameBehaviour>()
            .Where(b => b.GameObject.SurvivesSceneLoad).Select(b => b.GetType().Name);
        Assert.Equal(["MobileFullVideo", "MobileRewardAd"], surviving.Order());
    }
}
