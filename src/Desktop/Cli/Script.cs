/*
 * Turns the text of an input script into commands ordered by time, and scales script coordinates
 * to window pixels. Parse goes line by line, checks the time, the verb and its arguments, and
 * throws OptionsException at the first bad line, so a caller gets the whole list or none.
 * ScriptRunner plays the list and calls ToWindow only as an event falls due, so parsed numbers
 * stay in script units.
 */
using System.Globalization;
using System.Numerics;

namespace FarmIsland.Desktop.Cli;

/// <summary>One line of an input script.</summary>
public sealed record ScriptCommand(int Line, double Time, string Verb, float[] Numbers, string Text);

/// <summary>
/// An input script: one event a line, "T verb args", T in game seconds. The whole file is checked
/// before the game starts, and a bad line is refused with its number.
/// </summary>
public static class Script
{
    /// <summary>
    /// Verbs whose arguments are all numbers. For drag the five are start x and y, end x and y,
    /// then seconds; for wheel the amount comes before the point.
    /// </summary>
    private static readonly Dictionary<string, int> NumberCount = new()
    {
        ["tap"] = 2, ["press"] = 2, ["move"] = 2, ["release"] = 2, ["drag"] = 5, ["wheel"] = 3,
    };

    public static List<ScriptCommand> Parse(string text, string fileName)
    {
        var list = new List<ScriptCommand>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var raw = lines[i].Trim();
            if (raw.Length == 0 || raw.StartsWith('#')) continue;
            var parts = raw.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            // Throws on every call, despite its string return type. The checks below count on that
            // to stop, as none of them returns after calling it.
            string Fail(string why) => throw new OptionsException($"{fileName}, line {i + 1}: {why}: '{raw}'");
            if (parts.Length < 2) Fail("expected a time and an event");
            // NaN passes the t < 0 test, so it is IsFinite that refuses it, along with infinity.
            if (!double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var t) || t < 0 || !double.IsFinite(t))
                Fail("the time must be a number of seconds, 0 or more");
            var verb = parts[1];
            var rest = parts.Skip(2).ToArray();
            if (NumberCount.TryGetValue(verb, out var count))
            {
                if (rest.Length != count) Fail($"'{verb}' takes {count} numbers");
                var nums = new float[count];
                for (var k = 0; k < count; k++)
                {
                    if (!float.TryParse(rest[k], NumberStyles.Float, CultureInfo.InvariantCulture, out nums[k]) || !float.IsFinite(nums[k]))
                        Fail($"'{rest[k]}' is not a number");
                }
                if (verb == "drag" && nums[4] < 0) Fail("a drag cannot last a negative time");
                list.Add(new ScriptCommand(i + 1, t, verb, nums, ""));
                continue;
            }
            switch (verb)
            {
                case "fault":
                    if (rest.Length != 0) Fail("'fault' takes nothing");
                    list.Add(new ScriptCommand(i + 1, t, verb, Array.Empty<float>(), ""));
                    break;
                case "key":
                case "tap-object":
                case "screenshot":
                    // The line was split on white space, so a name with a space in it counts as
                    // two and is refused.
                    if (rest.Length != 1) Fail($"'{verb}' takes one name");
                    list.Add(new ScriptCommand(i + 1, t, verb, Array.Empty<float>(), rest[0]));
                    break;
                default:
                    Fail($"unknown event '{verb}'");
                    break;
            }
        }
        // ScriptRunner stops at the first event that is not yet due, so times must ascend; events
        // at the same time keep their file order.
        return list.OrderBy(c => c.Time).ThenBy(c => c.Line).ToList();
    }

    /// <summary>A point of the 1280 x 720 script space in the window's pixels.</summary>
    public static Vector2 ToWindow(float x, float y, Vector2 window) => new(x * window.X / 1280f, y * window.Y / 720f);
}
