using FarmIsland.Desktop.Host;

namespace FarmIsland.Desktop.Tests.Host;

public class FramePolicyTests
{
    /// <summary>What a stretch of turns did: fixed steps, free-step seconds, pictures, and seconds slept.</summary>
    private sealed record Stretch(int Steps, double FreeSeconds, int Pictures, double Slept, int Turns);

    /// <summary>
    /// Drives a policy as the window loop does, on a clock of its own: each turn plans, works (a step
    /// costs <paramref name="stepCost"/>, a picture <paramref name="drawCost"/>), then sleeps until the
    /// turn the plan names. The facts of each turn come from the time since the stretch began.
    /// </summary>
    private sealed class Loop(FramePolicy policy)
    {
        public double Now;

        public Stretch Run(double seconds, Func<double, TurnFacts> facts, double stepCost = 0.0002, double drawCost = 0.004)
        {
            var end = Now + seconds;
            var start = Now;
            int steps = 0, pictures = 0, turns = 0;
            double free = 0, slept = 0;
            while (Now < end - 1e-9)
            {
                var plan = policy.Plan(facts(Now - start) with { Now = Now });
                turns++;
                steps += plan.Steps;
                free += plan.FreeStep;
                var t = Now + ((plan.Steps + (plan.FreeStep > 0 ? 1 : 0)) * stepCost);
                if (plan.Draw)
                {
                    policy.Drawn(t, drawCost);
                    t += drawCost;
                    pictures++;
                }
                // A run without a person never sleeps: its next turn is as soon as this one ends.
                var wake = Math.Max(plan.WakeAt, t);
                slept += wake - t;
                Now = wake + (policy.Mode == LoopMode.Unattended ? 1e-5 : 0);
            }
            return new Stretch(steps, free, pictures, slept, turns);
        }
    }

    private static TurnFacts Seen(WindowView view, bool input = false, bool fast = false) => new(0, view, input, fast);

    /// <summary>
    /// A player's window, fixed or free frames alike, kept open for a while in each state: pictures a
    /// second and steps a second over two seconds, once the window has been left alone for idle.
    /// </summary>
    [Theory]
    // mode, view, input all along, something moving fast, idle saver, pictures a second
    [InlineData(LoopMode.Paced, WindowView.Focused, true, false, true, 60)]
    [InlineData(LoopMode.Paced, WindowView.Focused, false, false, true, 20)]
    [InlineData(LoopMode.Paced, WindowView.Focused, false, true, true, 60)]
    [InlineData(LoopMode.Paced, WindowView.Focused, false, false, false, 60)]
    [InlineData(LoopMode.Paced, WindowView.Unfocused, true, false, true, 6)]
    [InlineData(LoopMode.Paced, WindowView.Unfocused, false, false, false, 60)]
    [InlineData(LoopMode.Paced, WindowView.Hidden, false, false, false, 0)]
    [InlineData(LoopMode.Paced, WindowView.Hidden, true, true, true, 0)]
    [InlineData(LoopMode.Free, WindowView.Focused, true, false, true, 60)]
    [InlineData(LoopMode.Free, WindowView.Focused, false, false, true, 20)]
    [InlineData(LoopMode.Free, WindowView.Unfocused, false, false, true, 6)]
    [InlineData(LoopMode.Free, WindowView.Hidden, false, false, true, 0)]
    public void A_players_window_steps_sixty_times_a_second_and_draws_as_often_as_it_can_be_seen(
        LoopMode mode, WindowView view, bool input, bool fast, bool idleSaver, int pictures)
    {
        var policy = new FramePolicy(mode) { IdleSaver = idleSaver };
        var loop = new Loop(policy);
        loop.Run(0.1, _ => Seen(view, true, fast));
        loop.Run(FramePolicy.IdleAfter, _ => Seen(view, input, fast));
        var s = loop.Run(2, _ => Seen(view, input, fast));
        Assert.InRange(s.Pictures, pictures * 2 - 1, pictures * 2 + 1);
        if (mode == LoopMode.Paced) Assert.InRange(s.Steps, 119, 121);
        else Assert.InRange(s.FreeSeconds, 1.99, 2.01);
        Assert.InRange(s.Turns, 119, 121);
        // Whatever it draws, the rest of each turn is slept: a hidden window sleeps nearly all the time.
        Assert.InRange(s.Slept, 2 - (s.Turns * 0.0002) - (s.Pictures * 0.004) - 0.02, 2);
    }

    [Fact]
    public void An_idle_window_is_at_full_rate_again_at_the_first_input_and_while_something_moves_fast()
    {
        var policy = new FramePolicy(LoopMode.Free);
        var loop = new Loop(policy);
        Assert.Equal(60 * FramePolicy.IdleAfter, loop.Run(FramePolicy.IdleAfter, _ => Seen(WindowView.Focused)).Pictures, 1.0);
        Assert.InRange(loop.Run(1, _ => Seen(WindowView.Focused)).Pictures, FramePolicy.IdleRate - 1, FramePolicy.IdleRate + 1);
        // The first input is drawn in its own turn, and the rate stays full while the player goes on.
        Assert.True(policy.Plan(new TurnFacts(loop.Now, WindowView.Focused, Input: true)).Draw);
        policy.Drawn(loop.Now, 0.004);
        loop.Now += FramePolicy.DisplayInterval;
        Assert.True(policy.Plan(new TurnFacts(loop.Now, WindowView.Focused)).Draw);
        loop.Now += FramePolicy.DisplayInterval;
        Assert.InRange(loop.Run(FramePolicy.IdleAfter - 0.1, _ => Seen(WindowView.Focused)).Pictures, 168, 175);
        loop.Run(0.1, _ => Seen(WindowView.Focused));
        Assert.InRange(loop.Run(1, _ => Seen(WindowView.Focused)).Pictures, FramePolicy.IdleRate - 1, FramePolicy.IdleRate + 1);
        // A reward flying by (a few turns of fast motion) brings the full rate back.
        Assert.InRange(loop.Run(1, t => Seen(WindowView.Focused, fast: t < 0.5)).Pictures, 59, 61);
        // Coming back from another window or from hiding draws at once.
        loop.Run(1, _ => Seen(WindowView.Hidden));
        Assert.True(policy.Plan(new TurnFacts(loop.Now, WindowView.Unfocused)).Draw);
    }

    [Theory]
    [InlineData(WindowView.Focused)]
    [InlineData(WindowView.Hidden)]
    public void A_run_without_a_person_steps_as_fast_as_it_can_never_sleeps_and_draws_once_a_refresh_whatever_the_window(WindowView view)
    {
        var policy = new FramePolicy(LoopMode.Unattended);
        var s = new Loop(policy).Run(2, _ => Seen(view));
        Assert.Equal(0, s.Slept);
        Assert.Equal(s.Turns, s.Steps);
        // Each turn costs a step and a ten-thousandth of a second more: thousands of steps a second.
        Assert.True(s.Steps > 2000, $"{s.Steps} steps");
        // A picture waits a refresh after the last one began, and the turn it falls in a little longer.
        Assert.InRange(s.Pictures, 116, 121);
    }

    [Fact]
    public void A_run_without_a_person_on_slow_drawing_draws_at_most_a_third_of_the_time()
    {
        var policy = new FramePolicy(LoopMode.Unattended);
        var s = new Loop(policy).Run(10, _ => Seen(WindowView.Focused), drawCost: 0.1);
        Assert.InRange(s.Pictures * 0.1, 3.2, 3.5);
    }

    [Fact]
    public void Fixed_frames_behind_the_clock_make_up_at_most_four_steps_a_turn_and_then_keep_time()
    {
        var policy = new FramePolicy(LoopMode.Paced);
        var loop = new Loop(policy);
        loop.Run(1, _ => Seen(WindowView.Focused));
        // The machine stalls for a second: the next turn steps four frames, not sixty.
        loop.Now += 1;
        var plan = policy.Plan(new TurnFacts(loop.Now, WindowView.Focused));
        Assert.Equal(FramePolicy.MaxStepsPerTurn, plan.Steps);
        Assert.Equal(loop.Now, plan.WakeAt);
        loop.Now += 0.001;
        var s = loop.Run(1, _ => Seen(WindowView.Focused));
        Assert.InRange(s.Steps, 59, 61);
    }

    [Fact]
    public void A_free_frame_after_a_stall_is_at_most_a_tenth_of_a_second()
    {
        var policy = new FramePolicy(LoopMode.Free);
        policy.Plan(new TurnFacts(0, WindowView.Focused));
        var plan = policy.Plan(new TurnFacts(2.5, WindowView.Hidden));
        Assert.Equal(0, plan.Steps);
        Assert.Equal(FramePolicy.MaxFreeStep, plan.FreeStep);
        Assert.False(plan.Draw);
    }
}
