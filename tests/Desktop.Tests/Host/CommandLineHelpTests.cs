/*
 * Checks that the command name chosen for a system, or given through FARM_ISLAND_COMMAND, is the
 * one the help text prints. The name from Options.CommandName is fed into Options.UsageFor, so
 * both are tested as one chain.
 */
using FarmIsland.Desktop.Cli;
using FarmIsland.Desktop.Host;

namespace FarmIsland.Desktop.Tests.Host;

/// <summary>The help text names the game as the player starts it: the installed command, or the source tree's ./play.</summary>
public class CommandLineHelpTests
{
    [Theory]
    [InlineData(DesktopSystem.Linux, null, "farm-island")]
    [InlineData(DesktopSystem.Windows, null, "FarmIsland.exe")]
    [InlineData(DesktopSystem.MacOS, null, "\"Farm Island.app/Contents/MacOS/FarmIsland\"")]
    [InlineData(DesktopSystem.Linux, "./play", "./play")]
    [InlineData(DesktopSystem.Linux, "", "farm-island")]
    public void The_help_names_the_command_the_player_types(DesktopSystem system, string? given, string command)
    {
        // The variable is looked up through a delegate, so the real environment plays no part; an
        // empty value counts as unset and gives the system's default.
        var name = Options.CommandName(system, v => v == "FARM_ISLAND_COMMAND" ? given : null);
        Assert.Equal(command, name);
        var help = Options.UsageFor(name).Split('\n');
        Assert.Contains("usage: " + command + " [options]", help.Select(l => l.TrimEnd()));
        Assert.Contains(help, l => l.Trim() == command + " export-save FILE [--data-dir DIR]");
        Assert.Contains(help, l => l.Trim() == command + " import-save FILE [--data-dir DIR] [--force]");
        // An installed game's help must not mention the source tree's script anywhere.
        if (command != "./play") Assert.DoesNotContain(help, l => l.Contains("./play", StringComparison.Ordinal));
    }
}
