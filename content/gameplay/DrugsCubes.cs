using System.Numerics;
using OutlawWings.Content.Meshes;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Physics;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Content.Gameplay;

/// <summary>
/// The package the level-5 drop gates copy below the aeroplane: a taped bundle with a falling rigid body,
/// parked on a stand far out of sight (copies take its state, so it stays active).
/// </summary>
public static class DrugsCubes
{
    private static readonly Vector3 Parking = new(20000, 0, 20000);

    public static SceneObject Build(SceneObject levelRoot)
    {
        var stand = Shapes.Part(levelRoot, "DrugsCubesStand", Shapes.Box, new Material("Stand", Color.Gray), Parking, new Vector3(4, 1, 4));
        stand.AddComponent<BoxCollider>();
        var cubes = Shapes.Part(levelRoot, "DrugsCubes", Shapes.Box, new Material("Package", new Color(0.78f, 0.7f, 0.5f)),
            Parking + new Vector3(0, 1.2f, 0), new Vector3(1.2f, 1.2f, 1.2f));
        cubes.AddComponent<BoxCollider>();
        cubes.AddComponent<RigidBody>().Mass = 20;
        return cubes;
    }
}
