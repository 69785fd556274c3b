namespace OutlawWings.Platform.Input;

/// <summary>The two kinds of device a player may hold: hints on screen follow the one used last.</summary>
public enum InputDevice { Keyboard, Gamepad }
