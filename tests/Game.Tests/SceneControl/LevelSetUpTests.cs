/*
 * Checks what a level looks like right after it starts and how its opening seconds run. The stored
 * level number decides the level root, player, camera, controls, areas, character look and
 * lighting, and one table holds the expected set for each number, including absent and
 * out-of-range ones. The other tests cover the airborne start of level seven, the music, and the
 * loading screen with the pager and objective bar that follow it. Settings that start-up must
 * reset are given a wrong value before the level starts.
 */
using OutlawWings.Game.Combat;
using OutlawWings.Game.SceneControl;
using OutlawWings.Platform.Animation;
using OutlawWings.Platform.Audio;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Rendering;
using OutlawWings.Platform.Ui;

namespace OutlawWings.Game.Tests.SceneControl;

public sealed class LevelSetUpTests
{
    /// <summary>
    /// Expected names are joined by spaces and compared as one string, so their order matters as
    /// much as their presence.
    /// </summary>
    private const string AllAreas = "mainAirport city cuba cubaBase";
    private const string OnFootCloseCombat = "OnFootPanel BeatingControls";

    // "Selected_level" (null: absent), level root on (-1: none), player, its camera, controls on, areas on,
    // character look, pager number (authored 5), arrow over the head, lighting dressed.
    public static TheoryData<int?, int, string, string, string, string, string, int, bool?, bool> Levels => new()
    {
        { null, 1, "CloseCombatAvatar", "BeatUpCamera", OnFootCloseCombat, AllAreas, "gangster", 0, true, true },
        { 1, 1, "CloseCombatAvatar", "BeatUpCamera", OnFootCloseCombat, AllAreas, "gangster", 0, true, true },
        { 2, 2, "CloseCombatAvatar", "BeatUpCamera", OnFootCloseCombat, "mainAirport city cubaBase", "prisoner", 5, true, true },
        { 3, 3, "CloseCombatAvatar", "BeatUpCamera", OnFootCloseCombat, "mainAirport city cuba", "prisoner", 5, true, true },
        { 4, 4, "CloseCombatAvatar", "BeatUpCamera", OnFootCloseCombat, AllAreas, "prisoner", 5, false, true },
        { 5, 5, "Aeroplane", "AeroplaneCamera", "FlightControls", "mainAirport cuba cubaBase", "authored", 5, null, true },
        { 6, 6, "ShooterAvatar", "ShooterCamera", "OnFootPanel ShootingControls AimCanvas", AllAreas, "gangster", 1, true, true },
        { 7, 7, "Aeroplane", "AeroplaneCamera", "FlightControls", "city", "authored", 5, null, true },
        { 8, 8, "CloseCombatAvatar", "BeatUpCamera", OnFootCloseCombat, "city", "gangster", 5, true, true },
        { 9, 9, "C130", "AeroplaneCamera", "FlightControls", "mainAirport secondAirport city", "authored", 5, null, true },
        { 10, 10, "CloseCombatAvatar", "BeatUpCamera", OnFootCloseCombat, "", "authored", 5, true, true },
        { 0, 0, "none", "none", "", AllAreas, "authored", 5, null, true },
        { -1, -1, "none", "none", "", AllAreas, "authored", 5, null, false },
        { 11, -1, "none", "none", "", AllAreas, "authored", 5, null, false },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_number_sets_up_its_root_player_controls_areas_and_look(
        int? selected, int root, string player, string camera, string controls, string areas, string look, int pagerNumber,
        bool? arrowShown, bool dressed)
    {
        // Slowed down before the start, so reading 1 afterwards shows that the level sets the
        // speed itself, as it must after an end that froze time.
        var game = GameplayFixture.Start(selected, before: g => g.Host.Time.TimeScale = 0.5f);
        var gsh = game.Controller;

        // A missing number counts as level 1, while 0, -1 and 11 are kept as they are.
        Assert.Equal(selected ?? 1, gsh.selectedLevel_Prefs);
        Assert.Contains("Selected Level Pref : " + (selected ?? 1), game.Headless.LogLines);
        Assert.Equal(root == 1 ? 1 : 0, game.Headless.Log.Count("Im Here"));
        Assert.Equal(1f, game.Host.Time.TimeScale);
        // A root of -1 matches no index, so every root must be off; that is the expected result
        // for the stored numbers -1 and 11.
        for (int level = 0; level < gsh.totalLevels.Length; level++) Assert.Equal(level == root, gsh.totalLevels[level].ActiveSelf);

        Assert.Equal(player, game.PlayerKind);
        // A camera that is null and one that has been destroyed both read as "none".
        Assert.Equal(camera, gsh.spawnedObjectCamera is { Exists: true } c ? c.Name : "none");
        // Level 0 has a root but no player, so there is nothing to compare with a spawn point.
        if (root > 0)
        {
            // The first child of a level root is its spawn point: the player takes its position
            // and the camera its rotation.
            var spawnPoint = gsh.totalLevels[root].GetChild(0).Transform;
            Assert.Equal(spawnPoint.Position, gsh.spawnedObject!.Transform.Position);
            Assert.Equal(spawnPoint.Rotation, gsh.spawnedObjectCamera!.Transform.Rotation);
        }
        Assert.Equal(controls, game.ActiveControls);
        Assert.Equal(areas, game.ActiveAreas);
        // The parent stays on even in level 10, where no area below it is shown.
        Assert.True(gsh.Environment.ActiveSelf);
        Assert.Equal(look, game.CharacterMaterial.MainTexture!.Name);
        Assert.Equal(pagerNumber, game.Pager.pagerObjectiveNumber);
        // Null stands for no arrow at all, with no player or in an aeroplane; false means the
        // arrow exists but is hidden, as in level 4.
        Assert.Equal(arrowShown, gsh.spawnedObject?.GetComponent<ThirdPersonController>()?.lookAtArrowHead!.ActiveSelf);

        var settings = RenderSettings.For(game.Host);
        // Levels 0 to 10 get the brighter light and sky; without a level root both stay at 1.
        Assert.Equal(dressed ? 2.4f : 1f, settings.AmbientIntensity);
        Assert.Equal(dressed ? 1.77f : 1f, game.Sky.GetFloat(RenderSettings.SkyExposure));
        // Runs on past the loading screen, so that errors in the delayed part of the set-up are
        // caught too.
        game.SkipLoading();
        game.AssertNoExceptions();
    }

    [Fact]
    public void Level_seven_starts_in_the_air_at_full_power_with_the_gear_up()
    {
        // Registered before the start, because the full power is read back through one of these
        // axes.
        var game = GameplayFixture.Start(7, before: g => g.RegisterFlightAxes());
        var plane = game.Controller.spawnedObject!;

        Assert.Equal(100f, plane.GetComponent<AeroplaneController>()!.m_MaxEnginePower);
        Assert.Equal(1f, game.Host.Input.GetAxis("Vertical_Plane"));
        Assert.True(game.Controller.gearState_Event);
        Assert.Equal(1, plane.GetComponent<Animator>()!.GetInteger("LandingGearState"));
    }

    [Fact]
    public void The_gameplay_music_starts_and_the_listener_is_on()
    {
        // Switched off first, so finding it on shows that the level start turned it on.
        var game = GameplayFixture.Start(2, before: g => g.Sound!.GetComponent<AudioListener>()!.Enabled = false);

        Assert.Same(game.Music, game.SoundSource(0).Clip);
        Assert.True(game.SoundSource(0).IsPlaying);
        Assert.True(game.Sound!.GetComponent<AudioListener>()!.Enabled);
        Assert.Same(game.Controller, Gameplay_Script_Handler.gsh);
    }

    // Level, pager text shown at the end of the loading screen (null: the pager stays away), objective bar
    // shown a second later.
    [Theory]
    [InlineData(1, "pager 0", true)]
    [InlineData(6, "pager 1", true)]
    [InlineData(2, null, true)]
    [InlineData(9, null, true)]
    [InlineData(0, null, false)]
    [InlineData(11, null, false)]
    public void The_loading_screen_shows_for_two_seconds_then_the_pager_or_the_objective_bar(int level, string? pagerText, bool barShown)
    {
        var game = GameplayFixture.Start(level);
        var gsh = game.Controller;
        // The panel around the bar is checked apart from the bar: it comes on with the end of the
        // loading screen in each listed level, even where the bar never slides in.
        var barPanel = gsh.objNH.objectiveBar.Parent!;
        Assert.True(gsh.loadingScreenObject.ActiveSelf);

        game.RunSeconds(1.95);
        Assert.True(gsh.loadingScreenObject.ActiveSelf);
        Assert.False(barPanel.ActiveSelf);

        game.RunSeconds(0.1);
        Assert.False(gsh.loadingScreenObject.ActiveSelf);
        Assert.True(barPanel.ActiveSelf);
        var pager = game.Pager.pingPager;
        Assert.Equal(pagerText is not null, pager.ActiveSelf);
        if (pagerText is not null)
        {
            Assert.True(pager.GetComponent<Animator>()!.GetBool("PagerState_Show"));
            Assert.Equal(pagerText, pager.GetChild(0).GetComponent<TextLabel>()!.Text);
            // The flag tells what the next pager call will do, so after showing the pager it must
            // be false.
            Assert.False(gsh.showPager);
        }

        game.RunSeconds(1.05);
        // About 3.1 s in: the bar opens one second after the loading screen has gone, whether or
        // not a pager is showing.
        Assert.Equal(barShown, game.Notifier.objectiveBarState);
        Assert.Equal(barShown, gsh.objNH.objectiveBar.GetComponent<Animator>()!.GetBool("objectiveNotifer"));

        // The pager that slid in is put away two seconds after it was shown.
        game.RunSeconds(1.0);
        Assert.False(pager.ActiveSelf);
        game.AssertNoExceptions();
    }
}
