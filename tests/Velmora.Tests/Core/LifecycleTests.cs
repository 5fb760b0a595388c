/*
 * Pins down when behaviours get their callbacks, when objects are created and destroyed, and how
 * routines and awaited tasks resume. Frames pass through the run's Step and StepUntil, so a test
 * controls which frame an effect falls in. Recorder notes its callbacks by name in the order they
 * arrive, and several tests read that list. Disposing the run brings the last callbacks.
 */
using System.Collections;

namespace Velmora.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void A_behaviour_hears_its_whole_life_in_order()
    {
        // Declared outside the using block because quit and destroy arrive when the run is
        // disposed, and the list is read after that.
        Recorder recorder;
        using (var run = new TestRun())
        {
            recorder = new GameObject().AddComponent<Recorder>();
            run.Step(2);
            run.Display.IsHidden = true;
            run.Step(3);
            run.Display.IsHidden = false;
            // The display's change is noticed at the next step, so this disable is heard before
            // the resume, which reaches the behaviour even while it is disabled.
            recorder.Enabled = false;
            run.Step();
            recorder.Enabled = true;
        }

        // The first frame gives start, update and late; the second has two fixed updates before
        // its update. The three hidden frames give only the pause.
        Assert.Equal(
            "create enable start update late fixed fixed update late pause disable resume enable quit disable destroy",
            string.Join(' ', recorder.Heard));
    }

    [Fact]
    public void Nothing_is_created_until_its_object_is_active_in_a_scene()
    {
        using var run = new TestRun();
        var holder = new GameObject();
        holder.SetActive(false);
        var template = GameObject.CreateDetached("template");
        var recorder = template.AddComponent<Recorder>();
        // The template now has a parent in a scene, but an inactive one, so it still hears
        // nothing.
        template.Transform.SetParent(holder.Transform);
        Assert.Empty(recorder.Heard);

        holder.SetActive(true);
        // Both arrive without a step; start is absent because no frame has run.
        Assert.Equal(["create", "enable"], recorder.Heard);
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_takes_the_children()
    {
        using var run = new TestRun();
        var parent = new GameObject("parent");
        var child = new GameObject("child").Transform;
        child.SetParent(parent.Transform);

        EngineObject.Destroy(parent);
        Assert.True(child.IsAlive);
        run.Step();

        Assert.Empty(SceneSet.AllObjects());
        var error = Assert.Throws<DestroyedObjectException>(() => child.Position);
        Assert.Equal("The Transform \"child\" has been destroyed.", error.Message);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_frame_goes_on()
    {
        using var run = new TestRun { ExpectsUncaught = true };
        new GameObject().AddComponent<Recorder>().OnUpdate = () => throw new InvalidOperationException("broken");
        var other = new GameObject().AddComponent<Recorder>();
        run.Step();

        // The failing recorder was added first, so a later callback on the other one shows that
        // the frame ran on.
        Assert.Contains("late", other.Heard);
        Assert.Contains("broken", Assert.Single(run.Logged(LogKind.Exception)));
        Assert.True(Log.SawUncaughtException);
    }

    [Fact]
    public void Only_kept_objects_survive_a_single_scene_load()
    {
        using var run = new TestRun();
        var first = SceneSet.Open("first.scene", additive: false);
        GameObject kept = new(), dropped = new();
        kept.KeepAcrossScenes();

        SceneSet.Open("second.scene", additive: false);

        Assert.Equal((true, false, false), (kept.IsAlive, dropped.IsAlive, first.IsLoaded));
    }

    [Fact]
    public void Routines_wait_nest_and_end_with_their_object()
    {
        using var run = new TestRun();
        var owner = new GameObject().AddComponent<Recorder>();
        var frames = new List<int>();
        owner.StartRoutine(Steps());
        run.Step(20);
        owner.GameObject.SetActive(false);
        run.Step(20);

        // Starting the routine runs it at once to its first yield, in frame 0; null waits one
        // frame, and the 0.49 seconds end at frame 16. The next entry would fall at 31, within the
        // second 20 steps, but the object is inactive by then.
        Assert.Equal([0, 1, 16], frames);

        IEnumerator Steps()
        {
            frames.Add(Time.FrameCount);
            yield return null;
            while (true)
            {
                frames.Add(Time.FrameCount);
                yield return Wait.Seconds(0.49f);
            }
        }
    }

    [Fact]
    public void An_awaited_task_continues_on_the_main_thread_and_its_worker_can_log()
    {
        using var run = new TestRun();
        // Zero means not yet resumed, as managed thread ids are positive.
        var continuedOn = 0;
        // Returns at its await; the rest is to run on this thread during the steps below.
        Work();
        run.StepUntil(() => continuedOn != 0);

        Assert.Equal(Environment.CurrentManagedThreadId, continuedOn);
        Assert.Equal(["from the worker"], run.Logged());

        async void Work()
        {
            await Task.Run(() => Log.Info("from the worker"));
            continuedOn = Environment.CurrentManagedThreadId;
        }
    }

    private sealed class Recorder : Behaviour
    {
        public List<string> Heard { get; } = [];

        public Action? OnUpdate { get; set; }

        protected override void OnCreate() => Heard.Add("create");

        protected override void OnEnable() => Heard.Add("enable");

        protected override void Start() => Heard.Add("start");

        protected override void FixedUpdate() => Heard.Add("fixed");

        protected override void Update()
        {
            // Noted before the hook runs, so the entry stays even if the hook throws.
            Heard.Add("update");
            OnUpdate?.Invoke();
        }

        protected override void LateUpdate() => Heard.Add("late");

        protected override void OnPause(bool paused) => Heard.Add(paused ? "pause" : "resume");

        protected override void OnQuit() => Heard.Add("quit");

        protected override void OnDisable() => Heard.Add("disable");

        protected override void OnDestroy() => Heard.Add("destroy");
    }
}
