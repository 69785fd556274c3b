/*
 * Inspects a freshly started level 1 by lookup and reflection instead of playing it through. xUnit
 * builds the class anew for each test case, so every case has its own game in _run, and a template
 * made in one is not there for the next. Component exceptions reach the tests through the run's
 * log, so frames have to pass before an empty list means anything. The template checks build their
 * own GameplayTemplates, while the field check reads the controller object of the loaded scene.
 */
using OutlawWings.Content.Templates;
using OutlawWings.Game.Combat;
using OutlawWings.Game.Level;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Content.Tests;

// Checks over the authored gameplay scene: the level-root layout every index rule relies on, the templates,
// and the wiring of the controller object.
public class GameplaySceneTests
{
    private readonly GameplayRun _run = new(level: 1);

    [Fact]
    public void Loads_without_a_component_exception()
    {
        _run.Headless.RunSeconds(1);
        Assert.Empty(_run.Exceptions);
    }

    /// <summary>
    /// Each name must match exactly one template, because Single throws on none or several; the
    /// type may also be a base class of the component that is found.
    /// </summary>
    public static TheoryData<string, Type> Templates => new()
    {
        { "tpsBeatUp", typeof(ThirdPersonController) },
        { "thirdPersonShooter", typeof(ThirdPersonController) },
        { "thirdPersonSimple", typeof(ThirdPersonController) },
        { "beatUp_Camera", typeof(ThirdPersonCamera) },
        { "thirdPersonCamera_Shooter", typeof(ThirdPersonCamera) },
        { "thirdPersonCamera_topDown", typeof(ThirdPersonCamera) },
        { "car", typeof(CarController) },
        { "carCamera", typeof(CarCamera) },
        { "airplane", typeof(AeroplaneController) },
        { "c130Airplane", typeof(AeroplaneController) },
        { "airplaneCamera", typeof(AeroplaneFollowCamera) },
        { "levelCompleteCamera", typeof(SmoothFollowCamera) },
    };

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_template_instantiates_with_its_identifying_component(string template, Type component)
    {
        var templates = new GameplayTemplates(new Looks());
        var made = _run.Headless.Host.Instantiate(templates.All.Single(t => t.Name == template),
            new System.Numerics.Vector3(0, 500, 0), System.Numerics.Quaternion.Identity);
        _run.Headless.RunFrames(3);

        Assert.NotNull(made.Components.FirstOrDefault(c => component.IsInstanceOfType(c)));
        Assert.Empty(_run.Exceptions);
        if (component == typeof(ThirdPersonController)) Assert.Equal(AvatarTemplates.PlayerTag, made.Tag);
        // The camera point is looked up by position, so a child added before it in an aeroplane
        // template fails here even though the name is still present.
        if (component == typeof(AeroplaneController)) Assert.True(made.GetChild(2).Name == "CameraFollowPoint");
        if (component.Name.EndsWith("Camera", StringComparison.Ordinal)) Assert.NotNull(made.GetComponent<Camera>());
    }

    // Fields the game fills in while it plays, or that no operation reads.
    private static readonly HashSet<string> SetWhilePlaying =
        ["spawnedObject", "spawnedObjectCamera", "spawnedLevelCamera", "tpsAnim", "interactedCargo", "weaponHandler"];

    [Fact]
    public void Every_authored_field_of_the_controller_object_is_set()
    {
        var controller = _run.Controller.Object;
        var unset = new List<string>();
        foreach (var component in new Component[]
                 {
                     controller.GetComponent<Gameplay_Script_Handler>()!, controller.GetComponent<SpawningHandler>()!,
                     controller.GetComponent<InteractiveObjectiveHandler>()!, controller.GetComponent<ObjectiveNotifier_Handler>()!,
                 })
        {
            foreach (var field in component.GetType().GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
            {
                // Value types are skipped, so a number or a vector left at its default goes
                // unnoticed here.
                if (field.FieldType.IsValueType || SetWhilePlaying.Contains(field.Name)) continue;
                // The notifier takes its texts and locations from the level root when it starts.
                if (component is ObjectiveNotifier_Handler && field.Name is "objectivesStrings" or "objectiveLocations") continue;
                // An empty array counts as unset just like null, but an array whose entries are
                // null passes. Names are gathered as type and field, so that one failure lists
                // them all.
                object? value = field.GetValue(component);
                if (value is null || value is Array { Length: 0 }) unset.Add(component.GetType().Name + "." + field.Name);
            }
        }
        Assert.Empty(unset);
        // objectiveText needs one entry per level, so a level added to Levels.All without its text
        // fails here.
        Assert.Equal(Gameplay.LevelDefinitions.Levels.All.Count, _run.Controller.objectiveText.Length);
        Assert.Equal(6, controller.GetComponent<InteractiveObjectiveHandler>()!.pagerObjectives.Length);
        Assert.True(_run.Controller.showPager);
    }
}
