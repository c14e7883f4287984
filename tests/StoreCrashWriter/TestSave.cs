using FarmIsland.Engine.Store;

namespace FarmIsland.StoreCrashWriter;

/// <summary>The save identity of the store tests and of this writer: a game that is not ours, so the engine is seen serving any.</summary>
public static class TestSave
{
    public static readonly SaveIdentity Identity = new("Test Game", 0x54455354, "test-game");
}
