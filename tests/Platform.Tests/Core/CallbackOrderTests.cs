/*
 * Drives a headless host by hand to pin down the order in which components receive their callbacks
 * and what scene loads do to objects. Most cases share a scene of two objects, "a" and "b", whose
 * recorders append to one list; a case acts on the host, and the whole list is then compared with
 * the expected sequence. The last two tests register scenes of their own and look at which objects
 * are left after a requested load and after an asynchronous one.
 */
using System.Numerics;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Headless;

namespace OutlawWings.Platform.Tests.Core;

public class CallbackOrderTests
{
    // One frame at 50 fps runs exactly one fixed step of 0.02 s.
    private const int Fps = 50;

    /// <summary>
    /// The scene is registered but not loaded, so the list is still empty when a case begins; each
    /// case has to call LoadNow(0) itself, and that is when the build action runs.
    /// </summary>
    private static (HeadlessHost run, List<string> calls) SceneWith(Action<EngineHost, List<string>> build)
    {
        var run = new HeadlessHost(Fps);
        var calls = new List<string>();
        run.Host.Scenes.Register(new SceneDefinition("Test", h => build(h, calls)));
        return (run, calls);
    }

    /// <summary>
    /// The list and label are set before the component is attached, so a callback raised while
    /// attaching would already land in the right list under the right label.
    /// </summary>
    private static Recorder Add(SceneObject o, List<string> calls, string label) =>
        o.AddComponent(new Recorder { Calls = calls, Label = label });

    public static TheoryData<string, Action<HeadlessHost, List<string>>, string[]> Cases => new()
    {
        {
            "loaded with the scene: nothing until the whole scene is built, then a frame in order",
            (run, calls) =>
            {
                // Loading yields created and enabled as a pair per object, a's pair before b's.
                // The frame then works phase by phase: both objects are started before either one
                // steps.
                run.Host.Scenes.LoadNow(0);
                run.RunFrame();
            },
            ["a.created", "a.enabled", "b.created", "b.enabled", "a.started", "b.started", "a.step", "b.step",
             "a.frame", "b.frame", "a.late", "b.late"]
        },
        {
            "instantiated at run time: created and enabled during the call, started next frame",
            (run, calls) =>
            {
                run.Host.Scenes.LoadNow(0);
                // Drops the created and enabled entries of a and b. No frame has run yet, so their
                // started entries are still to come and precede t's.
                calls.Clear();
                var t = new Template("T", h =>
                {
                    var o = h.CreateObject("t");
                    o.AddComponent(new Recorder { Calls = calls, Label = "t" });
                    // Noted while the template is still building, after its component was
                    // attached. That "t.created" follows "built" shows the callbacks wait for the
                    // builder to return; that it precedes "returned" shows they don't wait for a
                    // frame.
                    calls.Add("built");
                    return o;
                });
                run.Host.Instantiate(t, Vector3.Zero, Quaternion.Identity);
                calls.Add("returned");
                run.RunFrame();
            },
            ["built", "t.created", "t.enabled", "returned", "a.started", "b.started", "t.started",
             "a.step", "b.step", "t.step", "a.frame", "b.frame", "t.frame", "a.late", "b.late", "t.late"]
        },
        {
            "activated late: creation waits for the first activation",
            (run, calls) =>
            {
                run.Host.Scenes.LoadNow(0);
                run.RunFrame();
                calls.Clear();
                var o = run.Host.CreateObject("late");
                // Deactivating before the component is added is what holds creation back. The
                // first activation then gives created and enabled, the second only enabled, so
                // creation happens once.
                o.SetActive(false);
                Add(o, calls, "c");
                calls.Add("added");
                o.SetActive(true);
                o.SetActive(false);
                o.SetActive(true);
            },
            ["added", "c.created", "c.enabled", "c.disabled", "c.enabled"]
        },
        {
            "deactivated: disabled, then no more frames",
            (run, calls) =>
            {
                run.Host.Scenes.LoadNow(0);
                run.RunFrame();
                calls.Clear();
                // With no frame in between, "a.disabled" comes ahead of b's entries, and a is
                // absent from the whole frame that follows.
                run.Host.Find("a")!.SetActive(false);
                run.RunFrame();
            },
            ["a.disabled", "b.step", "b.frame", "b.late"]
        },
        {
            "destroyed: still there for the rest of the frame, destroyed at its end",
            (run, calls) =>
            {
                run.Host.Scenes.LoadNow(0);
                run.RunFrame();
                calls.Clear();
                var a = run.Host.Find("a")!;
                // Destroy only marks the object: a still steps and draws level with b in the next
                // frame, and is disabled and destroyed after "b.late". The held reference can
                // still be asked whether the object exists.
                run.Host.Destroy(a);
                calls.Add(a.Exists ? "exists" : "gone");
                run.RunFrame();
                calls.Add(a.Exists ? "exists" : "gone");
                run.RunFrame();
            },
            ["exists", "a.step", "b.step", "a.frame", "b.frame", "a.late", "b.late", "a.disabled", "a.destroyed",
             "gone", "b.step", "b.frame", "b.late"]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Callbacks_come_in_order(string story, Action<HeadlessHost, List<string>> act, string[] expected)
    {
        // Creating a before b matters, as the expected lists name a first in every phase.
        var (run, calls) = SceneWith((h, c) =>
        {
            Add(h.CreateObject("a"), c, "a");
            Add(h.CreateObject("b"), c, "b");
        });
        act(run, calls);
        Assert.True(expected.SequenceEqual(calls), $"{story}\nexpected: {string.Join(", ", expected)}\nactual:   {string.Join(", ", calls)}");
    }

    [Fact]
    public void An_object_marked_to_survive_a_scene_load_stays_and_the_others_go()
    {
        var run = new HeadlessHost(Fps);
        var calls = new List<string>();
        run.Host.Scenes.Register(new SceneDefinition("One", h =>
        {
            var keeper = h.CreateObject("keeper");
            // The mark is set on the parent alone; the child is found after the load because it
            // belongs to a surviving parent.
            keeper.SurvivesSceneLoads = true;
            h.CreateObject("child", keeper);
            Add(h.CreateObject("leaver"), calls, "leaver");
        }));
        run.Host.Scenes.Register(new SceneDefinition("Two", h => h.CreateObject("newcomer")));
        run.Host.Scenes.LoadNow(0);
        // Fetched before the load, because Find gives null for this name afterwards.
        var leaver = run.Host.Find("leaver")!;

        // Unlike LoadNow, this asks for a load that is carried out with the next frame, hence the
        // RunFrame before the checks.
        run.Host.Scenes.LoadScene("Two");
        run.RunFrame();

        Assert.NotNull(run.Host.Find("keeper"));
        Assert.NotNull(run.Host.Find("child"));
        Assert.NotNull(run.Host.Find("newcomer"));
        Assert.Null(run.Host.Find("leaver"));
        Assert.False(leaver.Exists);
        // Indices follow the order of registration from 0, so "Two" is 1.
        Assert.Equal(1, run.Host.Scenes.ActiveSceneIndex);
        Assert.Contains("leaver.destroyed", calls);
    }

    [Fact]
    public void An_asynchronous_load_reports_progress_and_finishes_a_few_frames_later()
    {
        var run = new HeadlessHost(Fps);
        run.Host.Scenes.Register(new SceneDefinition("One", h => h.CreateObject("first")));
        run.Host.Scenes.Register(new SceneDefinition("Two", h => h.CreateObject("second")));
        run.Host.Scenes.LoadNow(0);

        var op = run.Host.Scenes.LoadSceneAsync(1);
        // After one frame the load has begun but is not done, and the old scene is still in place;
        // the swap shows only once IsDone is true.
        run.RunFrame();
        Assert.False(op.IsDone);
        Assert.InRange(op.Progress, 0.01f, 0.9f);
        Assert.NotNull(run.Host.Find("first"));
        Assert.True(run.RunUntil(() => op.IsDone, 1));
        Assert.Equal(1f, op.Progress);
        Assert.NotNull(run.Host.Find("second"));
        Assert.Null(run.Host.Find("first"));
    }
}
