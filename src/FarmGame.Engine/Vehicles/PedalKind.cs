namespace FarmGame.Engine.Vehicles;

/// <summary>What an on-screen pedal does: the gas pedal drives ahead, the brake pedal brakes.</summary>
public enum PedalKind { Gas, Brake }
