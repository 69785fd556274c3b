namespace OutlawWings.Platform.Animation;

/// <summary>
/// One named parameter of an animator. Bools, integers, floats and triggers share one number, so a name
/// reads back whichever way it is asked for (a bool is "not 0", a trigger is a bool that a transition
/// clears when it uses it). Transitions hold the parameter itself, so playing never looks names up.
/// </summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name) => Name = name;

    public string Name { get; }

    public double Value { get; internal set; }
}
