using System.Globalization;
using OutlawWings.Content.Gameplay.LevelDefinitions;
using OutlawWings.Content.Meshes;
using OutlawWings.Game.Level;
using OutlawWings.Platform.Core;

namespace OutlawWings.Content.Gameplay;

/// <summary>
/// The level roots the controller indexes by level number. Entry 0 is an empty root (not a level). Every
/// level root starts inactive and has, in order: its spawn point (child 0), the slots C1 to C9 (empty and
/// inactive until the level's content fills them: C1 is shown with the gameplay buttons, C3 and C4 after a
/// teleport, C9 holds the rings), the closing cut scene, and one marker per objective that the objective
/// arrow points at (the first one shown). The root carries its objective texts and locations.
/// </summary>
public static class LevelRoots
{
    public const int SlotCount = 10;
    private const float MarkerSpacing = 40;

    public static SceneObject[] Build(EngineHost host, LevelList levels)
    {
        var roots = new SceneObject[levels.Count + 1];
        roots[0] = host.CreateObject("Level_0");
        roots[0].SetActive(false);
        for (int level = 1; level <= levels.Count; level++) roots[level] = Level(host, levels.Get(level).Plan);
        return roots;
    }

    private static SceneObject Level(EngineHost host, LevelPlan plan)
    {
        var root = host.CreateObject("Level_" + plan.Number.ToString(CultureInfo.InvariantCulture));
        var spawn = Shapes.Point(root, "SpawnPoint", plan.Spawn, plan.SpawnEuler);
        for (int slot = 1; slot < SlotCount; slot++)
            host.CreateObject("C" + slot.ToString(CultureInfo.InvariantCulture), root).SetActive(false);

        var cutScene = host.CreateObject("CutScene", root);
        cutScene.SetActive(false);

        // Markers stand ahead of the spawn point until the level's own objects take their place.
        var markers = host.CreateObject("ObjectiveMarkers", root);
        var locations = new Transform[plan.Objectives.Length];
        for (int k = 0; k < locations.Length; k++)
        {
            var marker = host.CreateObject("Objective " + k.ToString(CultureInfo.InvariantCulture), markers);
            marker.Transform.Position = spawn.Transform.TransformPoint(new System.Numerics.Vector3(0, 0, MarkerSpacing * (k + 1)));
            marker.SetActive(k == 0);
            locations[k] = marker.Transform;
        }

        var totals = root.AddComponent<ObjectiveTotalNumbers_String>();
        totals.levelObjectives = plan.Objectives;
        totals.currentObjectiveLocations = locations;
        totals._cutscene = cutScene;
        root.SetActive(false);
        return root;
    }
}
