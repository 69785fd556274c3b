namespace OutlawWings.Platform.Ui;

/// <summary>
/// One handler bound to a button when the scene is authored, with the argument it is called with:
/// none, one whole number (<c>PlayLevel(3)</c>) or one string (<c>SelectionButtonEvent("Left")</c>).
/// </summary>
public readonly struct ClickBinding
{
    private readonly Action? _plain;
    private readonly Action<int>? _withInt;
    private readonly Action<string>? _withString;

    public ClickBinding(Action handler) => _plain = handler;

    public ClickBinding(Action<int> handler, int argument)
    {
        _withInt = handler;
        IntArgument = argument;
    }

    public ClickBinding(Action<string> handler, string argument)
    {
        _withString = handler;
        StringArgument = argument;
    }

    /// <summary>The bound operation's name, for scene checks ("PlayLevel").</summary>
    public string MethodName => ((Delegate?)_plain ?? (Delegate?)_withInt ?? _withString)!.Method.Name;

    /// <summary>The object whose operation is bound, or null for a static one.</summary>
    public object? Target => ((Delegate?)_plain ?? (Delegate?)_withInt ?? _withString)!.Target;

    public bool HasIntArgument => _withInt is not null;

    public bool HasStringArgument => _withString is not null;

    public int IntArgument { get; }

    public string? StringArgument { get; }

    public void Invoke()
    {
        if (_plain is not null) _plain();
        else if (_withInt is not null) _withInt(IntArgument);
        else _withString!(StringArgument!);
    }

    public override string ToString() =>
        HasIntArgument ? $"{MethodName}({IntArgument})" : HasStringArgument ? $"{MethodName}(\"{StringArgument}\")" : $"{MethodName}()";
}
