namespace FarmIsland.Desktop.Host;

/// <summary>How the window is seen, as far as drawing it is concerned.</summary>
public enum WindowView
{
    /// <summary>On screen and in front of the player's keys.</summary>
    Focused,

    /// <summary>On screen, while the player works in another window.</summary>
    Unfocused,

    /// <summary>Minimised, unmapped or otherwise not on screen: a picture would be seen by nobody.</summary>
    Hidden,
}

/// <summary>How a window run keeps time.</summary>
public enum LoopMode
{
    /// <summary>Nobody plays (a script or screenshots): fixed frames as fast as the machine allows.</summary>
    Unattended,

    /// <summary>Fixed frames kept in time with the wall clock (--now, --run-seconds).</summary>
    Paced,

    /// <summary>A player's game: each frame steps the time that has passed since the last.</summary>
    Free,
}

/// <summary>What the window loop knows at the start of a turn.</summary>
/// <param name="Now">Seconds of wall time since the loop began.</param>
/// <param name="View">How the window is seen now.</param>
/// <param name="Input">The player pressed, moved, scrolled or typed since the last turn.</param>
/// <param name="FastMotion">Something on screen moved fast since the last turn (a flying reward, a gliding view).</param>
public readonly record struct TurnFacts(double Now, WindowView View, bool Input = false, bool FastMotion = false);

/// <summary>What the window loop does in a turn.</summary>
/// <param name="Steps">Fixed 1/60 s frames to step (Unattended, Paced); 0 in a free run.</param>
/// <param name="FreeStep">The length of the one frame a free run steps, in seconds; 0 otherwise.</param>
/// <param name="Draw">Whether to make a picture this turn (a due screenshot is drawn in any case).</param>
/// <param name="WakeAt">Wall time at which the next turn is due; the loop sleeps until then once its work is done.</param>
public readonly record struct TurnPlan(int Steps, double FreeStep, bool Draw, double WakeAt);

/// <summary>
/// When the window steps the game, when it draws and how long it sleeps between: the game is stepped
/// sixty times a second whatever is shown (production, growth and saving go on); pictures are made only
/// as often as someone can see them. A hidden or minimised window draws none and sleeps between its
/// steps; an unfocused one draws a few a second; one on screen that nobody has touched for a few seconds
/// draws at half rate, and at full rate again at the first input or as soon as something moves fast.
/// The player's power saver turns the lowering of a window on screen off.
/// A run without a person keeps its fixed frames as fast as the machine allows, drawing what a
/// screenshot needs and one picture a display refresh for anyone watching.
/// </summary>
/// <remarks>
/// It reads no clock and no window: the loop hands it the wall time and the window's state, so a test
/// can drive it turn by turn.
/// </remarks>
public sealed class FramePolicy
{
    /// <summary>A display refresh: the shortest time between two pictures, and the time between two steps.</summary>
    public const double DisplayInterval = 1.0 / 60.0;

    /// <summary>One fixed frame of game time.</summary>
    public const double FixedFrame = GameSession.FixedFrame;

    /// <summary>Fixed steps made up at most in one turn when the machine falls behind.</summary>
    public const int MaxStepsPerTurn = 4;

    /// <summary>The longest frame a free run steps at once, after a stall.</summary>
    public const double MaxFreeStep = 0.1;

    /// <summary>Pictures a second while the window is on screen but another window has the keys.</summary>
    /// <remarks>
    /// This and the idle rate are whole divisions of the display's 60 (every tenth and every third
    /// refresh), so the pictures come evenly; on software GL they keep a late-game window at about a
    /// third of a core behind another window and within a core when left alone.
    /// </remarks>
    public const double UnfocusedRate = 6;

    /// <summary>Pictures a second while the window is on screen and idle.</summary>
    public const double IdleRate = 20;

    /// <summary>Seconds without input after which a window on screen counts as idle.</summary>
    public const double IdleAfter = 3;

    // A picture may come this much before its turn, so that a rate that divides the display's (30 of 60)
    // draws every other turn instead of slipping to every third one when a turn wakes a little early.
    private const double Early = DisplayInterval / 2;

    private readonly LoopMode mode;
    private double lastTurn = double.NaN;
    private double lastDraw = double.NegativeInfinity;
    private double lastDrawCost;
    private double lastActivity = double.NaN;
    private double owed;
    private double nextTurn;

    public FramePolicy(LoopMode mode) => this.mode = mode;

    public LoopMode Mode => mode;

    /// <summary>
    /// Whether a window on screen lowers its picture rate while nobody touches it or another window has
    /// the keys (the power saver); on unless the player turns it off. A hidden window draws nothing either way.
    /// </summary>
    public bool IdleSaver { get; set; } = true;

    /// <summary>Pictures a second the window is drawn at now, given how it is seen (0: none; for a run without a person, the display's).</summary>
    public double PictureRate(WindowView view, double now)
    {
        if (mode == LoopMode.Unattended) return 1 / DisplayInterval;
        return view switch
        {
            WindowView.Hidden => 0,
            _ when !IdleSaver => 1 / DisplayInterval,
            WindowView.Unfocused => UnfocusedRate,
            _ => now - lastActivity >= IdleAfter ? IdleRate : 1 / DisplayInterval,
        };
    }

    /// <summary>Plans a turn of the loop.</summary>
    public TurnPlan Plan(TurnFacts facts)
    {
        var now = facts.Now;
        var sinceLast = double.IsNaN(lastTurn) ? 0 : Math.Max(0, now - lastTurn);
        lastTurn = now;
        if (facts.Input || facts.FastMotion || double.IsNaN(lastActivity)) lastActivity = now;
        if (mode == LoopMode.Unattended)
        {
            // On a machine so busy that drawing is slow, a picture waits three times its cost after the last one
            // began: drawing takes at most a third of the run.
            var draw = now - lastDraw >= Math.Max(DisplayInterval, 3 * lastDrawCost);
            return new TurnPlan(1, 0, draw, now);
        }
        int steps;
        double free = 0;
        if (mode == LoopMode.Paced)
        {
            // As many fixed steps as the time since the last turn asks for, but never so many that a slow
            // machine spirals.
            owed = Math.Min(owed + sinceLast, MaxStepsPerTurn * FixedFrame);
            steps = 0;
            while (owed >= FixedFrame - 1e-6)
            {
                steps++;
                owed -= FixedFrame;
            }
        }
        else
        {
            steps = 0;
            free = Math.Clamp(sinceLast, 0, MaxFreeStep);
        }
        var rate = PictureRate(facts.View, now);
        var drawNow = rate > 0 && now - lastDraw >= 1 / rate - Early;
        // Each turn comes one display interval after the last one, not after this one's work ended: a
        // sleep that oversleeps (on a busy machine most do, by a millisecond or more) is made up by a
        // shorter next one, so the turns keep to 60 a second instead of losing a little each. A turn so
        // late that the next one has passed too starts the count afresh.
        nextTurn += DisplayInterval;
        if (nextTurn < now - DisplayInterval) nextTurn = now;
        return new TurnPlan(steps, free, drawNow, nextTurn);
    }

    /// <summary>Tells the policy that a picture was made, when it began and how long it took.</summary>
    public void Drawn(double at, double cost)
    {
        lastDraw = at;
        lastDrawCost = cost;
    }
}
