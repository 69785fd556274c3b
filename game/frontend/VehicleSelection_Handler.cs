using System.Globalization;
using System.Numerics;
using OutlawWings.Platform.Audio;
using OutlawWings.Platform.Core;
using OutlawWings.Platform.Kits;
using OutlawWings.Platform.Rendering;

namespace OutlawWings.Game.Frontend;

/// <summary>
/// The showroom: a row of vehicles the camera travels along, each with its stats, a lock badge with its
/// price until bought, and a colour picker shown once. Opened before a level where the player drives, its
/// select starts that level with the car on show; opened from the garage button, its select chooses the car
/// and comes back to level selection. The backdrop and sky follow the level about to be played.
/// </summary>
public sealed class VehicleSelection_Handler : Component
{
    public const float CameraTravelSeconds = 2f;
    public const float SceneStartDelaySeconds = 2f;
    public const int GameplaySceneIndex = 2;

    public int shownId;

    /// <summary>Where along the row the camera stops for each vehicle; its length is the number of vehicles.</summary>
    public float[] cameraLookAt_ZAxis = [];

    public SceneObject rightButton = null!, leftButton = null!;
    public SceneObject vehicleSelection_Cam = null!;
    public SceneObject selectButton = null!;

    /// <summary>Lock badge; the label on its child 0 shows the price.</summary>
    public SceneObject carLocked = null!;

    public SceneObject unlockButton = null!;
    public SceneObject insufficientCoins = null!;
    public SceneObject videoCoins = null!;
    public SceneObject coinBar = null!;
    public SceneObject vehicleSelectionObject = null!;
    public bool showStats = true;
    public bool inColorPicker;
    public SceneObject[] vehicleStats = [];
    public SceneObject[] colorPicker = [];

    /// <summary>Per vehicle, the object whose audio source is its engine, running while it is on show.</summary>
    public SceneObject[] vehicleRev = [];

    public SceneObject mountains = null!, City = null!;
    public int selectedLevel_Prefs;
    public Material citySkybox = null!, MountainSkybox = null!;

    /// <summary>Each vehicle's paint in the showroom, coloured by the picker.</summary>
    public Material[] vehiclePaint = [];

    /// <summary>The colours a picker offers, in the order of its swatches.</summary>
    public Color[] paints = [];

    /// <summary>Set when the screen was opened before a level: select then starts it.</summary>
    public bool startsLevel;

    /// <summary>The menu screen the showroom opens from; it is hidden while the showroom is open, as the
    /// menu's screens draw over the showroom's 3D stage.</summary>
    public SceneObject? screenBehind;

    public bool IsOpen => vehicleSelectionObject.ActiveSelf;

    // The wait after a select that starts the level; closing the screen ends it.
    private Routine? sceneStart;

    /// <summary>Opens the screen; with <paramref name="startsLevel"/> a select starts the selected level.</summary>
    public void open(bool startsLevel)
    {
        this.startsLevel = startsLevel;
        screenBehind?.SetActive(false);
        vehicleSelectionObject.SetActive(true);
        initializeData();
    }

    public void initializeData()
    {
        leftRight_Button_Activity();
        selectedLevel_Prefs = Host.Prefs.GetInt(MyGameConstants.currentLevelsPref, 1);
        bool city = selectedLevel_Prefs is 6 or 7 or 9 or 10;
        City.SetActive(city);
        mountains.SetActive(!city);
        RenderSettings.For(Host).Skybox = city ? citySkybox : MountainSkybox;
        for (int i = 0; i < vehiclePaint.Length; i++) ShowPaint(i);
        SetRev(shownId, true);
    }

    private void leftRight_Button_Activity()
    {
        if (shownId == 0)
        {
            leftButton.SetActive(false);
            carLocked.SetActive(false);
            selectButton.SetActive(true);
            unlockButton.SetActive(false);
        }
        else leftButton.SetActive(true);
        rightButton.SetActive(shownId + 1 != cameraLookAt_ZAxis.Length);
        if (showStats) showVehicleStats(shownId);
        if (shownId != 0) checkCarUnlock();
    }

    private void showVehicleStats(int vehicleId)
    {
        for (int i = 0; i < vehicleStats.Length; i++) vehicleStats[i].SetActive(false);
        vehicleStats[vehicleId].SetActive(true);
    }

    private void checkCarUnlock()
    {
        if (Host.Prefs.GetInt(VehicleKeys.Bought(shownId)) != 0)
        {
            carLocked.SetActive(false);
            selectButton.SetActive(true);
            unlockButton.SetActive(false);
            return;
        }
        carLocked.SetActive(true);
        unlockButton.SetActive(true);
        selectButton.SetActive(false);
        if (carLocked.GetChild(0).GetComponent<Platform.Ui.TextLabel>() is { } price)
            price.Text = Store.returnCostOfProduct(shownId).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Buys the vehicle on show, if the balance covers its price; otherwise the not-enough-coins popup.</summary>
    public void unlockCar()
    {
        FrontEndCalls.ClickSound();
        var store = Store;
        int price = store.returnCostOfProduct(shownId);
        if (store.getTotalCoins() < price)
        {
            insufficientCoins.SetActive(true);
            return;
        }
        store.setTotalCoins(store.getTotalCoins() - price);
        carLocked.SetActive(false);
        selectButton.SetActive(true);
        unlockButton.SetActive(false);
        Host.Prefs.SetInt(VehicleKeys.Bought(shownId), 1);
    }

    public void openStore()
    {
        FrontEndCalls.ClickSound();
        insufficientCoins.SetActive(false);
    }

    public void notOpenStore()
    {
        FrontEndCalls.ClickSound();
        insufficientCoins.SetActive(false);
    }

    /// <summary>The browse arrows: "Left" or "Right".</summary>
    public void SelectionButtonEvent(string temp)
    {
        FrontEndCalls.ClickSound();
        SetRev(shownId, false);
        if (temp == "Left") shownId--;
        else if (temp == "Right") shownId++;
        else
        {
            SetRev(shownId, true);
            return;
        }
        leftRight_Button_Activity();
        var at = vehicleSelection_Cam.Transform.Position;
        MoveTween.Move(vehicleSelection_Cam, new Vector3(at.X, at.Y, cameraLookAt_ZAxis[shownId]), CameraTravelSeconds);
        SetRev(shownId, true);
    }

    /// <summary>The first select on a vehicle opens its colour picker; later ones take the vehicle.</summary>
    public void selectCurrentCar()
    {
        if (Host.Prefs.GetInt(VehicleKeys.PickerSeen(shownId)) == 1)
        {
            FrontEndCalls.ClickSound();
            Host.Prefs.SetInt(VehicleKeys.SelectedCar, shownId);
            if (startsLevel) sceneStart = StartRoutine(delayedSceneStart());
            else backVehicleSelection();
            return;
        }
        inColorPicker = true;
        leftButton.SetActive(false);
        rightButton.SetActive(false);
        videoCoins.SetActive(false);
        coinBar.SetActive(false);
        selectButton.SetActive(true);
        colorPicker[shownId].SetActive(true);
        Host.Prefs.SetInt(VehicleKeys.PickerSeen(shownId), 1);
        // A keyboard player's focus goes into the picker the select opened, so the colours are theirs to choose too.
        if (colorPicker[shownId].GetComponentInChildren<Platform.Ui.Button>() is { } firstPaint)
            Platform.Ui.UiSystem.For(Host).Focus.Offer(firstPaint);
    }

    /// <summary>A colour picker's swatch: paints the vehicle on show and remembers the paint for it.</summary>
    public void choosePaint(int paint)
    {
        if ((uint)paint >= (uint)paints.Length) return;
        FrontEndCalls.ClickSound();
        Host.Prefs.SetInt(VehicleKeys.Paint(shownId), paint);
        ShowPaint(shownId);
    }

    public void backVehicleSelection()
    {
        if (inColorPicker)
        {
            inColorPicker = false;
            leftButton.SetActive(true);
            rightButton.SetActive(true);
            videoCoins.SetActive(true);
            coinBar.SetActive(true);
            selectButton.SetActive(true);
            for (int i = 0; i < colorPicker.Length; i++) colorPicker[i].SetActive(false);
        }
        FrontEndCalls.ClickSound();
        // The handler outlives the screen it runs, so a level start still waiting is called off here.
        StopRoutine(sceneStart);
        sceneStart = null;
        SetBrowsing(true);
        SetRev(shownId, false);
        vehicleSelectionObject.SetActive(false);
        screenBehind?.SetActive(true);
    }

    /// <summary>The back key: closes the not-enough-coins popup when it is up, else the screen.</summary>
    public void back()
    {
        if (insufficientCoins.ActiveSelf) notOpenStore();
        else backVehicleSelection();
    }

    private IEnumerator<Wait> delayedSceneStart()
    {
        selectButton.SetActive(false);
        SetBrowsing(false);
        yield return Wait.ForSeconds(SceneStartDelaySeconds);
        if (Menus_Script_Handler.msh is { Exists: true } menu) menu.loadingScreenObject.SetActive(true);
        Host.Scenes.LoadScene(GameplaySceneIndex);
    }

    // While a select starts the level the browse arrows and the video button stop answering, so neither a
    // key nor a click changes the car on the way out; Back stays, and calls the start off.
    private void SetBrowsing(bool on)
    {
        foreach (var control in (ReadOnlySpan<SceneObject>)[leftButton, rightButton, videoCoins])
            if (control.GetComponent<Platform.Ui.Button>() is { } button) button.Interactable = on;
    }

    private static MyStoreHandler Store => MyStoreHandler.myStoreInstance
        ?? throw new InvalidOperationException("The coin store is made in the start-up scene; none exists.");

    private void ShowPaint(int vehicle)
    {
        if (vehicle < vehiclePaint.Length && paints.Length > 0)
            vehiclePaint[vehicle].Color = paints[VehicleKeys.ChosenPaint(Host.Prefs, vehicle, paints.Length)];
    }

    private AudioSource? RevSource(int vehicle) => vehicle < vehicleRev.Length ? vehicleRev[vehicle].GetComponent<AudioSource>() : null;

    private void SetRev(int vehicle, bool on)
    {
        if (RevSource(vehicle) is { } engine) engine.Enabled = on;
    }
}
