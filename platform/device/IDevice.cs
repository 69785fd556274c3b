namespace OutlawWings.Platform.Device;

/// <summary>The device the game runs on: vibration, the system browser, quitting, the screen.</summary>
public interface IDevice
{
    /// <summary>A short vibration (a camera shake and a gamepad rumble on the desktop).</summary>
    void Vibrate();

    /// <summary>Hands an http or https address to the system browser; anything else is refused with a log
    /// line. True when the address was handed on.</summary>
    bool OpenUrl(string address);

    /// <summary>Asks the application to close at the end of the frame.</summary>
    void Quit();

    /// <summary>The screen's height in pixels.</summary>
    int ScreenHeight { get; }
}
