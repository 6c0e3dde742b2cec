namespace FarmGame.Engine.Vehicles;

/// <summary>How the on-screen driving controls steer.</summary>
public enum OnScreenControlMode { TouchScreenButtons, SteeringWheel }
