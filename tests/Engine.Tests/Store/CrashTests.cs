/*
 * Starts the writer process again and again on one folder, kills it after a random delay and
 * reopens the save in this process. The checks expect one frame number in all the keys, so a
 * half-written frame shows up as values that differ. The folder is kept between rounds, so the
 * frame number must also grow from one kill to the next.
 */
using System.Diagnostics;
using FarmIsland.Engine.Store;
using FarmIsland.StoreCrashWriter;
using Xunit.Abstractions;

namespace FarmIsland.Engine.Tests.Store;

/// <summary>
/// A real game process killed with SIGKILL in the middle of its frames: the save must always open
/// afterwards and hold whole frames only.
/// </summary>
public sealed class CrashTests(ITestOutputHelper output)
{
    private const int KeysPerFrame = 50;
    private const int Kills = 6;

    [Fact]
    public async Task A_save_killed_mid_frame_opens_with_every_key_of_one_frame()
    {
        using var folder = new TempFolder();
        int seed = Environment.TickCount;
        var random = new Random(seed);
        output.WriteLine($"seed {seed}");
        int lastFrame = 0;

        for (int round = 0; round < Kills; round++)
        {
            int delayMs = random.Next(0, 250);
            using (var writer = StartWriter(folder.Path))
            {
                try
                {
                    var ready = writer.StandardOutput.ReadLineAsync();
                    // Fails on a timeout, on any other first line, and on null, which is what the
                    // read gives if the writer exits without printing.
                    if (await Task.WhenAny(ready, Task.Delay(TimeSpan.FromSeconds(60))) != ready || await ready != "ready")
                    {
                        Assert.Fail($"the writer did not start: {await writer.StandardError.ReadToEndAsync()}");
                    }

                    if (round == 0)
                    {
                        // The lock holds across processes too, not only within one.
                        Assert.Throws<SaveFolderInUseException>(() => SqliteSaveStore.Open(folder.Path, TestSave.Identity));
                    }

                    await Task.Delay(delayMs);
                }
                finally
                {
                    // Runs even when a check above fails, as a writer left alive would keep hold
                    // of the folder. The wait is needed before ExitCode can be read and before the
                    // save is reopened.
                    writer.Kill();
                    await writer.WaitForExitAsync();
                }

                // SIGKILL is signal 9, so the code is 137. Any other code means the writer ended
                // by itself and the round proved nothing.
                Assert.Equal(128 + 9, writer.ExitCode);
            }

            // A killed game never checkpoints, so the committed frames wait in the WAL.
            Assert.True(File.Exists(folder.SaveFile + "-wal"));

            // Disposed at the end of each round, which frees the folder for the next writer.
            using var store = SqliteSaveStore.Open(folder.Path, TestSave.Identity);
            int frame = store.GetInt("k0");
            output.WriteLine($"kill {round + 1} after {delayMs} ms: frame {frame}");
            for (int i = 0; i < KeysPerFrame; i++)
            {
                Assert.Equal(frame, store.GetInt("k" + i));
            }

            Assert.Equal(frame, store.GetFloat("f"));
            Assert.Equal("khung " + frame, store.GetString("s"));
            // The numbered keys plus "f" and "s": 52 entries.
            Assert.Equal(KeysPerFrame + 2, store.Entries().Count);
            Assert.True(frame > lastFrame, $"frame {frame} after {lastFrame}: the run's frames were lost");
            lastFrame = frame;
        }
    }

    private static Process StartWriter(string folder)
    {
        // The dotnet command line sets DOTNET_HOST_PATH to its own executable; without it, dotnet
        // is looked up on the PATH.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "FarmIsland.StoreCrashWriter.dll"));
        start.ArgumentList.Add(folder);
        return Process.Start(start) ?? throw new InvalidOperationException("could not start the writer");
    }
}
