using OutlawWings.Platform.Core;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Content.Gameplay.Screen;

/// <summary>The fire button says what it does: "FIRE" while the pistol has rounds, "PUNCH" once they are all
/// spent and the button throws the fist instead.</summary>
public sealed class FireButtonCaption : Component
{
    public const string Fire = "FIRE";
    public const string Punch = "PUNCH";

    public TextLabel Caption = null!;

    protected override void OnFrame()
    {
        string wanted = PistolTrigger.GunInPlay() is { IsSpent: true } ? Punch : Fire;
        if (Caption.Text != wanted) Caption.Text = wanted;
    }
}
