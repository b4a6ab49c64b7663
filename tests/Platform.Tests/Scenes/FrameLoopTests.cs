/*
 * Pins down the order and timing of the frame loop: hooks, fixed steps, routines, repeating calls
 * and failures. Small private components write to a log or run a given body from their hooks, and
 * each test drives them with HeadlessHost and compares the log, a counter or a frame number.
 * Components are created during the first frame run after they are added, so fields set between
 * Add and that frame are seen by Create. Several tests run one frame first for that reason, before
 * they start to measure. Unless a test sets FrameTime or passes a time to Frame, a frame lasts a
 * sixtieth of a second.
 */
using System.Collections;
using Skybreak.Platform.Scenes;
using Skybreak.Platform.Timing;

namespace Skybreak.Platform.Tests.Scenes;

public class FrameLoopTests
{
    private sealed class Recorder : Component
    {
        public List<string> Log = new();
        public string Label = "";

        protected override void Create()
        {
            Log.Add(Label + "create");
            StartRoutine(Resumes());
        }

        protected override void Activated() => Log.Add(Label + "activated");
        protected override void Step() => Log.Add(Label + "step");
        protected override void Frame() => Log.Add(Label + "frame");
        protected override void AfterFrame() => Log.Add(Label + "after");

        /// <summary>
        /// Yields before it logs, so the first "routine" entry comes one frame after Create,
        /// between that frame's "frame" and "after".
        /// </summary>
        private IEnumerator Resumes()
        {
            while (true)
            {
                yield return null;
                Log.Add(Label + "routine");
            }
        }
    }

    /// <summary>
    /// A lower number runs sooner, and Late carries no number, so this component goes first
    /// although the test creates it second.
    /// </summary>
    [HookOrder(-10)]
    private sealed class Early : Component
    {
        public List<string> Log = null!;
        protected override void Create() => Log.Add("early create");
        protected override void Frame() => Log.Add("early frame");
    }

    private sealed class Late : Component
    {
        public List<string> Log = null!;
        protected override void Create() => Log.Add("late create");
        protected override void Frame() => Log.Add("late frame");
    }

    [Fact]
    public void OneFrameRunsItsPhasesInOrder()
    {
        var host = new HeadlessHost();
        var recorder = host.World.CreateObject("r").Add<Recorder>();
        host.Frame(0.02f);
        host.Frame(0.02f);
        // The first frame has create and activated ahead of its step, and no routine entry yet;
        // the second shows the repeating order. At 0.02 seconds each frame owes exactly one step.
        Assert.Equal(
            ["create", "activated", "step", "frame", "after", "step", "frame", "routine", "after"],
            recorder.Log);
    }

    [Fact]
    public void OrderNumbersComeBeforeCreationOrderInEveryPhase()
    {
        var host = new HeadlessHost();
        var log = new List<string>();
        host.World.CreateObject("late").Add<Late>(c => c.Log = log);
        host.World.CreateObject("early").Add<Early>(c => c.Log = log);
        host.Run(1);
        Assert.Equal(["early create", "late create", "early frame", "late frame"], log);
    }

    // Five components a..e in creation order, each on its own object. After a first frame, "before" is
    // applied; in the second frame one of them runs "script" (hide/show its object, off/on the
    // component) once it has logged its own frame. Whoever comes back ahead of the running one still
    // runs this frame; whoever comes back behind it waits for the next, as if it had been skipped.
    [Theory]
    [InlineData("", "a: hide c, show c", "abcde", "abcde")]
    [InlineData("", "b: hide b", "abcde", "acde")]
    [InlineData("", "c: hide a", "abcde", "bcde")]
    [InlineData("hide b", "d: show b", "acde", "abcde")]
    [InlineData("hide d", "a: show d", "abcde", "abcde")]
    [InlineData("", "c: off e, on e", "abcde", "abcde")]
    [InlineData("off a", "b: on a, off c", "bde", "abde")]
    [InlineData("", "e: hide a, hide b, show b, hide e", "abcde", "bcd")]
    public void ComponentsThatComeAndGoMidFrameKeepTheFramesPlace(string before, string script, string second, string third)
    {
        var host = new HeadlessHost();
        var log = new System.Text.StringBuilder();
        var actors = new Dictionary<char, Actor>();
        foreach (char label in "abcde")
            actors[label] = host.World.CreateObject(label.ToString()).Add<Actor>(c => { c.Label = label; c.Log = log; });
        // Each action ends in a one-letter label after a space: "hide c" splits into the verb
        // "hide" and the actor c. An empty string yields no actions, and any verb other than hide,
        // show or off switches the component on.
        void Apply(string actions)
        {
            foreach (var action in actions.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            {
                var target = actors[action[^1]];
                switch (action[..^2])
                {
                    case "hide": target.Object.SetActive(false); break;
                    case "show": target.Object.SetActive(true); break;
                    case "off": target.Enabled = false; break;
                    default: target.Enabled = true; break;
                }
            }
        }
        // Lets all five be created before anything is hidden; what this frame logs is cleared
        // below.
        host.Frame(0.02f);
        Apply(before);
        var actor = actors[script[0]];
        // The script's first letter names the actor that runs it, and the text after the colon is
        // its actions. For "b: on a, off c" with a already off, the second frame logs b, then
        // skips c; a returns too late for its place, giving "bde", and the third frame gives
        // "abde".
        actor.Script = () => Apply(script[2..]);
        log.Clear();
        host.Frame(0.02f);
        Assert.Equal(second, log.ToString());
        log.Clear();
        host.Frame(0.02f);
        Assert.Equal(third, log.ToString());
    }

    private sealed class Actor : Component
    {
        public char Label;
        public System.Text.StringBuilder Log = null!;
        public Action? Script;

        protected override void Frame()
        {
            Log.Append(Label);
            var run = Script;
            // Cleared before it is invoked so the script runs in one frame only; the third frame
            // then shows the settled order.
            Script = null;
            run?.Invoke();
        }
    }

    /// <summary>
    /// A step covers 0.02 seconds, so 0.04 owes two and 0.01 none yet. A full second would owe
    /// fifty, which the limit cuts to five.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1)]
    [InlineData(0.04f, 2)]
    [InlineData(0.01f, 0)]
    [InlineData(1.0f, 5)] // a stall runs at most five steps; the rest is dropped
    public void PhysicsStepsFollowScaledTime(float frameTime, int expectedSteps)
    {
        var host = new HeadlessHost();
        var recorder = host.World.CreateObject("r").Add<Recorder>();
        host.Frame(frameTime);
        Assert.Equal(expectedSteps, recorder.Log.Count(l => l == "step"));
    }

    [Fact]
    public void SixtyFramesPerSecondOweFiftyStepsPerSecond()
    {
        var host = new HeadlessHost();
        var recorder = host.World.CreateObject("r").Add<Recorder>();
        host.Run(60);
        // Sixty frames make one second, or fifty steps of 0.02. A frame is shorter than a step, so
        // the remainder has to carry over from frame to frame for the count to come out.
        Assert.Equal(50, recorder.Log.Count(l => l == "step"));
    }

    [Fact]
    public void TimeScaleZeroFreezesStepsAndWaitsButNotTheFrameCounter()
    {
        var host = new HeadlessHost();
        var recorder = host.World.CreateObject("r").Add<Recorder>();
        bool waited = false;
        host.World.CreateObject("w").Add<RoutineHost>().Body = Waiter(1f, () => waited = true);
        // Starts the wait before time is frozen; what the recorder logged in this frame is cleared
        // below.
        host.Run(1);
        host.World.Time.TimeScale = 0f;
        recorder.Log.Clear();
        host.Run(180);
        Assert.DoesNotContain("step", recorder.Log);
        Assert.False(waited);
        // One frame before the freeze plus 180 during it: frames are counted even while no game
        // time passes.
        Assert.Equal(181, host.World.Time.FrameCount);
        host.World.Time.TimeScale = 1f;
        // No part of the wait elapsed while frozen, so it takes this second of game time to
        // finish.
        host.RunSeconds(1f);
        Assert.True(waited);
    }

    [Fact]
    public void AWaitResumesOnceItsGameTimeHasPassed()
    {
        var host = new HeadlessHost();
        long resumedAt = -1;
        host.World.CreateObject("w").Add<RoutineHost>().Body = Waiter(1f, () => resumedAt = host.World.Time.FrameCount);
        host.Run(1); // frame 1 starts the routine
        host.Run(70);
        // The wait begins in frame 1 and lasts sixty frames of a sixtieth of a second, so it
        // resumes in frame 61. The run goes ten frames further, so a late resume would show as a
        // wrong number, not as -1.
        Assert.Equal(61, resumedAt);
    }

    [Fact]
    public void RoutinesEndWithTheirObjectsDestructionOrDeactivation()
    {
        var host = new HeadlessHost();
        int destroyedTicks = 0, deactivatedTicks = 0;
        var a = host.World.CreateObject("a");
        a.Add<RoutineHost>().Body = Forever(() => destroyedTicks++);
        var b = host.World.CreateObject("b");
        b.Add<RoutineHost>().Body = Forever(() => deactivatedTicks++);
        // Both routines tick in each frame from the first, so both counters stand at 3 here.
        // Deactivation stops b's at once, while a's reaches 4.
        host.Run(3);
        host.World.Destroy(a);
        b.SetActive(false);
        int before = destroyedTicks;
        host.Run(3);
        b.SetActive(true); // re-activation does not bring the old routine back
        host.Run(3);
        // Destruction lands at the end of the frame, so the routine gets that one last frame.
        Assert.Equal(before + 1, destroyedTicks);
        Assert.Equal(3, deactivatedTicks);
    }

    [Fact]
    public void RepeatingCallsStartAfterTheirDelayThenKeepTheirPeriod()
    {
        var host = new HeadlessHost { FrameTime = 0.1f };
        var times = new List<long>();
        var c = host.World.CreateObject("r").Add<RoutineHost>();
        host.Run(1);
        // Called after frame 1 with frames of 0.1 seconds: the 0.5 delay leads to frame 6, then
        // each 0.3 adds three frames. The run ends at frame 13, before a fourth call would be due
        // at 15.
        c.InvokeRepeating(() => times.Add(host.World.Time.FrameCount), 0.5f, 0.3f);
        host.Run(12);
        Assert.Equal([6, 9, 12], times);
    }

    [Fact]
    public void AFailingHookIsReportedWithItsNamesAndTheFrameGoesOn()
    {
        var host = new HeadlessHost { FailOnError = false };
        host.World.CreateObject("Broken").Add<Thrower>();
        // Created after the failing object, so its "after" entry shows that the hooks behind the
        // failure still ran.
        var recorder = host.World.CreateObject("r").Add<Recorder>();
        host.Run(2);
        Assert.Contains(host.World.Errors, e => e.Contains("Thrower") && e.Contains("'Broken'"));
        Assert.Contains("after", recorder.Log);
        var strict = new HeadlessHost();
        strict.World.CreateObject("Broken").Add<Thrower>();
        Assert.Throws<InvalidOperationException>(() => strict.Run(1));
    }

    [Fact]
    public void AHookThatFailsEveryFrameIsLoggedWithItsStackOnceThenCounted()
    {
        var host = new HeadlessHost { FailOnError = false };
        host.World.CreateObject("Broken").Add<Thrower>();
        host.Run(1000);
        Assert.Equal(1000, host.World.FailureCount);
        Assert.Single(host.World.Errors);
        var lines = host.Log!.Lines;
        // A thousand failures leave four lines: the first in full, then short counts, with the
        // second line at 10 and the fourth at 1000. World.Errors holds the failure once, while
        // FailureCount counts each occurrence.
        Assert.Equal(4, lines.Count);
        Assert.Contains(nameof(Thrower), lines[0].Split('\n')[1]); // the stack
        Assert.EndsWith("(the same failure 10 times so far)", lines[1]);
        Assert.EndsWith("(the same failure 1000 times so far)", lines[3]);
    }

    private sealed class Thrower : Component
    {
        protected override void Frame() => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// Starts Body when it is created, so Body must be set before the first frame runs. With no
    /// Body it is a plain component, which the repeating-call test uses to own its timer. An
    /// enumerator runs through only once, so each host needs its own.
    /// </summary>
    internal sealed class RoutineHost : Component
    {
        public IEnumerator? Body;

        protected override void Create()
        {
            if (Body is not null) StartRoutine(Body);
        }
    }

    private static IEnumerator Waiter(float seconds, Action done)
    {
        yield return new Wait(seconds);
        done();
    }

    /// <summary>
    /// Ticks before its first yield, so the frame that starts the routine already counts; three
    /// frames give three ticks.
    /// </summary>
    private static IEnumerator Forever(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }
}
