namespace FarmIsland.Game;

// Planting mode, which the selection icon turns on and off on every plot.
public partial class Odat
{
    /// <summary>Planting mode: a crop has been picked in the shop, so a tap on this empty plot plants it.</summary>
    public bool check;
}
