namespace FarmGame.Engine.Input;

/// <summary>What the player can do with a key or a pad button of their choice.</summary>
public enum GameAction
{
    Ahead, Back, SteerLeft, SteerRight, Brake, Camera, GetInOut, Cutter, Sprayer, BuySeed, Objective,
    PagePrevious, PageNext,
}

/// <summary>
/// Where an action's key works: two actions of one context may not share a key, actions of different
/// contexts may (E gets in while driving and pages the vehicles in the menu).
/// </summary>
public enum ActionContext { Driving, Menu }
