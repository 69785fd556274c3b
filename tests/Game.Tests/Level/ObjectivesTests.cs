/*
 * These tests cover how objectives guide the player: where the arrow turns, which location the
 * notifier gives it, when the last kill ends the level, and what the main and pager buttons do.
 * They run on a GameplayFixture started at a given level, and the small helpers at the top fetch
 * an arrow through the player's controller or the location list through the level object. Level
 * 2's drive is staged by InTheVan, which swaps the avatar for the car and sets the objective by
 * hand.
 */
using System.Numerics;
using OutlawWings.Game.Level;
using OutlawWings.Game.Tests.SceneControl;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;

namespace OutlawWings.Game.Tests.Level;

// The arrows, where the notifier points them, the enemy count and the two handlers of the pager component.
public sealed class ObjectivesTests
{
    private static Transform[] Locations(GameplayFixture game, int level) =>
        game.Controller.totalLevels[level].GetComponent<ObjectiveTotalNumbers_String>()!.currentObjectiveLocations;

    /// <summary>
    /// Needs the avatar as the spawned object; once the player is in the car, CarArrow is the one
    /// to use.
    /// </summary>
    private static ObjectiveLookAt_Arrow AvatarArrow(GameplayFixture game) =>
        game.Controller.spawnedObject!.GetComponent<ThirdPersonController>()!.lookAtArrowHead!.GetComponent<ObjectiveLookAt_Arrow>()!;

    private static ObjectiveLookAt_Arrow CarArrow(GameplayFixture game) =>
        game.Controller.spawnedObject!.GetComponent<CarController>()!.objectiveArrow!.GetComponent<ObjectiveLookAt_Arrow>()!;

    // Level 2 with the player in the car at objective 1, as after the cell door.
    private static GameplayFixture InTheVan()
    {
        var game = GameplayFixture.Start(2);
        game.RunSeconds(7);
        var gsh = game.Controller;
        // The avatar and its camera go first, so that the car spawned below is the one player left
        // in the scene.
        game.Host.Destroy(gsh.spawnedObject);
        game.Host.Destroy(gsh.spawnedObjectCamera);
        game.Spawner.spawnPlayerCar(gsh.totalLevels[2].GetChild(0).Transform, true, true);
        // Set directly because the cell door that would move the objective on is not played here.
        // The main button acts in level 2 at objective 1, so the tests that press it rely on this
        // value.
        gsh.objNH.currentObjective = 1;
        game.Headless.RunFrame();
        return game;
    }

    [Fact]
    public void The_arrow_turns_to_its_target_after_the_frame_and_keeps_its_rotation_without_one()
    {
        var game = GameplayFixture.Start(3);
        game.SkipLoading();
        var avatar = game.Controller.spawnedObject!;
        var arrow = AvatarArrow(game);
        var goal = game.Host.CreateObject("Goal").Transform;
        // The goal lies 40 along x, so the arrow's forward must come within 0.001 of the x axis.
        goal.Position = avatar.Transform.Position + new Vector3(40, 2, 0);

        arrow.target = goal;
        game.Headless.RunFrame();
        Assert.True(Vector3.Distance(Vector3.UnitX, arrow.Transform.Forward) < 1e-3f, $"forward {arrow.Transform.Forward}");

        // The carrier walks past the goal: the arrow points back at it.
        avatar.Transform.Position += new Vector3(80, 0, 0);
        // The carrier moved 80 along x and now stands 40 beyond the goal, so the direction flips
        // to minus x.
        game.Headless.RunFrame();
        Assert.True(Vector3.Distance(-Vector3.UnitX, arrow.Transform.Forward) < 1e-3f, $"forward {arrow.Transform.Forward}");

        // Kept relative to the carrier, which may turn meanwhile.
        var kept = arrow.Transform.LocalRotation;
        arrow.target = null;
        avatar.Transform.Position += new Vector3(0, 0, -200);
        game.Headless.RunFrame();
        // The carrier has moved 200 along z, which would have turned an arrow that still followed
        // the goal.
        Assert.Equal(kept, arrow.Transform.LocalRotation);

        // A target that has gone away.
        game.Host.Destroy(goal.Object);
        game.Headless.RunFrame();
        // The reference is not null, but its object was destroyed a frame earlier. The arrow has
        // to treat that like having no target and must not throw.
        arrow.target = goal;
        game.RunSeconds(0.1);
        Assert.Equal(kept, arrow.Transform.LocalRotation);
        game.AssertNoExceptions();
    }

    // Level, argument, the arrow ("avatar" or "car") and the location it ends on ("current" is objective 2's).
    [Theory]
    [InlineData(1, 1, "avatar", "current")]
    [InlineData(1, 2, "avatar", "L1")]
    [InlineData(1, 5, "avatar", "L4")]
    [InlineData(2, 1, "avatar", "current")]
    [InlineData(2, 3, "avatar", "L2")]
    [InlineData(2, 4, "avatar", "L3")]
    [InlineData(2, 2, "car", "L1")]
    [InlineData(2, 5, "car", "current")]
    [InlineData(3, 1, "avatar", null)]
    [InlineData(1, 0, "avatar", null)]
    [InlineData(2, 6, "car", null)]
    public void The_objective_arrow_points_where_the_level_and_the_argument_say(int level, int temp, string arrowOf, string? expected)
    {
        var game = GameplayFixture.Start(level);
        game.SkipLoading();
        var gsh = game.Controller;
        // Each arrow hangs on its own kind of player, so the car rows replace the avatar before
        // fetching one.
        if (arrowOf == "car")
        {
            game.Host.Destroy(gsh.spawnedObject);
            game.Spawner.spawnPlayerCar(gsh.totalLevels[level].GetChild(0).Transform, true, true);
        }
        var arrow = arrowOf == "car" ? CarArrow(game) : AvatarArrow(game);
        // Cleared so that a null at the end means the call assigned nothing, whatever the level's
        // start had set.
        arrow.target = null;
        // Makes "current" stand for location 2. In level 1, argument 1 gives that one, while
        // arguments 2 and 5 give a fixed location one below the argument, 1 and 4.
        gsh.objNH.currentObjective = 2;

        gsh.objNH.changeObjectiveLookAt(temp);

        var locations = Locations(game, level);
        // The digit after the L is the index: "L4" gives '4' - '0' = 4.
        var want = expected switch
        {
            null => null,
            "current" => locations[2],
            _ => locations[expected[1] - '0'],
        };
        Assert.Same(want, arrow.target);
        // Only the level-2 drive starts the timer, with level 2's seconds.
        bool timed = level == 2 && temp == 2;
        // The timer's visibility is that of the parent object, so the parent is checked and not
        // the background itself.
        Assert.Equal(timed, gsh.timerBg.Object.Parent!.ActiveSelf);
        Assert.Equal(timed ? GameplayFixture.LevelTwoSeconds : 0f, gsh.timerBg.GetComponent<TimeScript>()!.TimerVal);
        game.AssertNoExceptions();
    }

    [Fact]
    public void Pointing_the_other_kind_of_arrow_does_nothing()
    {
        var game = InTheVan();
        // In level 2 argument 3 belongs to the avatar's arrow. With the car as player there is
        // none to set, and the call must leave the car's arrow alone.
        game.Controller.objNH.changeObjectiveLookAt(3);
        Assert.Null(CarArrow(game).target);
        game.AssertNoExceptions();
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(0, 1)]
    public void The_last_enemy_completes_the_level(int enemies, int killsToComplete)
    {
        var game = GameplayFixture.Start(3);
        var totals = game.Controller.totalLevels[3].GetComponent<ObjectiveTotalNumbers_String>()!;
        // Authored before the level's first frame, when the count is taken from the total.
        totals.totalNo_ofEnemies = enemies;
        // A marker value: the first frame has to overwrite it with the total.
        totals.remainingNo_ofEnemies = 99;
        game.Headless.RunFrame();
        Assert.Equal(enemies, totals.remainingNo_ofEnemies);

        // Stops one kill short. With a total of 0 the loop does not run at all, and the first kill
        // takes the count to -1 and still completes the level.
        for (int kill = 1; kill < killsToComplete; kill++) totals.EnemiesKilled();
        Assert.False(game.Controller.level_complete.ActiveSelf);
        totals.EnemiesKilled();
        Assert.True(game.Controller.level_complete.ActiveSelf);
        Assert.Equal(enemies - killsToComplete, totals.remainingNo_ofEnemies);

        // More kills count on below zero; the level end ignores them.
        totals.EnemiesKilled();
        Assert.Equal(enemies - killsToComplete - 1, totals.remainingNo_ofEnemies);
        game.AssertNoExceptions();
    }

    [Fact]
    public void The_main_button_beside_the_scenes_notifier_takes_the_van_away_and_brings_up_the_plane()
    {
        var game = InTheVan();
        var gsh = game.Controller;
        // The van, its camera and the arrow are held from before the press, so they can be checked
        // after the button has taken the van away.
        var car = gsh.spawnedObject!;
        var camera = gsh.spawnedObjectCamera!;
        var arrow = CarArrow(game);
        gsh.objectiveInteractButton.SetActive(true);
        var locations = Locations(game, 2);

        game.Pager.interactButton_MainButton();

        Assert.False(gsh.objectiveInteractButton.ActiveSelf);
        Assert.False(game.Pager.dummyObjectToDisable.ActiveSelf);
        Assert.True(gsh.kitJoystick.StopMovement);
        Assert.Equal(2, gsh.objNH.currentObjective);
        Assert.False(gsh.objNH.objectiveBarState);
        Assert.Same(locations[2], arrow.target);
        Assert.True(locations[2].Object.ActiveSelf);
        Assert.False(gsh.timerBg.Object.Parent!.ActiveSelf);
        // The van and its camera are checked after a frame has passed, so that their removal has
        // taken effect.
        game.Headless.RunFrame();
        Assert.False(car.Exists || camera.Exists);
        game.AssertNoExceptions();
    }

    [Fact]
    public void A_main_button_with_a_notifier_of_its_own_starts_the_level_timer_instead()
    {
        var game = InTheVan();
        var gsh = game.Controller;
        var elsewhere = game.Host.CreateObject("OtherHandler");
        var ownNotifier = elsewhere.AddComponent<ObjectiveNotifier_Handler>();
        ownNotifier.gsh = gsh;
        var handler = elsewhere.AddComponent<InteractiveObjectiveHandler>();
        handler.gsh = gsh;
        handler.dummyObjectToDisable = game.Host.CreateObject("OtherDummy");
        var arrow = CarArrow(game);

        // Here the handler works with the notifier on its own object. That one ends at objective
        // 1, the scene's stays at 1, and the arrow and timer come out as for argument 2 in level
        // 2, with the plane's location left off.
        handler.interactButton_MainButton();

        Assert.Equal(1, ownNotifier.currentObjective);
        Assert.Equal(1, gsh.objNH.currentObjective);
        Assert.True(gsh.timerBg.Object.Parent!.ActiveSelf);
        Assert.Same(Locations(game, 2)[1], arrow.target);
        Assert.False(Locations(game, 2)[2].Object.ActiveSelf);
        game.AssertNoExceptions();
    }

    /// <summary>
    /// Each row breaks one of the two conditions: the first two have the right level with the wrong
    /// objective, the last two objective 1 in another level.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(2, 2)]
    [InlineData(1, 1)]
    [InlineData(6, 1)]
    public void The_main_button_does_nothing_outside_the_level_two_drive(int level, int objective)
    {
        var game = GameplayFixture.Start(level);
        game.SkipLoading();
        var gsh = game.Controller;
        gsh.objNH.currentObjective = objective;
        gsh.objectiveInteractButton.SetActive(true);
        var player = gsh.spawnedObject!;

        game.Pager.interactButton_MainButton();
        game.Headless.RunFrame();

        Assert.True(player.Exists);
        Assert.True(gsh.objectiveInteractButton.ActiveSelf);
        Assert.Equal(objective, gsh.objNH.currentObjective);
        game.AssertNoExceptions();
    }

    /// <summary>
    /// The number stops at 2, as the row that starts there shows; levels 1 and 3 leave it
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(6, 0, 1)]
    [InlineData(2, 1, 2)]
    [InlineData(6, 2, 2)]
    [InlineData(1, 0, 0)]
    [InlineData(3, 1, 1)]
    public void The_pager_button_moves_to_the_next_text_in_levels_two_and_six_up_to_past_the_last(int level, int before, int after)
    {
        var game = GameplayFixture.Start(level);
        var pager = game.Pager;
        pager.pagerObjectiveNumber = before;

        pager.interactButton_Pager();

        Assert.Equal(after, pager.pagerObjectiveNumber);
    }
}
