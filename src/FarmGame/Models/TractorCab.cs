namespace FarmGame.Models;

/// <summary>What shelters a tractor's driver, from nothing to a glazed cab.</summary>
public enum TractorCab { OpenSeat, RollBar, Canopy, GlassCab }
