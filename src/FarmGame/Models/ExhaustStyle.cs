namespace FarmGame.Models;

/// <summary>A tractor's exhaust: none, a painted pipe through the bonnet, a tall chrome pipe, or two chrome stacks by the cab.</summary>
public enum ExhaustStyle { None, Pipe, Chrome, TwinStacks }
