using System.Text.RegularExpressions;

namespace FarmIsland.Game.Tests.Structure;

/// <summary>
/// The game's subsystems, one namespace per folder of src/Game, and which may use which. The uses are
/// read from the compiled game, so a using line cannot hide one. A new use of a subsystem that is not
/// in the table below fails here: either it belongs elsewhere, or the table gains it with its reason.
/// </summary>
public partial class SubsystemDependencyTests
{
    /// <summary>What each subsystem may use besides the engine and its own types.</summary>
    private static readonly Dictionary<string, string[]> Allowed = new()
    {
        // The tables and the content files, below everything: only the record types that the game's own
        // classes nest (the warehouse's rows, the missions, the level-up steps), never their behaviour.
        ["Content"] = ["Core", "Trade"],
        // The game's state, widgets and texts, and the island's assembly, which sets up every subsystem.
        ["Core"] = ["Content", "Factory", "Farm", "Map", "Rewards", "Shell", "Trade"],
        // The island grid, the camera, placing, moving and the land; it moves factories as it moves the rest.
        ["Map"] = ["Content", "Core", "Factory", "Farm", "Rewards", "Trade"],
        // Plots, animals and decorations; pays through the shop's prices and closes the tree dialog.
        ["Farm"] = ["Content", "Core", "Map", "Rewards", "Trade"],
        // Factories and their production; collects into the warehouse.
        ["Factory"] = ["Content", "Core", "Farm", "Map", "Rewards", "Trade"],
        // The shop, the warehouse and the orders. Never the factories' behaviour, nor the shell.
        ["Trade"] = ["Content", "Core", "Farm", "Map", "Rewards"],
        // Gifts, the tutorial's hands and the home menu; the video gift asks the shell's advertising.
        ["Rewards"] = ["Core", "Farm", "Map", "Shell", "Trade"],
        // Loading, advertising, the host and leaving; closes what is open before the exit dialog.
        ["Shell"] = ["Content", "Core", "Farm", "Map", "Rewards"],
    };

    // The classes whose nested record types the content tables are made of.
    private static readonly string[] RecordOwners = ["NhaKho", "DialogMission", "BatDauGame"];

    private static readonly List<SubsystemReferences.Use> Uses = SubsystemReferences.Read(typeof(BatDauGame).Assembly);

    [Fact]
    public void Each_subsystem_uses_only_what_the_table_allows()
    {
        // The reading itself must see the uses every island has, or this test would pass on nothing.
        Assert.Contains(Uses, u => u.From == "Map" && u.To == "Core" && u.Used == typeof(GameBehaviour));
        Assert.Contains(Uses, u => u.From == "Core" && u.To == "Trade");

        var wrong = Uses
            .Where(u => u.From != "" && !(Allowed.TryGetValue(u.From, out var may) && may.Contains(u.To)))
            .Select(u => $"{u.From} uses {u.To}'s {u.Used.Name} (in {u.Where})")
            .ToList();
        Assert.True(wrong.Count == 0, "Uses not in the table of subsystems:\n" + string.Join("\n", wrong));
    }

    [Fact]
    public void The_content_uses_only_record_types_and_nothing_uses_the_composition_root()
    {
        var wrong = Uses
            .Where(u => u.From == "Content" && !(u.Used.IsNested && RecordOwners.Contains(u.Used.DeclaringType!.Name)))
            .Select(u => $"Content uses {u.To}'s {u.Used.FullName} (in {u.Where})")
            .Concat(Uses.Where(u => u.To == "").Select(u => $"{u.From} uses the root's {u.Used.Name} (in {u.Where})"))
            .ToList();
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void Every_file_of_the_game_is_in_the_namespace_of_its_folder()
    {
        // The shipped content folder sits at the top of the tree, beside src/.
        var src = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(ContentLoader.FindContentDir()))!, "src", "Game");
        var folders = Directory.GetDirectories(src).Select(Path.GetFileName).Where(f => f is not ("bin" or "obj")).Order().ToArray();
        Assert.Equal(Allowed.Keys.Order(), folders);
        var wrong = new List<string>();
        foreach (var file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
        {
            var folder = Path.GetRelativePath(src, Path.GetDirectoryName(file)!).Split(Path.DirectorySeparatorChar)[0];
            if (folder is "bin" or "obj") continue;
            var expected = folder == "." ? "FarmIsland.Game" : "FarmIsland.Game." + folder;
            var declared = NamespaceLine().Matches(File.ReadAllText(file)).Select(m => m.Groups[1].Value).ToList();
            if (declared.Count != 1 || declared[0] != expected)
                wrong.Add($"{Path.GetRelativePath(src, file)} declares {(declared.Count == 0 ? "no namespace" : string.Join(", ", declared))}; its folder's is {expected}");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [GeneratedRegex(@"^namespace\s+([\w.]+)", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();
}
