using FarmGame.Engine.Scenes;

namespace FarmGame.Models;

/// <summary>
/// The built farmer: root on the ground between the boots, facing +Z, its left on -X. Each limb object
/// is its pivot (hip or shoulder) with the limb hanging down -Y from it, so turning a limb about its
/// local x swings it forwards and back.
/// </summary>
public sealed record FarmerModel
{
    public required SceneObject Root { get; init; }
    public required SceneObject LeftLeg { get; init; }
    public required SceneObject RightLeg { get; init; }
    public required SceneObject LeftArm { get; init; }
    public required SceneObject RightArm { get; init; }
    public required SceneObject Head { get; init; }
    /// <summary>Height to the top of the hat, in metres.</summary>
    public required float Height { get; init; }
    /// <summary>Height of the hip pivots above the soles, in metres; a seated farmer's root goes this far below the seat.</summary>
    public required float HipHeight { get; init; }
}
