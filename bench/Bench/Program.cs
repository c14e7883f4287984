// Benchmarks of the engine, run as: dotnet run -c Release --project bench/Bench -- <suite>
using FarmIsland.Bench;

var suites = new Dictionary<string, Func<string[], int>>(StringComparer.Ordinal)
{
    ["store"] = _ =>
    {
        StoreBench.Run();
        return 0;
    },
    ["game"] = GameBench.Run,
    ["make-save"] = MakeSave.Run,
    // Run by the game suite under its virtual screen, not by hand.
    ["floor-window"] = FloorBench.Window,
    ["cores"] = CoresBench.Suite,
};

if (args.Length < 1 || !suites.TryGetValue(args[0], out var suite))
{
    Console.Error.WriteLine($"usage: dotnet run -c Release --project bench/Bench -- <{string.Join("|", suites.Keys)}> [--seconds N]");
    return 2;
}

return suite(args[1..]);
