namespace FarmIsland.Game.Content;

/// <summary>The shape of levelup.json: level-up icons and the two level tables of the order board.</summary>
internal sealed class LevelUpJson
{
    public BatDauGame.lencap[] lc = [];
    public LevelStep[] sodh = [];
    public LevelStep[] soluongdh = [];
}
