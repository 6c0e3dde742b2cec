namespace FarmGame.Models;

/// <summary>The crops the farm grows and harvests.</summary>
public enum CropKind { Wheat, Corn, SugarCane }
