namespace OutlawWings.Platform.Animation;

/// <summary>How an integer or float parameter is compared with a transition's value.</summary>
public enum Comparison
{
    Equal,
    NotEqual,
    Greater,
    Less,
}

/// <summary>
/// A move from one state to <see cref="Target"/>, taken at once when all its conditions hold. A trigger
/// condition is cleared when the transition is taken. A transition with no condition at all is taken on the
/// next frame, unless it waits for the clip's end.
/// </summary>
public sealed class AnimatorTransition
{
    private enum Kind { Bool, Compare, Trigger }

    private readonly record struct Condition(AnimatorParameter Parameter, Kind Kind, Comparison Comparison, double Value);

    private readonly Animator _animator;
    private readonly List<Condition> _conditions = new();

    internal AnimatorTransition(Animator animator, AnimatorState target)
    {
        _animator = animator;
        Target = target;
    }

    public AnimatorState Target { get; }

    /// <summary>Taken only once the current clip has played to its end.</summary>
    public bool WaitsForClipEnd { get; private set; }

    public AnimatorTransition WhenBool(string parameter, bool value) =>
        Add(new Condition(_animator.Parameter(parameter), Kind.Bool, Comparison.Equal, value ? 1 : 0));

    public AnimatorTransition WhenInteger(string parameter, Comparison comparison, int value) =>
        Add(new Condition(_animator.Parameter(parameter), Kind.Compare, comparison, value));

    public AnimatorTransition WhenFloat(string parameter, Comparison comparison, float value) =>
        Add(new Condition(_animator.Parameter(parameter), Kind.Compare, comparison, value));

    public AnimatorTransition WhenTrigger(string parameter) =>
        Add(new Condition(_animator.Parameter(parameter), Kind.Trigger, Comparison.NotEqual, 0));

    public AnimatorTransition AfterClipEnds()
    {
        WaitsForClipEnd = true;
        return this;
    }

    private AnimatorTransition Add(Condition condition)
    {
        _conditions.Add(condition);
        return this;
    }

    internal bool Holds(bool clipEnded)
    {
        if (WaitsForClipEnd && !clipEnded) return false;
        for (int i = 0; i < _conditions.Count; i++)
        {
            var c = _conditions[i];
            double v = c.Parameter.Value;
            bool holds = c.Kind == Kind.Bool
                ? (v != 0) == (c.Value != 0)
                : c.Comparison switch
                {
                    Comparison.Equal => v == c.Value,
                    Comparison.NotEqual => v != c.Value,
                    Comparison.Greater => v > c.Value,
                    _ => v < c.Value,
                };
            if (!holds) return false;
        }
        return true;
    }

    internal void ConsumeTriggers()
    {
        for (int i = 0; i < _conditions.Count; i++)
            if (_conditions[i].Kind == Kind.Trigger) _conditions[i].Parameter.Value = 0;
    }
}
