using System.Globalization;

namespace FarmIsland.Bench;

/// <summary>
/// Writes the late-game island into a save folder, to look at it or play it: make-save DIR [--times K].
/// With K, every count of objects is K times as large, on an island grown to hold them, whose content
/// folder is written into DIR/content.
/// </summary>
public static class MakeSave
{
    public static int Run(string[] args)
    {
        var times = 1;
        if (args.Length == 3 && args[1] == "--times" && int.TryParse(args[2], NumberStyles.None, CultureInfo.InvariantCulture, out var k) && k >= 1)
            times = k;
        else if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: dotnet run -c Release --project bench/Bench -- make-save DIR [--times K]");
            return 2;
        }
        var content = Path.Combine(GameBench.FindRoot(), "content");
        var now = $"--now {LateGameSave.Now:yyyy-MM-dd'T'HH:mm:ss}";
        if (times == 1)
        {
            LateGameSave.WriteTo(args[0], content);
            Console.WriteLine($"Wrote the late-game island into {args[0]} (start it with {now}).");
            return 0;
        }
        var grown = Path.Combine(args[0], "content");
        LargerIsland.WriteContent(content, grown, times);
        LateGameSave.WriteTo(args[0], grown, times);
        Console.WriteLine($"Wrote the late-game island with {times} times the objects into {args[0]} (start it with FARM_ISLAND_CONTENT={grown} ./play --data-dir {args[0]} {now}).");
        return 0;
    }
}
