namespace FarmGame.Engine.Services;

/// <summary>How fast the window draws: in step with the screen, at a fixed rate, or as fast as it can.</summary>
public enum FrameCap { VSync, Fps30, Fps60, Fps120, Unlimited }
