/*
 * Tells three progression states apart; Start is 0, so a default value reads as Start.
 */
namespace FarmGame.Engine.Services;

public enum ProgressionStatus { Start, Complete, Fail }
