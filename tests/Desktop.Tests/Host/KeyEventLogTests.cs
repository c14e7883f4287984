using FarmIsland.Desktop.Host;
using FarmIsland.Engine;
using FarmIsland.Engine.Ports;
using FarmIsland.Engine.Store;
using Raylib_cs;

namespace FarmIsland.Desktop.Tests.Host;

public class KeyEventLogTests
{
    /// <summary>
    /// What the window system reported between two frames, one event a word: "p K" key K pressed,
    /// "r K" released, "a K" repeated while held (K a raylib key name). Each is handed to a real engine,
    /// whose frames are read as the game polls them: "+N" the game's key N went down that frame, "N" it
    /// is held, "-N" it was let go; frames apart by " | ", until the last event and one frame more.
    /// </summary>
    [Theory]
    [InlineData("p Escape, r Escape", "+Escape | -Escape")]
    [InlineData("p Escape, r Escape, p Escape, r Escape, p Escape, r Escape", "+Escape | -Escape | +Escape | -Escape | +Escape | -Escape")]
    [InlineData("p Left, a Left, a Left, r Left", "+Left | -Left")]
    [InlineData("p Equal, r Equal, p KpAdd, r KpAdd", "+Plus | -Plus | +Plus | -Plus")]
    [InlineData("p Equal, p KpAdd, r Equal", "+Plus | Plus")]
    [InlineData("p Q, r Q, p F3, r F3, r Minus", "")]
    [InlineData("p Minus, p Up, r Minus", "+Minus +Up | -Minus Up | Up")]
    public void Every_key_press_and_release_between_two_frames_reaches_the_game_in_order(string reported, string frames)
    {
        var log = new KeyEventLog();
        foreach (var e in reported.Split(", "))
        {
            var w = e.Split(' ');
            var key = (int)Enum.Parse<KeyboardKey>(w[1]);
            log.Key(key, w[0] switch { "p" => 1, "r" => 0, _ => 2 });
        }
        var runtime = new Runtime(new RuntimeServices { Store = new MemorySaveStore(), Clock = new ManualClock(new DateTime(2026, 1, 1)) });
        runtime.RegisterScene(0, _ => { });
        runtime.LoadSceneNow(0);

        log.Flush(runtime.Input);
        var seen = new List<string>();
        var held = new HashSet<string>();
        for (var more = 2; more > 0; more -= runtime.Input.HasPendingEvents ? 0 : 1)
        {
            runtime.Step(1f / 60f);
            var input = runtime.Input;
            var frame = new List<string>();
            foreach (var k in new[] { "Escape", "Left", "Plus", "Minus", "Up" })
            {
                if (input.GetKeyDown(k)) frame.Add("+" + k);
                else if (input.GetKey(k)) frame.Add(k);
                else if (held.Contains(k)) frame.Add("-" + k);
                if (input.GetKey(k)) held.Add(k);
                else held.Remove(k);
            }
            seen.Add(string.Join(" ", frame));
        }
        Assert.Equal(frames, string.Join(" | ", seen).TrimEnd(' ', '|'));
    }

    /// <summary>F3 and F11 belong to the window: a tap between two frames counts, each press once, and the game never sees them.</summary>
    [Theory]
    [InlineData("p F3, r F3", 1, 0)]
    [InlineData("p F3, r F3, p F3, r F3, p F11, r F11", 2, 1)]
    [InlineData("p F11, a F11, a F11, r F11", 0, 1)]
    public void The_window_s_own_keys_count_every_quick_tap(string reported, int f3, int f11)
    {
        var log = new KeyEventLog();
        foreach (var e in reported.Split(", "))
        {
            var w = e.Split(' ');
            log.Key((int)Enum.Parse<KeyboardKey>(w[1]), w[0] switch { "p" => 1, "r" => 0, _ => 2 });
        }
        var runtime = new Runtime(new RuntimeServices { Store = new MemorySaveStore(), Clock = new ManualClock(new DateTime(2026, 1, 1)) });
        log.Flush(runtime.Input);

        Assert.False(runtime.Input.HasPendingEvents);
        Assert.Equal(f3, log.TakePresses(KeyboardKey.F3));
        Assert.Equal(f11, log.TakePresses(KeyboardKey.F11));
        Assert.Equal(0, log.TakePresses(KeyboardKey.F3));
    }
}
