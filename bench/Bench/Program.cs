namespace FarmIsland.Bench;

/// <summary>Benchmark entry point.</summary>
public static class Program
{
    public static int Main(string[] args) => 0;
}
