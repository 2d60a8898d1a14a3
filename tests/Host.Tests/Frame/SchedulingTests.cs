/*
 * Checks the order and the frame in which routines and delayed calls run, the cap on a long frame,
 * and that steady frames allocate nothing. The scheduling tests note each step through Mark as
 * "what@frame" and compare the whole list, so a step that comes a frame late fails as surely as
 * one that is missing.
 */
using System.Collections;

namespace Host.Tests.Frame;

public sealed class SchedulingTests : TestWorld
{
    readonly List<string> marks = [];

    [Fact]
    public void A_routine_waits_for_frames_time_and_other_routines()
    {
        var routine = Spawn<Spinner>().StartRoutine(Outer());
        // The routine runs up to its first yield within StartRoutine, hence "start@0". The end of
        // frame falls in the same frame, hence "drawn@1". Half a second is 4 frames of 0.125, so
        // the inner routine goes on at 1 + 4 = 5, and the outer one in that same frame.
        Step(20, 0.125);

        Assert.Equal(["start@0", "next@1", "drawn@1", "inner@5", "back@5"], marks);
        Assert.True(routine.IsDone);

        IEnumerator Outer()
        {
            Mark("start");
            yield return null;
            Mark("next");
            yield return Wait.EndOfFrame;
            Mark("drawn");
            yield return Inner();
            Mark("back");
        }

        IEnumerator Inner()
        {
            yield return Wait.Seconds(0.5f);
            Mark("inner");
        }
    }

    [Fact]
    public void Switching_an_object_off_ends_its_routines_but_not_its_delayed_calls()
    {
        var owner = Spawn<Spinner>();
        owner.StartRoutine(SwitchOff());
        owner.CallEvery(0.25f, 0.5f, () => Mark("call"));
        Step(7, 0.125);
        owner.DestroyNow();
        Step(7, 0.125);

        // The first call comes after 0.25 s, at frame 2, and the next 0.5 s later, at frame 6.
        // Another would be due at frame 10, but the owner is destroyed after frame 7.
        Assert.Equal(["cleaned@1", "call@2", "call@6"], marks);

        IEnumerator SwitchOff()
        {
            try
            {
                yield return null;
                owner.SceneObject.SetActive(false);
                yield return null;
                Mark("never");
            }
            finally
            {
                // Reached although the routine is not resumed: ending it early has to run its
                // finally block.
                Mark("cleaned");
            }
        }
    }

    [Fact]
    public void A_stall_is_capped_in_scaled_time_only()
    {
        Time.Scale = 2;
        Step(1, 10);
        // The stall of 10 s counts as a third of a second, which the scale then doubles.
        Assert.Equal(2f / 3, Time.Delta, 1e-5f);
        Assert.Equal(10, Time.UnscaledDelta);
    }

    [Fact]
    public void A_frame_that_creates_nothing_allocates_nothing()
    {
        var spinner = Spawn<Spinner>();
        var blinker = Spawn<Spinner>(parent: spinner.Transform).SceneObject;
        spinner.CallEvery(0, 0.05f, () => blinker.SetActive(!blinker.IsActive));
        spinner.StartRoutine(Forever());

        Assert.Equal(0, BytesAllocatedByFrames());

        static IEnumerator Forever()
        {
            while (true)
                yield return null;
        }
    }

    void Mark(string what) => marks.Add($"{what}@{Time.FrameCount}");

    sealed class Spinner : Component
    {
        protected override void OnFrame() => Transform.Rotate(Transform.Position + Vector3.UnitZ);
    }
}
