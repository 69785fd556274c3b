using System.Numerics;
using OutlawWings.Game.Combat;
using OutlawWings.Game.SceneControl;
using OutlawWings.Game.Tests.SceneControl;
using OutlawWings.Platform.Audio;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Physics;
using OutlawWings.Platform.Rendering;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Game.Tests.Level;

/// <summary>
/// The small gameplay scene past its loading screen, with helpers to place a trigger zone and to move a
/// body (an aeroplane, a car or the avatar, told by the kit component it carries) into it at a speed.
/// Bodies float (no gravity, no drag), so their speed stays what the test gives them.
/// </summary>
public sealed class TriggerFixture
{
    public static readonly Vector3 Away = new(0, 500, -5000);

    public readonly AudioClip Ding = new("ding", 8000, new float[800]);

    private TriggerFixture(GameplayFixture game)
    {
        Game = game;
        Game.Sound!.dingSound = Ding;
        if (Gsh.fadeToBlack.GetComponent<Image>() is null) Gsh.fadeToBlack.AddComponent<Image>();
        game.SkipLoading();
    }

    public static TriggerFixture Start(int level) => new(GameplayFixture.Start(level));

    public GameplayFixture Game { get; }
    public Gameplay_Script_Handler Gsh => Game.Controller;
    public EngineHost Host => Game.Host;
    public SceneObject Root => Gsh.totalLevels[Gsh.selectedLevel_Prefs];
    public int Objective => Gsh.objNH.currentObjective;

    public void Run(double seconds) => Game.RunSeconds(seconds);

    /// <summary>A trigger box with a mesh and <typeparamref name="T"/>, under the level root unless a parent is given.</summary>
    public T Zone<T>(string name, Vector3 position, float size = 20, SceneObject? parent = null) where T : Component, new()
    {
        var zone = Host.CreateObject(name, parent ?? Root);
        zone.Transform.Position = position;
        zone.AddComponent(new BoxCollider { Size = new Vector3(size), IsTrigger = true });
        zone.AddComponent(new MeshRenderer { Mesh = Mesh.Box(), Material = new Material("zone", Color.White) });
        return zone.AddComponent<T>();
    }

    /// <summary>A body of the kind ("aeroplane", "car" or "avatar") at a place, moving at a velocity;
    /// with <paramref name="asPlayer"/> it becomes the controller's player object.</summary>
    public SceneObject Body(string kind, Vector3 position, Vector3 velocity = default, bool asPlayer = true)
    {
        var body = Host.CreateObject(kind);
        body.Transform.Position = position;
        var rigid = body.AddComponent(new RigidBody { UseGravity = false, Drag = 0, IsKinematic = kind == "avatar" });
        body.AddComponent(new BoxCollider { Size = new Vector3(2) });
        switch (kind)
        {
            case "aeroplane": body.AddComponent<AeroplaneController>(); break;
            case "car": body.AddComponent<CarController>(); break;
            case "avatar": body.AddComponent<ThirdPersonController>(); body.Tag = "Player"; break;
        }
        rigid.Velocity = velocity;
        if (asPlayer) Gsh.spawnedObject = body;
        return body;
    }

    /// <summary>An aeroplane flown through a point at 40 units per second (it starts 10 units before it).</summary>
    public SceneObject FlyThrough(Vector3 point, bool asPlayer = true)
    {
        var plane = Body("aeroplane", point - new Vector3(0, 0, 10), new Vector3(0, 0, 40), asPlayer);
        Run(0.5);
        return plane;
    }

    public int Dings => Game.SoundSource(2).Clip == Ding ? Game.SoundSource(2).PlayCount : 0;
}
