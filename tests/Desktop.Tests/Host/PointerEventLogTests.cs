using System.Numerics;
using FarmIsland.Desktop.Host;
using FarmIsland.Engine;
using FarmIsland.Engine.Ports;
using FarmIsland.Engine.Store;

namespace FarmIsland.Desktop.Tests.Host;

public class PointerEventLogTests
{
    /// <summary>
    /// What the window system reported between two frames, one event a word: "m X Y" a move, "d" and "u"
    /// the primary button down and up, "r" another button. Each is handed to a real engine, whose frames
    /// are read as a player's code polls them: "D@x,y" a press where it went down, "U@x,y" a release.
    /// </summary>
    [Theory]
    [InlineData("m 10 20, d, u", "D@10,20 U@10,20")]
    [InlineData("m 10 20, d, u, d, u", "D@10,20 U@10,20 D@10,20 U@10,20")]
    [InlineData("m 1 1, m 5 5, m 30 40, d, m 31 41, m 60 70, u", "D@30,40 U@60,70")]
    [InlineData("m 10 20, r, d, r, u", "D@10,20 U@10,20")]
    [InlineData("m 10 20, m 11 21", "")]
    public void Every_press_and_release_between_two_frames_reaches_the_game_in_order(string reported, string frames)
    {
        var log = new PointerEventLog();
        foreach (var e in reported.Split(", "))
        {
            var w = e.Split(' ');
            switch (w[0])
            {
                case "m": log.Moved(float.Parse(w[1], System.Globalization.CultureInfo.InvariantCulture), float.Parse(w[2], System.Globalization.CultureInfo.InvariantCulture)); break;
                case "d": log.Button(0, true); break;
                case "u": log.Button(0, false); break;
                case "r": log.Button(1, true); break;
            }
        }
        var store = new MemorySaveStore();
        var runtime = new Runtime(new RuntimeServices { Store = store, Clock = new ManualClock(new DateTime(2026, 1, 1)) });
        runtime.RegisterScene(0, _ => { });
        runtime.LoadSceneNow(0);

        log.Flush(runtime.Input);
        var seen = new List<string>();
        for (var i = 0; i < 10; i++)
        {
            runtime.Step(1f / 60f);
            var input = runtime.Input;
            static string At(Vector2 p) => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{p.X},{p.Y}");
            if (input.GetMouseButtonDown(0)) seen.Add("D@" + At(input.PressPosition));
            if (input.GetMouseButtonUp(0)) seen.Add("U@" + At(input.MousePosition));
        }
        Assert.Equal(frames, string.Join(" ", seen));
    }

    [Fact]
    public void The_window_library_functions_are_found_in_the_shipped_raylib()
    {
        string[] names = ["glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetCursorPosCallback", "glfwSetKeyCallback"];
        var glfw = WindowEventHook.FindGlfw([.. names, "glfwNoSuchFunction"]);
        Assert.Equal(names.Order(), glfw.Keys.Order());
        Assert.All(glfw.Values, a => Assert.NotEqual(0, a));
    }
}
