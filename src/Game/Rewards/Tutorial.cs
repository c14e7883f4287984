using FarmIsland.Engine.Store;

namespace FarmIsland.Game.Rewards;

/// <summary>
/// The tutorial as the store holds it: "huongdan" is there while it runs and holds the step, and goes when
/// it ends. The steps are named here, and here the objects ask what the step allows them ("may the board
/// open now?"), so the numbers are read in one place.
/// </summary>
/// <remarks>
/// Steps 1 to 6 plant the six tutorial plots in number order (the step is the number of the plot to
/// plant); 7 waits for the first crop to ripen; 8 to 13 count the harvests (8 plus the tutorial plots
/// harvested); 14 delivers the first order; 15 opens the home menu; 16 sells in the warehouse; 17 buys a
/// plot on free land; 18 clears a forest tree, which ends the tutorial.
/// </remarks>
public readonly struct Tutorial(ISaveStore store)
{
    /// <summary>The store key of the step.</summary>
    public const string Key = "huongdan";

    /// <summary>The first planting step, plot 1's.</summary>
    public const int FirstPlanting = 1;

    /// <summary>The six starting plots, "odat1" to "odat6", are the tutorial's: planted at steps 1 to 6, harvested after.</summary>
    public const int PlotCount = 6;

    /// <summary>The last planting step, plot 6's.</summary>
    public const int LastPlanting = PlotCount;

    /// <summary>All six planted: the step waits for the first crop to ripen.</summary>
    public const int AllPlanted = 7;

    /// <summary>The step of the first harvest; each harvest counts one on from here.</summary>
    public const int Harvesting = 8;

    /// <summary>The step the six harvests lead to, where the order board opens and the first order is delivered.</summary>
    public const int OrderBoard = 14;

    /// <summary>The order is delivered: the home button opens the menu.</summary>
    public const int HomeMenu = 15;

    /// <summary>The home menu is open: the warehouse sells.</summary>
    public const int Warehouse = 16;

    /// <summary>Something is sold: a plot is bought and put on free land.</summary>
    public const int BuyPlot = 17;

    /// <summary>The plot is down: clearing a forest tree ends the tutorial.</summary>
    public const int ClearTree = 18;

    /// <summary>
    /// Whether the tutorial runs. A save whose key holds no step of the tutorial (another type, or a number
    /// outside 1 to 18) plays as if the tutorial were over: at a step it does not have, every control the
    /// tutorial holds back would stay shut for good.
    /// </summary>
    public bool Running => store.HasKey(Key) && HoldsAStep;

    /// <summary>Whether the key holds one of the tutorial's steps.</summary>
    public bool HoldsAStep => store.GetInt(Key) is >= FirstPlanting and <= ClearTree && !SaveValues.IsOtherThanInt(store, Key);

    /// <summary>The step as stored; 0 when the tutorial does not run.</summary>
    public int Step => store.GetInt(Key);

    /// <summary>Whether the tutorial runs at <paramref name="step"/>.</summary>
    public bool At(int step) => Running && Step == step;

    /// <summary>Starts a new player's tutorial at its first step.</summary>
    public void Begin() => store.SetInt(Key, FirstPlanting);

    /// <summary>Moves the running tutorial to <paramref name="step"/>.</summary>
    public void MoveTo(int step) => store.SetInt(Key, step);

    /// <summary>Ends the tutorial for good.</summary>
    public void End() => store.DeleteKey(Key);

    /// <summary>Whether a planting step runs (1 to 6).</summary>
    public bool Planting => Running && Step is >= FirstPlanting and <= LastPlanting;

    /// <summary>Whether a harvest step runs after all six were planted (8 to 13).</summary>
    public bool CountingHarvests => Running && Step is > AllPlanted and < OrderBoard;

    /// <summary>The tutorial plot the planting has reached: the step's, kept within the six.</summary>
    public int PlotOfStep => Math.Clamp(Step, FirstPlanting, PlotCount);

    /// <summary>May plot number <paramref name="plot"/> be planted now? During the tutorial only the step's plot.</summary>
    public bool MayPlant(int plot) => !Running || Step == plot;

    /// <summary>May an empty plot open the crop shop now? During the tutorial at the planting steps.</summary>
    public bool MayOpenCropShop => !Running || Planting;

    /// <summary>May the shop open now? During the tutorial at the planting steps and to buy the plot.</summary>
    public bool MayOpenShop => !Running || Planting || Step == BuyPlot;

    /// <summary>May the order board open now? During the tutorial only at its delivery step.</summary>
    public bool MayOpenBoard => !Running || Step == OrderBoard;

    /// <summary>May the order board close now? During the tutorial only once the order is delivered.</summary>
    public bool MayCloseBoard => !Running || Step == HomeMenu;

    /// <summary>May the warehouse close now? During the tutorial only once something is sold.</summary>
    public bool MayCloseWarehouse => !Running || Step == BuyPlot;

    /// <summary>Does the home button open and close its menu now? During the tutorial from the delivery to the plot purchase.</summary>
    public bool HomeMenuAnswers => !Running || Step is >= HomeMenu and <= BuyPlot;
}
