namespace FarmGame.Models;

/// <summary>What hangs on a tractor's nose: nothing, a block of ballast weights, or a loader with a bucket.</summary>
public enum FrontAttachment { None, Weights, Loader }
