using System.Globalization;
using System.Numerics;
using OutlawWings.Content.Templates;
using OutlawWings.Platform.Core;

namespace OutlawWings.Content.Gameplay.LevelDefinitions;

/// <summary>
/// Places a level's police guards: exactly as many as the level's kill rule counts, standing on open ground
/// and facing the way the player comes. Guards that are active when the level starts stand at least 25 units
/// from the spawn point, as they chase during the loading screen.
/// </summary>
public static class LevelGuards
{
    /// <summary>The object shown with objective <paramref name="objective"/>, for guards that come on with it.</summary>
    public static SceneObject Location(LevelSite site, int objective) => site.Objectives.currentObjectiveLocations[objective].Object;

    /// <summary>A group of its own under the level's root, on from the start.</summary>
    public static SceneObject Group(LevelSite site) => site.Host.CreateObject("Guards", site.Root);

    /// <summary>One guard of <paramref name="kind"/> per position under <paramref name="parent"/>, named "Police 1" on;
    /// returns how many, the size of the group a kill rule counts.</summary>
    public static int Place(LevelSite site, SceneObject parent, GuardKind kind, float yaw, params Vector3[] positions)
    {
        for (int i = 0; i < positions.Length; i++)
            PoliceGuards.Place(parent, "Police " + (i + 1).ToString(CultureInfo.InvariantCulture), positions[i], yaw, kind,
                site.Templates.Combat);
        return positions.Length;
    }
}
