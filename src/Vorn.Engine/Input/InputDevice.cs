namespace Vorn.Engine;

/// <summary>Where the player's latest press came from.</summary>
public enum InputDevice { Keyboard, Gamepad, Pointer }
