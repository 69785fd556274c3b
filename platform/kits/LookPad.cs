namespace OutlawWings.Platform.Kits;

/// <summary>
/// The look pad of the on-foot controls: a drag across it (or the action "Look": the mouse moved with its
/// right button held) turns the third-person camera, feeding "Mouse X" and "Mouse Y" (-1..1, +Y up the
/// screen) while it is enabled. A shooter faces where its camera looks, so this is how it aims.
/// </summary>
public sealed class LookPad : TouchStick
{
    public const string LookAction = "Look";

    public LookPad() : base(KitInputNames.MouseX, KitInputNames.MouseY, LookAction) { }
}
