using System.Numerics;
using OutlawWings.Game.Combat;
using OutlawWings.Game.Level;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Ui;
using static OutlawWings.Content.Gameplay.GroundSteering;

namespace OutlawWings.Content.Gameplay;

/// <summary>
/// A walker for runs without a human at the controls (the window's <c>--autopilot walk</c>): on foot it
/// fights as <see cref="FightPilot"/> does while a guard is in sight, taps Interact when an action button
/// (pick up, open the door) shows, and otherwise walks straight toward the current objective's place, the one the arrow and the
/// corner map show (in level 2 out of the opened cell first). It works the player's Move keys, look pad,
/// Fire and Interact only; it does not find a way round walls. Out of the avatar (flying, driving) or down, it does nothing. Call <see cref="Walk"/>
/// once before each frame.
/// </summary>
public sealed class WalkPilot
{
    private const string InteractAction = "Interact";
    private const float Within = 1f;

    private readonly FightPilot _fight = new();
    private Gameplay_Script_Handler? _gsh;
    private int _wayOutPassed;

    public void Walk(EngineHost host)
    {
        if (OnFootAvatar(host, ref _gsh) is not { } player) return;
        if (_fight.FightWhile(host, _fight.GuardInSight(host, player.Transform.Position))) return;
        var gsh = _gsh!;
        var ui = UiSystem.For(host);
        if (ActionButtonShows(gsh))
        {
            ui.SetActionKeys(OnScreenJoystick.MoveAction, Vector2.Zero);
            ui.PressAction(InteractAction);
            return;
        }
        var at = player.Transform.Position;
        var wayOut = WayOut(gsh);
        while (_wayOutPassed < wayOut.Length && Flat(wayOut[_wayOutPassed] - at).Length() <= Within) _wayOutPassed++;
        Vector3? goal = _wayOutPassed < wayOut.Length ? wayOut[_wayOutPassed] : gsh.objNH.CurrentPlaceInLevel?.Position;
        var away = goal is { } place ? Flat(place - at) : Vector3.Zero;
        if (away.Length() <= Within)
        {
            ui.SetActionKeys(OnScreenJoystick.MoveAction, Vector2.Zero);
            return;
        }
        ui.SetActionKeys(OnScreenJoystick.MoveAction, MoveToward(ViewOf(gsh), away));
    }

    // The action buttons share one group with the pick-up button; Interact presses whichever shows.
    private static bool ActionButtonShows(Gameplay_Script_Handler gsh)
    {
        if (gsh.interactButton.Parent is not { } actions) return gsh.interactButton.ActiveInHierarchy;
        for (int i = 0; i < actions.ChildCount; i++)
            if (actions.GetChild(i).ActiveInHierarchy) return true;
        return false;
    }

    /// <summary>Lets go of the Move keys and whatever the fight held.</summary>
    public void LetGo(EngineHost host) => _fight.LetGo(host);

    // The points to pass on the way to the objective: the jailbreak's way out of the cell once its lock is worked.
    private static Vector3[] WayOut(Gameplay_Script_Handler gsh) =>
        gsh.Story == LevelStory.Jailbreak && gsh.objNH.currentObjective >= 1 ? LevelDefinitions.Level2.WayOutOfTheCell : [];
}
