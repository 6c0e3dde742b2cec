namespace FarmGame.Engine.Physics;

/// <summary>How a body moves: pushed by forces and contacts, driven by its velocity or moves, or fixed.</summary>
public enum BodyMotion { Dynamic, Kinematic, Static }
