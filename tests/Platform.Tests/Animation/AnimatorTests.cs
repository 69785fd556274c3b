/*
 * Drives an animator on a headless host through its parameters, transitions, clip events and pose
 * bindings. A test adds states, links them with conditions, sets parameters and runs frames, then
 * reads the current state, the bound values or the handler calls. The first state added is the
 * entry state, so the order of the AddState calls matters. Time passes only through the headless
 * host, which makes the expected positions and event counts predictable.
 */
using System.Numerics;
using OutlawWings.Platform.Animation;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Headless;

namespace OutlawWings.Platform.Tests.Animation;

public class AnimatorTests
{
    private readonly HeadlessHost _headless = new();
    private readonly EngineHost _host;
    private readonly SceneObject _body;
    private readonly Animator _animator;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case starts with its
    /// own host and an animator without states.
    /// </summary>
    public AnimatorTests()
    {
        _host = _headless.Host;
        _body = _host.CreateObject("Body");
        _animator = _body.AddComponent<Animator>();
    }

    // A one-second slide of the body from x = 0 to x = 10 that calls "slid" at its end, played in state
    // "Slide" after the entry "Rest".
    private void AddSlide()
    {
        // Rest must be added first to become the entry state; the slide then waits until "go" is
        // true.
        var rest = _animator.AddState("Rest");
        var slide = _animator.AddState("Slide", new AnimationClip("Slide").Bind(
            AnimationBinding.LocalPosition(_body.Transform, AnimationCurve.Linear(1), Vector3.Zero, new Vector3(10, 0, 0))).EventAtEnd("slid"));
        rest.AddTransition(slide).WhenBool("go", true);
    }

    private float X => _body.Transform.LocalPosition.X;

    [Theory]
    [InlineData("bool", 1, true, 1, 1f)]
    [InlineData("bool", 0, false, 0, 0f)]
    [InlineData("int", -1, true, -1, -1f)]
    [InlineData("int", 2, true, 2, 2f)]
    [InlineData("float", 0.5, true, 0, 0.5f)]
    [InlineData("trigger", 1, true, 1, 1f)]
    [InlineData("reset", 0, false, 0, 0f)]
    [InlineData("none", 0, false, 0, 0f)]
    public void Parameters_read_back_whichever_way_they_are_asked_for(string set, double value, bool asBool, int asInt, float asFloat)
    {
        // A parameter holds one value that can be read as any of the three kinds: 0.5 reads as
        // true, 0 and 0.5. In the "none" case no branch runs, and the final HasParameter check
        // also shows that reading an unknown name does not create it.
        switch (set)
        {
            case "bool": _animator.SetBool("p", value != 0); break;
            case "int": _animator.SetInteger("p", (int)value); break;
            case "float": _animator.SetFloat("p", (float)value); break;
            case "trigger": _animator.SetTrigger("p"); break;
            // A reset trigger reads false but stays known, so HasParameter is still true for it.
            case "reset": _animator.SetTrigger("p"); _animator.ResetTrigger("p"); break;
        }

        Assert.Equal(asBool, _animator.GetBool("p"));
        Assert.Equal(asInt, _animator.GetInteger("p"));
        Assert.Equal(asFloat, _animator.GetFloat("p"));
        Assert.Equal(set != "none", _animator.HasParameter("p"));
    }

    [Theory]
    [InlineData("bool", Comparison.Equal, 1, 1, true)]
    [InlineData("bool", Comparison.Equal, 1, 0, false)]
    [InlineData("bool", Comparison.Equal, 0, null, true)] // an unset bool reads false
    [InlineData("int", Comparison.Equal, 1, 1, true)]
    [InlineData("int", Comparison.Equal, 1, 2, false)]
    [InlineData("int", Comparison.NotEqual, 1, 2, true)]
    [InlineData("int", Comparison.Greater, 0, 1, true)]
    [InlineData("int", Comparison.Greater, 0, 0, false)]
    [InlineData("int", Comparison.Less, 0, -1, true)]
    [InlineData("int", Comparison.Less, 0, null, false)]
    [InlineData("float", Comparison.Greater, 0.5, 0.75, true)]
    [InlineData("float", Comparison.Less, 0.5, 0.75, false)]
    [InlineData("trigger", Comparison.Equal, 0, 1, true)]
    [InlineData("trigger", Comparison.Equal, 0, null, false)]
    public void A_transition_is_taken_when_its_condition_holds(string kind, Comparison comparison, double conditionValue, object? setValue, bool taken)
    {
        var from = _animator.AddState("From");
        var to = _animator.AddState("To");
        var transition = from.AddTransition(to);
        // A switch expression must yield a value, so the result is discarded; the wanted effect is
        // the condition added to the transition.
        _ = kind switch
        {
            "bool" => transition.WhenBool("p", conditionValue != 0),
            "int" => transition.WhenInteger("p", comparison, (int)conditionValue),
            "float" => transition.WhenFloat("p", comparison, (float)conditionValue),
            _ => transition.WhenTrigger("p"),
        };
        // One float setter serves each kind because parameters convert between kinds: 1 reads as a
        // true bool or a set trigger. Null leaves the parameter unset, which tests the default.
        if (setValue is not null) _animator.SetFloat("p", Convert.ToSingle(setValue));

        _headless.RunFrame();

        Assert.Equal(taken ? "To" : "From", _animator.CurrentState?.Name);
        // Holds in both trigger cases: the taken transition clears the trigger, and the other case
        // never set it.
        if (kind == "trigger") Assert.False(_animator.GetBool("p")); // used up by the transition
    }

    [Fact]
    public void A_one_shot_plays_on_its_trigger_then_goes_back()
    {
        var idle = _animator.AddState("Idle");
        // The binding ignores its value; it only gives the clip a length of 0.5 s.
        var shot = _animator.AddState("Shot", new AnimationClip("Shot").Bind(
            AnimationBinding.Float(AnimationCurve.Linear(0.5f), _ => { })));
        idle.AddTransition(shot).WhenTrigger("Fire");
        shot.AddTransition(idle).AfterClipEnds();
        _headless.RunFrame();

        _animator.SetTrigger("Fire");
        // Half of the clip has played here. The next 0.5 s brings the total to 0.75 s, past the
        // end, so the state returns to Idle and, with the trigger used up, stays there.
        _headless.RunSeconds(0.25);
        Assert.True(_animator.IsInState("Shot"));

        _headless.RunSeconds(0.5);
        Assert.True(_animator.IsInState("Idle"));
        Assert.False(_animator.GetBool("Fire"));
    }

    [Fact]
    public void Landing_gear_calls_each_end_event_once_and_holds_its_pose()
    {
        var up = Rotations.Euler(90, 0, 0);
        var leg = _host.CreateObject("Leg", _body).Transform;
        var weight = AnimationCurve.Smooth(1);
        var down = _animator.AddState("Down");
        var raise = _animator.AddState("Raise", new AnimationClip("Raise")
            .Bind(AnimationBinding.LocalRotation(leg, weight, Quaternion.Identity, up)).EventAtEnd("gearRaised"));
        var lower = _animator.AddState("Lower", new AnimationClip("Lower")
            .Bind(AnimationBinding.LocalRotation(leg, weight, up, Quaternion.Identity)).EventAtEnd("gearLowered"));
        // Down is only the entry state. After the first raise the gear moves between Raise and
        // Lower, and no transition leads back to Down.
        down.AddTransition(raise).WhenInteger("LandingGearState", Comparison.Equal, 1);
        raise.AddTransition(lower).WhenInteger("LandingGearState", Comparison.Equal, 2);
        lower.AddTransition(raise).WhenInteger("LandingGearState", Comparison.Equal, 1);
        var calls = new List<string>();
        // The handlers write GearState while the transitions read LandingGearState, so an end
        // event cannot set off another move.
        _animator.BindEvent("gearRaised", () => { calls.Add("raised"); _animator.SetInteger("GearState", -1); });
        _animator.BindEvent("gearLowered", () => { calls.Add("lowered"); _animator.SetInteger("GearState", 1); });

        _animator.SetInteger("LandingGearState", 1);
        // Three seconds is three times the clip length, so an event that repeated while the state
        // holds its end pose would show up as extra entries in calls.
        _headless.RunSeconds(3);
        Assert.Equal(["raised"], calls);
        Assert.Equal(-1, _animator.GetInteger("GearState"));
        // The dot product of two unit quaternions is close to 1 when they describe the same
        // rotation, which allows for small rounding errors.
        Assert.True(Quaternion.Dot(up, leg.LocalRotation) > 0.9999f);

        _animator.SetInteger("LandingGearState", 2);
        _headless.RunSeconds(3);
        Assert.Equal(["raised", "lowered"], calls);
        Assert.Equal(1, _animator.GetInteger("GearState"));
        Assert.True(Quaternion.Dot(Quaternion.Identity, leg.LocalRotation) > 0.9999f);
    }

    [Fact]
    public void A_looping_clip_calls_its_events_on_every_loop_and_an_unbound_event_is_logged()
    {
        int ticks = 0;
        // Each loop lasts 0.25 s. In 1.1 s the end event comes at 0.25, 0.5, 0.75 and 1 s, and the
        // unbound one at 0.1, 0.35, 0.6 and 0.85 s; a fifth, due at 1.1 s, is expected not to have
        // fired yet.
        _animator.AddState("Pulse", new AnimationClip("Pulse", loop: true)
            .Bind(AnimationBinding.Float(AnimationCurve.Linear(0.25f), _ => { })).EventAtEnd("tick").Event(0.1f, "unbound"));
        _animator.BindEvent("tick", () => ticks++);

        _headless.RunSeconds(1.1);

        Assert.Equal(4, ticks);
        Assert.Equal(4, _headless.Log.Count("Animation event unbound of clip Pulse on Body has no handler."));
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 1e-7f)]
    public void A_disabled_controller_or_frozen_time_holds_the_pose(bool enabled, float timeScale)
    {
        AddSlide();
        _animator.SetBool("go", true);
        _headless.RunSeconds(0.5);
        // Taken about halfway through the slide, where any further movement would change X.
        float before = X;

        _animator.Enabled = enabled;
        // At a scale of 1e-7 the two seconds below amount to 0.0000002 s of scaled time, too
        // little to show in three decimals.
        _host.Time.TimeScale = timeScale;
        _headless.RunSeconds(2);
        Assert.Equal(before, X, 3);

        _animator.Enabled = true;
        _host.Time.TimeScale = 1;
        _headless.RunSeconds(1);
        // About 1.5 s of the one-second slide have been asked for by now, so the body rests
        // exactly on the end value.
        Assert.Equal(10f, X);
    }

    [Fact]
    public void A_fade_overlay_starts_over_each_time_its_object_is_shown()
    {
        // No clip writes -1, so the checks can only pass once a binding has run.
        float opacity = -1;
        var clear = _animator.AddState("Clear", new AnimationClip("Clear").Bind(AnimationBinding.Float(AnimationCurve.Constant(0), a => opacity = a)));
        var fade = _animator.AddState("Fade", new AnimationClip("Fade").Bind(AnimationBinding.Float(AnimationCurve.Linear(1), a => opacity = a)));
        clear.AddTransition(fade).WhenBool("fade", true);
        fade.AddTransition(clear).WhenBool("fade", false);

        // The second round proves the restart: an animator that had stayed in Fade would show 1
        // instead of 0.5 after half a second.
        for (int round = 0; round < 2; round++)
        {
            _body.SetActive(true);
            _animator.SetBool("fade", true);
            _headless.RunSeconds(0.5);
            Assert.Equal(0.5f, opacity, 1);
            _headless.RunSeconds(1);
            Assert.Equal(1f, opacity);
            _body.SetActive(false); // hidden while "fade" is still true: the next showing starts from clear
        }
        _body.SetActive(true);
        _animator.SetBool("fade", false);
        _headless.RunFrame();
        Assert.Equal(0f, opacity);
    }

    [Fact]
    public void Playing_allocates_nothing_per_frame()
    {
        AddSlide();
        // States[0] is Rest, so the "back" trigger set at the end of a slide returns the animator
        // there and lets it slide again.
        _animator.AddTransitionFromAnyState(_animator.States[0]).WhenTrigger("back");
        int slid = 0;
        _animator.BindEvent("slid", () => { slid++; _animator.SetTrigger("back"); });
        // Runs a few frames first, so that one-time start-up allocations fall outside the
        // measurement.
        _headless.RunSeconds(0.1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++)
        {
            // "go" is true for 60 frames and false for 30, in turn, so the measured 300 frames
            // include transitions and events as well as steady playing. The count of slides at the
            // end confirms that.
            _animator.SetBool("go", i % 90 < 60);
            _headless.RunFrame();
        }

        // The counter covers only the current thread, so allocations by tests running on other
        // threads do not disturb it.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(slid >= 2);
    }
}
