// Benchmarks of the engine, run as: dotnet run -c Release --project bench/Bench -- <suite>
using FarmIsland.Bench;

var suites = new Dictionary<string, Action>(StringComparer.Ordinal)
{
    ["store"] = StoreBench.Run,
};

if (args.Length != 1 || !suites.TryGetValue(args[0], out var suite))
{
    Console.Error.WriteLine($"usage: dotnet run -c Release --project bench/Bench -- <{string.Join("|", suites.Keys)}>");
    return 2;
}

suite();
return 0;
