namespace OutlawWings.Platform.Animation;

/// <summary>A state of an animator: the clip it plays and the transitions out of it, tried in order.</summary>
public sealed class AnimatorState
{
    private readonly Animator _animator;
    private readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(Animator animator, string name, AnimationClip? clip)
    {
        _animator = animator;
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    /// <summary>The clip played in this state; none for a state that only waits.</summary>
    public AnimationClip? Clip { get; }

    public float Length => Clip?.Length ?? 0;

    internal List<AnimatorTransition> Transitions => _transitions;

    public AnimatorTransition AddTransition(AnimatorState target)
    {
        var t = new AnimatorTransition(_animator, target);
        _transitions.Add(t);
        return t;
    }
}
