/*
 * Checks when routines start, resume and stop, by running enumerators on an Owner and stepping the
 * host frame by frame. The bodies are mostly local functions that record a frame number or raise a
 * count, which the test reads after a set number of steps. StartRoutine runs a body up to its
 * first yield before it returns, so counts already include that step when the first frame runs.
 * Several tests turn an object back on before the last check, to show that a stopped routine stays
 * stopped.
 */
using System.Collections;
using HordeArena.Engine.Core;

namespace HordeArena.Tests.Engine.Core;

public sealed class RoutineTests : EngineTest
{
    /// <summary>
    /// Entries in the order the steps ran. xUnit makes a new instance of the class for each test,
    /// so it starts empty.
    /// </summary>
    readonly List<string> log = new();

    /// <summary>
    /// CountFrames never ends by itself. Steps rises by one at the start and by one in each frame
    /// the routine is resumed, so a routine that stops, or that is resumed twice in a frame, shows
    /// in the count.
    /// </summary>
    sealed class Owner : Behaviour
    {
        public int Steps;

        public IEnumerator CountFrames()
        {
            while (true)
            {
                Steps++;
                yield return null;
            }
        }
    }

    static Owner MakeOwner(string name = "owner") => new GameObject(name).AddComponent<Owner>();

    /// <summary>Frames from the start to the resumption, for one wait.</summary>
    public static TheoryData<string, float, long> Waits => new()
    {
        { "next frame", 1f, 1 },
        { "end of frame", 1f, 1 },
        { "0.5 s", 1f, 30 },
        { "1 s", 1f, 60 },
        { "1 s", 0.5f, 120 },
        { "1 s", 2f, 30 },
        { "0 s", 1f, 1 },
    };

    static object? WaitFor(string wait) => wait switch
    {
        "next frame" => null,
        "end of frame" => WaitEndOfFrame.Instance,
        "0.5 s" => new WaitSeconds(0.5f),
        "1 s" => new WaitSeconds(1f),
        "0 s" => new WaitSeconds(0f),
        _ => throw new ArgumentOutOfRangeException(nameof(wait)),
    };

    /// <summary>
    /// Waits run on game time. At 60 frames a second and time scale 0.5 a frame adds 1/120 s, so 1
    /// s takes 120 frames. A wait of 0 s still gives up control until the next frame.
    /// </summary>
    [Theory]
    [MemberData(nameof(Waits))]
    public void A_wait_resumes_on_its_frame_and_the_first_step_runs_at_once(string wait, float timeScale, long framesLater)
    {
        Time.TimeScale = timeScale;
        Host.Step(600); // ten seconds in, where a float clock would already have drifted
        long startFrame = Time.FrameCount;
        long resumedFrame = -1;
        bool firstStepRan = false;

        IEnumerator Body()
        {
            firstStepRan = true;
            yield return WaitFor(wait);
            resumedFrame = Time.FrameCount;
        }

        MakeOwner().StartRoutine(Body());
        Assert.True(firstStepRan);
        // Stops one frame short, where the routine must still be waiting, so the single step after
        // it catches both an early and a late resumption. For a wait of one frame this is Step(0),
        // which runs no frame.
        Host.Step((int)framesLater - 1);
        Assert.Equal(-1, resumedFrame);
        Host.Step();
        Assert.Equal(startFrame + framesLater, resumedFrame);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_routine_that_yields_another_resumes_in_the_frame_that_one_ends(bool yieldAsRoutine)
    {
        Owner owner = MakeOwner();
        long innerEnded = -1, outerResumed = -1;

        IEnumerator Inner()
        {
            yield return new WaitSeconds(0.5f);
            innerEnded = Time.FrameCount;
        }

        IEnumerator Outer()
        {
            // The outer routine waits either on the handle of a routine already started or on a
            // bare enumerator, which is run as part of it.
            if (yieldAsRoutine) yield return owner.StartRoutine(Inner());
            else yield return Inner();
            outerResumed = Time.FrameCount;
        }

        owner.StartRoutine(Outer());
        // The inner wait of 0.5 s is 30 frames, so after 29 nothing has ended. In frame 30 both
        // must move: an outer routine resumed one frame later would fail the last check.
        Host.Step(29);
        Assert.Equal(-1, outerResumed);
        Host.Step();
        Assert.Equal(30, innerEnded);
        Assert.Equal(innerEnded, outerResumed);
    }

    [Fact]
    public void A_routine_started_inside_a_routine_runs_its_first_step_at_once_and_its_next_in_a_later_frame()
    {
        Owner owner = MakeOwner();

        IEnumerator Inner()
        {
            log.Add($"inner first {Time.FrameCount}");
            yield return null;
            log.Add($"inner second {Time.FrameCount}");
        }

        IEnumerator Outer()
        {
            yield return null;
            log.Add($"outer before {Time.FrameCount}");
            owner.StartRoutine(Inner());
            log.Add($"outer after {Time.FrameCount}");
        }

        owner.StartRoutine(Outer());
        Host.Step(3);
        // The inner routine's first step runs within the StartRoutine call, so it falls between
        // the outer's two entries. It was started while frame 1 was resuming routines, yet its
        // second step must wait for frame 2.
        Assert.Equal(new[] { "outer before 1", "inner first 1", "outer after 1", "inner second 2" }, log);
    }

    [Theory]
    [InlineData("deactivate", false)]
    [InlineData("deactivate parent", false)]
    [InlineData("destroy", false)]
    [InlineData("disable", true)]
    public void Routines_stop_when_the_object_leaves_the_scene_but_not_when_the_behaviour_is_disabled(string action, bool keepsRunning)
    {
        var parent = new GameObject("parent");
        Owner owner = MakeOwner();
        owner.Transform.SetParent(parent.Transform);
        owner.StartRoutine(owner.CountFrames());
        Host.Step(2);

        // By now Steps is 3: one at the start and one for each of the two frames.
        switch (action)
        {
            case "deactivate": owner.GameObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy": GameObject.Destroy(owner.GameObject); break;
            case "disable": owner.Enabled = false; break;
        }
        Host.Step(); // a destroyed object still runs to the end of this frame
        int steps = owner.Steps;
        Host.Step(3);
        // Turns the object back on to show that its routines were ended, not paused. Setting both
        // active serves either case, as the other one is active already. A destroyed object is
        // left alone.
        if (action.StartsWith("deactivate", StringComparison.Ordinal))
        {
            owner.GameObject.SetActive(true);
            parent.SetActive(true);
            Host.Step(3);
        }
        Assert.Equal(keepsRunning ? steps + 3 : steps, owner.Steps);
    }

    [Fact]
    public void A_routine_is_never_started_on_an_inactive_object()
    {
        var parent = new GameObject("parent");
        Owner own = MakeOwner("own");
        Owner child = MakeOwner("child");
        child.Transform.SetParent(parent.Transform);
        own.GameObject.SetActive(false);
        parent.SetActive(false);

        // The first is inactive itself, the second only through its parent, and both must be
        // refused with null. The total of 0 at the end shows that not even a first step ran, and
        // that the start wasn't put off until the object became active.
        Assert.Null(own.StartRoutine(own.CountFrames()));
        Assert.Null(child.StartRoutine(child.CountFrames()));
        own.GameObject.SetActive(true);
        parent.SetActive(true);
        Host.Step(2);
        Assert.Equal(0, own.Steps + child.Steps);
    }

    /// <summary>Where in its life the routine deactivates its own object.</summary>
    [Theory]
    [InlineData("first step")]
    [InlineData("frame step")]
    [InlineData("end-of-frame step")]
    [InlineData("yielded routine's first step")]
    public void A_routine_that_deactivates_its_own_object_stops_there(string when)
    {
        Owner owner = MakeOwner();
        int stepsAfter = 0;

        IEnumerator Deactivate()
        {
            owner.GameObject.SetActive(false);
            yield break;
        }

        IEnumerator Body()
        {
            // With "first step" none of the waits apply, so the object is turned off while
            // StartRoutine is still running. In the last case Deactivate turns it off while Body
            // waits on it, and Body must not be resumed when it ends.
            if (when == "frame step") yield return null;
            if (when == "end-of-frame step") yield return WaitEndOfFrame.Instance;
            if (when == "yielded routine's first step") yield return Deactivate();
            else owner.GameObject.SetActive(false);
            while (true)
            {
                yield return null;
                stepsAfter++;
            }
        }

        // The object is active when the call begins, so a handle comes back even if the routine is
        // stopped before the call returns.
        Routine? routine = owner.StartRoutine(Body());
        Host.Step(2);
        owner.GameObject.SetActive(true);
        Host.Step(3);
        Assert.Equal(0, stepsAfter);
        Assert.True(routine!.IsFinished);
    }

    [Fact]
    public void StopAllRoutines_from_inside_an_end_of_frame_step_stops_that_routine()
    {
        Owner owner = MakeOwner();
        int stepsAfter = 0;

        IEnumerator Body()
        {
            yield return WaitEndOfFrame.Instance;
            owner.StopAllRoutines();
            // The body still runs on to this yield after stopping itself. The yielded wait must
            // then be dropped, or stepsAfter would rise in the next frame.
            yield return null;
            stepsAfter++;
        }

        owner.StartRoutine(Body());
        Host.Step(3);
        Assert.Equal(0, stepsAfter);
    }

    /// <summary>
    /// The last number is how many steps the first routine gets: one at its start, one after its
    /// wait and one after a further frame. Stopped right after its start, it keeps 1.
    /// </summary>
    [Theory]
    [InlineData("ends at once", false, 1)]
    [InlineData("ends after a frame", false, 3)]
    [InlineData("ends at the end of a frame", false, 3)]
    [InlineData("waits a frame", true, 1)]
    [InlineData("waits for the end of the frame", true, 1)]
    public void An_unheld_routine_hands_its_record_on_only_once_it_has_ended(string first, bool stopped, int firstSteps)
    {
        Owner owner = MakeOwner(), other = MakeOwner("other");
        // Only the two names that speak of the end of a frame contain "end of"; "ends after a
        // frame" and "ends at once" do not.
        object? wait = first.Contains("end of") ? WaitEndOfFrame.Instance : null;
        int steps = 0;

        IEnumerator First()
        {
            steps++;
            if (first == "ends at once") yield break;
            yield return wait;
            steps++;
            yield return null;
            steps++;
        }

        // Resumes in the pass where the first ends or is dropped, and starts two more there.
        IEnumerator Starter()
        {
            yield return wait;
            other.StartUnheldRoutine(other.CountFrames());
            other.StartUnheldRoutine(other.CountFrames());
        }

        owner.StartUnheldRoutine(First());
        if (stopped) owner.StopAllRoutines();
        other.StartRoutine(Starter());
        Host.Step(3);
        // Both counters have taken their first step by now, hence at least 2.
        int counted = other.Steps;
        Host.Step(3);
        Assert.Equal(firstSteps, steps);
        Assert.True(counted >= 2);
        // Two counters over three frames add exactly 6. If both had been given the same record, or
        // one still in use, steps would be lost or doubled.
        Assert.Equal(counted + 2 * 3, other.Steps);
        Assert.False(owner.HasRoutines);
        other.StopAllRoutines();
        Host.Step();
        Assert.False(other.HasRoutines);
    }
}
