using System.Numerics;
using OutlawWings.Content.Meshes;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Physics;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Content.Gameplay.LevelDefinitions;

/// <summary>
/// The package the level-5 drop gates copy below the aeroplane: a taped bundle with a falling rigid body,
/// parked on a stand far out of sight (copies take its state, so it stays active).
/// </summary>
public static class DrugsCubes
{
    private static readonly Vector3 Parking = new(20000, 0, 20000);

    private static readonly Material Package = new("Package", new Color(0.78f, 0.7f, 0.5f));

    // The drop gates copy the parked bundle, so it is made from a template the copies are built from too.
    private static readonly Template Bundle = new("DrugsCubes", host =>
    {
        var cubes = host.CreateObject("DrugsCubes");
        cubes.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1.2f);
        cubes.AddComponent(new MeshRenderer { Mesh = Shapes.Box, Material = Package });
        cubes.AddComponent<BoxCollider>();
        cubes.AddComponent<RigidBody>().Mass = 20;
        return cubes;
    });

    public static SceneObject Build(SceneObject levelRoot)
    {
        var stand = Shapes.Part(levelRoot, "DrugsCubesStand", Shapes.Box, new Material("Stand", Color.Gray), Parking, new Vector3(4, 1, 4));
        stand.AddComponent<BoxCollider>();
        return levelRoot.Host.Instantiate(Bundle, Parking + new Vector3(0, 1.2f, 0), System.Numerics.Quaternion.Identity, levelRoot);
    }
}
