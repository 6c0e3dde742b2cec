/*
 * Assembles a farmer from boxes and cylinders hung on named groups under one root, and returns the
 * limb and head pivots in a FarmerModel. Build lays out legs, torso, arms and head as siblings, so
 * turning the torso carries neither arms nor head with it. Leg and Arm put a group at the joint
 * and hang the shapes from it, so rotating that group swings the whole limb. Shapes are placed by
 * their centres, relative to their group.
 */
using System.Numerics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using P = FarmGame.Models.ModelPalette;

namespace FarmGame.Models;

/// <summary>Builds the walking farmer: boots, denim dungarees over a red shirt, a bearded head and a straw hat; about 1.9 m to the top of the hat.</summary>
public static class FarmerModels
{
    public const string LeftLegName = "LeftLeg";
    public const string RightLegName = "RightLeg";
    public const string LeftArmName = "LeftArm";
    public const string RightArmName = "RightArm";

    /// <summary>
    /// Leg sizes the trouser and places the boot from HipY, so the soles stay at y = 0 if it
    /// changes. The torso's shapes have fixed sizes, so ShoulderY has to be kept in step with them
    /// by hand.
    /// </summary>
    private const float HipY = 0.8f, ShoulderY = 1.3f;

    public static FarmerModel Build(string name = "Farmer", MeshColor? shirtColor = null)
    {
        var shirt = shirtColor ?? P.Shirt;
        var root = new SceneObject(name);

        var leftLeg = Leg(root, LeftLegName, -0.11f);
        var rightLeg = Leg(root, RightLegName, 0.11f);

        var torso = root.Group("Torso", new Vector3(0, HipY, 0));
        torso.Box("Hips", new Vector3(0.46f, 0.2f, 0.28f), P.Denim, new Vector3(0, 0.02f, 0));
        torso.Box("Shirt", new Vector3(0.44f, 0.5f, 0.26f), shirt, new Vector3(0, 0.33f, 0));
        // The front face lies at z = 0.135 + 0.015 = 0.15, 2 cm proud of the shirt's 0.13, so the
        // two surfaces do not coincide.
        torso.Box("Bib", new Vector3(0.3f, 0.3f, 0.03f), P.Denim, new Vector3(0, 0.24f, 0.135f));
        torso.Box("StrapRight", new Vector3(0.06f, 0.3f, 0.28f), P.Denim, new Vector3(0.1f, 0.44f, 0));
        torso.Box("StrapLeft", new Vector3(0.06f, 0.3f, 0.28f), P.Denim, new Vector3(-0.1f, 0.44f, 0));
        torso.Box("Pocket", new Vector3(0.12f, 0.08f, 0.02f), P.Trim, new Vector3(0, 0.3f, 0.155f));

        var leftArm = Arm(root, LeftArmName, -0.28f, shirt);
        var rightArm = Arm(root, RightArmName, 0.28f, shirt);

        // A big head and hat keep the farmer readable from a follow camera several metres away.
        var head = root.Group("Head", new Vector3(0, ShoulderY + 0.06f, 0));
        head.Cylinder("Neck", 0.07f, 0.12f, P.Skin, new Vector3(0, 0.0f, 0));
        head.Box("Face", new Vector3(0.3f, 0.32f, 0.3f), P.Skin, new Vector3(0, 0.2f, 0));
        head.Box("Nose", new Vector3(0.06f, 0.07f, 0.06f), P.Skin.Scale(0.9f), new Vector3(0, 0.18f, 0.17f));
        head.Box("EyeRight", new Vector3(0.045f, 0.045f, 0.02f), P.Eye, new Vector3(0.07f, 0.25f, 0.15f));
        head.Box("EyeLeft", new Vector3(0.045f, 0.045f, 0.02f), P.Eye, new Vector3(-0.07f, 0.25f, 0.15f));
        head.Box("Beard", new Vector3(0.31f, 0.12f, 0.12f), P.Beard, new Vector3(0, 0.08f, 0.1f));
        head.Cylinder("HatBrim", 0.34f, 0.035f, P.StrawHat, new Vector3(0, 0.37f, 0));
        // The top is 0.46 + 0.08 = 0.54 above the head group, the same 0.54 that Height adds
        // below; change them together.
        head.Cylinder("HatCrown", 0.17f, 0.16f, P.StrawHat, new Vector3(0, 0.46f, 0));
        head.Cylinder("HatBand", 0.175f, 0.05f, P.HatBand, new Vector3(0, 0.41f, 0));
        root.CastsShadow(0.8f);

        return new FarmerModel
        {
            Root = root,
            LeftLeg = leftLeg,
            RightLeg = rightLeg,
            LeftArm = leftArm,
            RightArm = rightArm,
            Head = head,
            Height = ShoulderY + 0.06f + 0.54f,
            HipHeight = HipY,
        };
    }

    /// <summary>A leg pivoted at the hip: trouser leg, then a boot whose sole meets the ground.</summary>
    private static SceneObject Leg(SceneObject root, string name, float x)
    {
        var leg = root.Group(name, new Vector3(x, HipY, 0));
        leg.Box("Trouser", new Vector3(0.17f, HipY - 0.12f, 0.19f), P.Denim, new Vector3(0, -(HipY - 0.12f) * 0.5f, 0));
        // With HipY at 0.8 the boot spans -0.66 to -0.80: it overlaps the trouser, which ends at
        // -0.68, by 2 cm and its sole lands on the ground.
        leg.Box("Boot", new Vector3(0.18f, 0.14f, 0.28f), P.Boot, new Vector3(0, -HipY + 0.07f, 0.04f));
        return leg;
    }

    /// <summary>An arm pivoted at the shoulder: sleeve, forearm and hand.</summary>
    private static SceneObject Arm(SceneObject root, string name, float x, MeshColor shirt)
    {
        var arm = root.Group(name, new Vector3(x, ShoulderY, 0));
        // The sleeve spans +0.03 to -0.27 and the forearm starts at -0.25, so the overlap leaves
        // no gap at the joint.
        arm.Box("Sleeve", new Vector3(0.12f, 0.3f, 0.14f), shirt, new Vector3(0, -0.12f, 0));
        arm.Box("Forearm", new Vector3(0.1f, 0.22f, 0.11f), P.Skin, new Vector3(0, -0.36f, 0));
        arm.Box("Hand", new Vector3(0.12f, 0.11f, 0.13f), P.Skin.Scale(0.95f), new Vector3(0, -0.51f, 0));
        return arm;
    }
}
