using System.Numerics;
using FarmGame.Career;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Scenes;
using FarmGame.Models;
using FarmGame.Ui;

namespace FarmGame.Career.Setup;

/// <summary>
/// The walking farmer "Player": a dynamic capsule kept upright by <see cref="FarmerWalker"/>, with his
/// volume (tag "Player") that boards vehicles and meets water, the arrow over his head at slot 0 and the
/// animated figure at slot 1.
/// </summary>
internal static class CareerFarmer
{
    /// <summary>Builds the farmer; returns his boarding rule over the levels' machines.</summary>
    public static Boarding Build(Scene scene, CareerHudParts hud, List<CareerLevelParts> levels)
    {
        var player = scene.Create("Player");
        player.Tag = CareerTags.Player;
        var arrow = CareerEffects.Arrow(scene, "VehicleArrow", player, new Vector3(0, 2.7f, 0), 0.9f, CareerEffects.ArrowGold);
        arrow.Add(new personPointingOnVehicle());
        var figure = FarmerModels.Build("Farmer");
        player.AddChild(figure.Root);
        var animator = figure.Root.Add(new WalkAnimator());

        player.Add(new PhysicsBody { Mass = 80f, Friction = 0f, CanSleep = false, CenterOfMass = new Vector3(0, 0.9f, 0), AngularDamping = 1f });
        player.Add(new CapsuleCollider { Radius = 0.32f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
        // The volume stands clear of the ground, so walking over the field does not keep touching the soil, and
        // it is round, so turning on the spot (to walk away after getting out) never reaches a vehicle beside him.
        player.Add(new CylinderCollider { IsTrigger = true, Radius = 0.48f, Height = 1.4f, Center = new Vector3(0, 1.05f, 0) });
        player.Add(new TractorEnter { CarEntryButton = hud.EntryButton, racebtn = hud.GasPedal });
        player.Add(new PersonFailOnWater());
        player.Add(new FarmerWalker
        {
            Animator = animator,
            ForwardButton = hud.WalkForward,
            BackButton = hud.WalkBack,
            LeftButton = hud.TurnLeft,
            RightButton = hud.TurnRight,
        });
        return new Boarding { Farmer = player, FarmerArrow = arrow, Levels = levels };
    }
}
