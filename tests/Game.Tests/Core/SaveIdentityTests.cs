/*
 * Pins the id, folder and product name that mark the game's saves; big-endian order puts the id's
 * highest byte first, so it reads as text.
 */
using System.Buffers.Binary;
using System.Text;
using FarmIsland.Game;

namespace FarmIsland.Game.Tests.Core;

public class SaveIdentityTests
{
    [Fact]
    public void The_game_marks_its_saves_as_earlier_versions_did_so_they_still_open()
    {
        Span<byte> id = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(id, FarmGame.Save.ApplicationId);
        Assert.Equal("FARM", Encoding.ASCII.GetString(id));
        Assert.Equal("farm-island", FarmGame.Save.FolderName);
        Assert.Equal("Farm Island", FarmGame.Save.ProductName);
    }
}
