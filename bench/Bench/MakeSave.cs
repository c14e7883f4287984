namespace FarmIsland.Bench;

/// <summary>Writes the late-game island into a save folder, to look at it or play it: make-save DIR.</summary>
public static class MakeSave
{
    public static int Run(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: dotnet run -c Release --project bench/Bench -- make-save DIR");
            return 2;
        }
        var content = Path.Combine(GameBench.FindRoot(), "content");
        LateGameSave.WriteTo(args[0], content);
        Console.WriteLine($"Wrote the late-game island into {args[0]} (start it with --now {LateGameSave.Now:yyyy-MM-dd'T'HH:mm:ss}).");
        return 0;
    }
}
