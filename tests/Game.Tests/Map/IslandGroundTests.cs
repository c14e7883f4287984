using FarmIsland.Engine;

namespace FarmIsland.Game.Tests.Map;

public class IslandGroundTests
{
    [Fact]
    public void The_ground_is_static_and_the_whole_sea_follows_one_wave()
    {
        var game = GameHarness.Boot();
        game.Runtime.Step(1f / 60f);
        var root = game.Object(IslandGround.RootName);
        var sea = game.Object(IslandGround.SeaName);
        var wave = sea.GetComponent<Animator>();
        Assert.NotNull(wave);
        Assert.Equal("wave", wave.State);

        // The sign on the next land piece to buy hangs under the ground's border but stands on the island.
        var ground = root.SelfAndDescendants().Where(o => o.Name != LandSetup.SignName)
            .Select(o => o.GetComponent<SpriteRenderer>()).OfType<SpriteRenderer>().ToList();
        var water = ground.Where(sr => sr.Picture == "water").ToList();
        Assert.NotEmpty(water);
        Assert.All(water, sr =>
        {
            // Water moves, so it is not pre-drawn; it has no animator of its own.
            Assert.False(sr.Static);
            Assert.Same(wave, sr.AnimationSource);
            Assert.Null(sr.GameObject.GetComponent<Animator>());
        });
        var land = ground.Except(water).ToList();
        Assert.Contains(land, sr => sr.Picture == "sand");
        Assert.Contains(land, sr => sr.Picture!.StartsWith("grass", StringComparison.Ordinal));
        Assert.All(land, sr => Assert.True(sr.Static, sr.Picture + " is not static"));

        // Nothing that stands on the island or moves is static: it would be frozen into the ground.
        var others = game.Scene.Sprites.Where(sr => !ground.Contains(sr)).ToList();
        Assert.Contains(others, sr => sr.GameObject.Name == "odat1");
        Assert.All(others, sr => Assert.False(sr.Static, sr.GameObject.Name + " is static"));
    }
}
