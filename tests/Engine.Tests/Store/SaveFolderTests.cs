/*
 * Checks that an absolute XDG data home is used as given, and that a missing, empty or relative
 * one falls back to .local/share under the home folder, with the app's folder name added last.
 */
using FarmIsland.Engine.Store;

namespace FarmIsland.Engine.Tests.Store;

/// <summary>Where the save goes when the player names no folder.</summary>
public sealed class SaveFolderTests
{
    [Theory]
    [InlineData("/data/home", "/home/lan", "/data/home/farm-island")]
    [InlineData(null, "/home/lan", "/home/lan/.local/share/farm-island")]
    [InlineData("", "/home/lan", "/home/lan/.local/share/farm-island")]
    [InlineData("relative/data", "/home/lan", "/home/lan/.local/share/farm-island")]
    public void The_default_folder_follows_the_XDG_data_home(string? xdgDataHome, string home, string expected)
    {
        Assert.Equal(expected, SaveFolder.Resolve(xdgDataHome, home, "farm-island"));
    }
}
