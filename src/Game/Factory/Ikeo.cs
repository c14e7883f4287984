namespace FarmIsland.Game.Factory;

/// <summary>What a dragged recipe tells the widget it passes over: it started or stopped overlapping it.</summary>
public interface Ikeo
{
    void vachamvao(int i);
    void vachamra(int i);
}
