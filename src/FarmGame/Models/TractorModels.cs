/*
 * Turns a TractorStyle into box, cylinder and beam shapes, with each dimension derived from wheel
 * radii, widths and bonnet length so that the parts still meet when the style changes. Build works
 * out the shared measurements first, then passes them to private helpers that add their shapes to
 * the same body group. Those helpers work in that group's coordinates: ground at y = 0, rear axle
 * at z = 0, forward along +Z and right at +X. The shelter has to be built before the lamps,
 * because its returned height places the roof lamps and beacon. VehicleAssembly.Finish comes last
 * and receives the root, both axles, the seat and the hitch.
 */
using System.Numerics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using P = FarmGame.Models.ModelPalette;

namespace FarmGame.Models;

/// <summary>
/// Builds tractors from a <see cref="TractorStyle"/>. Visual only: the vehicle kit adds the physics
/// and drives the wheels. Axes and the origin are as <see cref="VehicleModel"/> says.
/// </summary>
public static class TractorModels
{
    /// <summary>Gap between a wheel and the body beside it, in metres.</summary>
    private const float WheelGap = 0.08f;

    /// <summary>
    /// Style values are used as given, except that a negative BodyLift counts as zero. Worked
    /// numbers in the comments below use a body 0.8 wide, rear wheels of radius 0.8 and width 0.4,
    /// front wheels of radius 0.5 and width 0.3, a bonnet 1.4 long and no lift.
    /// </summary>
    public static VehicleModel Build(TractorStyle style, string name = "Tractor")
    {
        float rr = style.RearWheelRadius, rf = style.FrontWheelRadius;
        float wr = style.RearWheelWidth, wf = style.FrontWheelWidth;
        float body = style.BodyWidth, bonnetWidth = style.BodyWidth * 0.8f;

        // Lay the tractor out from its rear axle (z = 0 there), then shift so the origin sits
        // under the middle of the wheelbase.
        float lift = MathF.Max(0f, style.BodyLift);
        // Lift raises the housing and bonnet but not the axles, which stay at wheel-radius height.
        // The housing is 0.75 m tall whatever the style.
        float housingBottom = rr - 0.35f + lift, housingTop = rr + 0.4f + lift;
        float bonnetRear = 0.45f, bonnetFront = bonnetRear + style.BonnetLength;
        // The larger of two heights wins, so the bonnet is at least 0.8 m deep even with big front
        // wheels. In the example max(1.15, 1.25) gives a top at 1.25 and a bottom at 0.45.
        float bonnetBottom = rf - 0.05f + lift, bonnetTop = MathF.Max(rr + 0.35f, rf + 0.75f) + lift;
        // The axle sits a little behind the bonnet's front, but the second term keeps 0.2 m
        // lengthwise between front and rear tyres. In the example max(1.85 - 0.3 - 0.1, 0.8 + 0.5
        // + 0.2) gives 1.5, so a short bonnet cannot make the wheels overlap.
        float frontAxle = MathF.Max(bonnetFront - rf * 0.6f - 0.1f, rr + rf + 0.2f);
        float wheelBase = frontAxle;
        // With a wheelbase of 1.5 the shift is -0.75, which puts the axles at -0.75 and +0.75 from
        // the root.
        float shift = -wheelBase * 0.5f;
        // Wheel centres are measured outwards from the body side: 0.4 + 0.2 + 0.08 = 0.68 in the
        // example.
        float rearX = body * 0.5f + wr * 0.5f + WheelGap;
        // The front wheels clear the narrower bonnet by 12 cm, or 18 cm with a loader, because the
        // loader masts reach 11 cm out from the bonnet side. Change this together with armX in
        // BuildLoader.
        float frontX = bonnetWidth * 0.5f + wf * 0.5f + 0.12f + (style.Front == FrontAttachment.Loader ? 0.06f : 0f);
        // When the axle has been pushed ahead of a short bonnet, the nose follows it, so weights
        // and loader still mount in front of the axle.
        float noseFront = MathF.Max(bonnetFront, frontAxle + 0.3f);

        var root = new SceneObject(name);
        var bodyGroup = root.Group("Body", new Vector3(0, 0, shift));
        var c = style.BodyColor;

        // The housing spans z = -0.6 to 0.5. The bonnet starts at 0.45 and the chassis at 0.3, so
        // both run into it and leave no gap; the tail lights and hitch drop rely on the rear face
        // at -0.6.
        bodyGroup.Box("Housing", new Vector3(body, housingTop - housingBottom, 1.1f), c, new Vector3(0, (housingTop + housingBottom) * 0.5f, -0.05f));
        bodyGroup.Cylinder("RearAxle", 0.12f, rearX * 2f, P.MetalDark, new Vector3(0, rr, 0), ModelParts.AlongX);
        bodyGroup.Box("Bonnet", new Vector3(bonnetWidth, bonnetTop - bonnetBottom, style.BonnetLength), c,
            new Vector3(0, (bonnetTop + bonnetBottom) * 0.5f, (bonnetRear + bonnetFront) * 0.5f));
        // The chassis rail ties the rear housing to the front axle, however far forward that sits.
        bodyGroup.Box("Chassis", new Vector3(bonnetWidth * 0.65f, 0.3f, noseFront - 0.3f), P.MetalDark,
            new Vector3(0, rf, (noseFront + 0.3f) * 0.5f));
        bodyGroup.Box("FrontAxle", new Vector3(frontX * 2f, 0.16f, 0.18f), P.MetalDark, new Vector3(0, rf, frontAxle));
        if (lift > 0f)
        {
            // A lifted body stands on four chrome shock absorbers from the axles.
            for (int s = -1; s <= 1; s += 2)
            {
                string side = s > 0 ? "Right" : "Left";
                // The lower end stays at axle height while the upper end is 10 cm inside the
                // lifted body, so the shock lengthens as the lift grows.
                bodyGroup.Beam($"ShockFront{side}", new Vector3(s * frontX * 0.55f, rf, frontAxle), new Vector3(s * bonnetWidth * 0.35f, bonnetBottom + 0.1f, frontAxle - 0.25f), 0.12f, 0.12f, P.Chrome);
                bodyGroup.Beam($"ShockRear{side}", new Vector3(s * rearX * 0.55f, rr, 0.05f), new Vector3(s * body * 0.35f, housingBottom + 0.1f, -0.2f), 0.12f, 0.12f, P.Chrome);
            }
        }
        // Half the grille's 6 cm thickness is added to bonnetFront, so its back face meets the
        // bonnet's front.
        bodyGroup.Box("Grille", new Vector3(bonnetWidth * 0.86f, (bonnetTop - bonnetBottom) * 0.8f, 0.06f), style.GrilleColor,
            new Vector3(0, (bonnetTop + bonnetBottom) * 0.5f - 0.02f, bonnetFront + 0.03f));
        if (style.StripeColor is { } stripe)
            for (int s = -1; s <= 1; s += 2)
                bodyGroup.Box(s > 0 ? "StripeRight" : "StripeLeft", new Vector3(0.03f, 0.12f, style.BonnetLength * 0.85f), stripe,
                    new Vector3(s * (bonnetWidth * 0.5f + 0.01f), bonnetTop - 0.2f, (bonnetRear + bonnetFront) * 0.5f + 0.05f));

        // Driver's place: seat on the housing, steering wheel on a column leaning back.
        var seat = bodyGroup.Group("DriverSeat", new Vector3(0, housingTop + 0.12f, -0.2f));
        seat.Box("Pedestal", new Vector3(0.16f, 0.14f, 0.16f), P.MetalDark, new Vector3(0, -0.06f, 0.02f));
        seat.Box("Cushion", new Vector3(0.46f, 0.1f, 0.42f), P.Seat, new Vector3(0, 0.05f, 0));
        seat.Box("Backrest", new Vector3(0.46f, 0.45f, 0.08f), P.Seat, new Vector3(0, 0.3f, -0.22f), ModelParts.PitchDegrees(-10));
        var columnFoot = new Vector3(0, housingTop, 0.5f);
        // The second height takes over only when the front radius exceeds the rear by more than
        // 0.23 m; it then keeps the steering wheel 12 cm above the tall bonnet.
        var columnTop = new Vector3(0, MathF.Max(housingTop + 0.7f, bonnetTop + 0.12f), 0.3f);
        bodyGroup.Beam("SteeringColumn", columnFoot, columnTop, 0.06f, 0.06f, P.MetalDark);
        var toTop = Vector3.Normalize(columnTop - columnFoot);
        // The pitch comes from the column's own direction, so the wheel stays square to it. For a
        // rise of 0.7 and a run of -0.2, Z is about -0.275 and the pitch about -16 degrees. The
        // clamp keeps rounding from pushing Asin outside its domain.
        bodyGroup.Cylinder("SteeringWheel", 0.19f, 0.04f, P.Seat, columnTop,
            ModelParts.PitchDegrees(MathF.Asin(Math.Clamp(toTop.Z, -1f, 1f)) * 180f / MathF.PI));

        float cabHalf = body * 0.5f + 0.03f;
        float cabTop = BuildCab(bodyGroup, style, housingTop, cabHalf);

        if (style.RearMudguards)
            for (int s = -1; s <= 1; s += 2)
                RearMudguard(bodyGroup, s > 0 ? "MudguardRight" : "MudguardLeft", s * rearX, rr, wr, body * 0.5f, housingTop, c);
        if (style.FrontMudguards)
            for (int s = -1; s <= 1; s += 2)
            {
                // Guards hang from the tyre's top, 2 × rf, rather than from the body, so BodyLift
                // does not move them. Half the plate's thickness comes off the 8 cm, leaving 5.5
                // cm of clearance.
                float y = rf * 2f + 0.08f;
                bodyGroup.Box(s > 0 ? "FrontGuardRight" : "FrontGuardLeft", new Vector3(wf + 0.1f, 0.05f, rf * 1.2f), c, new Vector3(s * frontX, y, frontAxle));
                // The inner end is held at least 10 cm below the bonnet top, so the arm always
                // meets the bonnet's side and not the air above it.
                bodyGroup.Beam(s > 0 ? "FrontGuardArmRight" : "FrontGuardArmLeft", new Vector3(s * (frontX - wf * 0.5f), y - 0.02f, frontAxle),
                    new Vector3(s * (bonnetWidth * 0.5f - 0.03f), MathF.Min(y - 0.02f, bonnetTop - 0.1f), frontAxle - 0.1f), 0.05f, 0.05f, P.MetalDark);
            }

        BuildExhaust(bodyGroup, style, bonnetWidth, bonnetTop, bonnetRear, housingTop, cabHalf);
        BuildLights(bodyGroup, style, bonnetWidth, bonnetTop, bonnetBottom, bonnetFront, cabTop, cabHalf, rearX, rr, housingTop);

        if (style.Front == FrontAttachment.Weights)
        {
            bodyGroup.Box("WeightBracket", new Vector3(bonnetWidth * 0.6f, 0.2f, 0.3f), P.MetalDark, new Vector3(0, rf + 0.05f, noseFront + 0.1f));
            // The block starts 23 cm ahead of the nose and overlaps the bracket by 2 cm. The slot
            // strip below is slightly wider than the block, so it shows at the block's ends.
            bodyGroup.Box("Weights", new Vector3(bonnetWidth * 1.1f, 0.5f, 0.34f), MeshColor.Hex(0x55595e), new Vector3(0, rf + 0.2f, noseFront + 0.4f));
            bodyGroup.Box("WeightSlots", new Vector3(bonnetWidth * 1.12f, 0.06f, 0.3f), P.MetalDark, new Vector3(0, rf + 0.2f, noseFront + 0.4f));
        }
        else if (style.Front == FrontAttachment.Loader)
            BuildLoader(bodyGroup, style, bonnetWidth, bonnetTop, bonnetRear, noseFront, frontX, wf, c);

        // The hitch hangs from the housing to a fixed height, so every implement fits every tractor.
        float hitchY = ImplementModels.HitchHeight;
        var hitch = bodyGroup.Group("Hitch", new Vector3(0, hitchY, -0.95f));
        float dropTop = housingBottom + 0.1f;
        // The drop reaches 10 cm into the housing and grows with BodyLift, since only its upper
        // end rises. The 0.12 minimum keeps the box height positive when the housing hangs down to
        // hitch height or lower.
        bodyGroup.Box("HitchDrop", new Vector3(0.18f, MathF.Max(0.12f, dropTop - hitchY + 0.06f), 0.14f), P.MetalDark,
            new Vector3(0, (dropTop + hitchY) * 0.5f, -0.62f));
        bodyGroup.Box("Drawbar", new Vector3(0.12f, 0.06f, 0.4f), P.MetalDark, new Vector3(0, hitchY, -0.78f));

        // Axle positions are given before the shift, with the rear at z = 0, and the shift is
        // passed separately. It must be the same value that placed the body group, or wheels and
        // body would no longer line up.
        return VehicleAssembly.Finish(root,
            new Axle(rf, wf, frontX, frontAxle, LugBars: 2),
            new Axle(rr, wr, rearX, 0f, LugBars: 3),
            style.RimColor, shadowSpread: 0.55f, seat, hitch, shiftZ: shift);
    }

    /// <summary>Builds the driver's shelter; returns the height of its top (the housing top when open).</summary>
    private static float BuildCab(SceneObject body, TractorStyle style, float floor, float half)
    {
        // Both ends stand 2 cm beyond the housing. BuildLights repeats the rear value for lamps on
        // a roll bar, so the two must change together.
        const float rear = -0.62f, front = 0.52f;
        switch (style.Cab)
        {
            case TractorCab.RollBar:
                {
                    const float h = 1.3f;
                    body.Box("RollBarRight", new Vector3(0.08f, h, 0.08f), style.RoofColor, new Vector3(half - 0.04f, floor + h * 0.5f, rear));
                    body.Box("RollBarLeft", new Vector3(0.08f, h, 0.08f), style.RoofColor, new Vector3(-half + 0.04f, floor + h * 0.5f, rear));
                    body.Box("RollBarTop", new Vector3(half * 2f, 0.08f, 0.08f), style.RoofColor, new Vector3(0, floor + h, rear));
                    // The top bar is centred on floor + h, so half its 8 cm thickness is added to
                    // reach its upper face.
                    return floor + h + 0.04f;
                }
            case TractorCab.Canopy:
                {
                    const float h = 1.45f;
                    for (int i = 0; i < 4; i++)
                    {
                        // Bit 0 of i picks the side and bit 1 the end: 0 is right rear, 1 left
                        // rear, 2 right front, 3 left front. The glass cab's pillars use the same
                        // scheme.
                        float x = (i & 1) == 0 ? half - 0.03f : -half + 0.03f, z = (i & 2) == 0 ? rear : front;
                        body.Box($"CanopyPost{i}", new Vector3(0.06f, h, 0.06f), P.MetalDark, new Vector3(x, floor + h * 0.5f, z));
                    }
                    body.Box("Roof", new Vector3(half * 2f + 0.3f, 0.1f, front - rear + 0.35f), style.RoofColor, new Vector3(0, floor + h + 0.05f, (front + rear) * 0.5f));
                    return floor + h + 0.1f;
                }
            case TractorCab.GlassCab:
                {
                    const float h = 1.4f;
                    // The glass is slightly smaller than the pillar frame and stops 5 cm short of
                    // the roof, so its faces do not coincide with theirs.
                    body.Box("CabGlass", new Vector3(half * 2f - 0.04f, h - 0.05f, front - rear - 0.04f), P.Glass, new Vector3(0, floor + (h - 0.05f) * 0.5f, (front + rear) * 0.5f));
                    for (int i = 0; i < 4; i++)
                    {
                        float x = (i & 1) == 0 ? half - 0.04f : -half + 0.04f, z = (i & 2) == 0 ? rear + 0.02f : front - 0.02f;
                        body.Box($"CabPillar{i}", new Vector3(0.11f, h, 0.11f), style.BodyColor, new Vector3(x, floor + h * 0.5f, z));
                    }
                    body.Box("Roof", new Vector3(half * 2f + 0.22f, 0.14f, front - rear + 0.3f), style.RoofColor, new Vector3(0, floor + h + 0.07f, (front + rear) * 0.5f));
                    return floor + h + 0.14f;
                }
            default:
                // An open seat has no top of its own; BuildLights checks the cab style before
                // using this height.
                return floor;
        }
    }

    /// <summary>
    /// A rear mudguard: a flat top and a sloped front plate around the wheel, held by an inner panel
    /// that stands on the housing.
    /// </summary>
    private static void RearMudguard(SceneObject body, string name, float x, float radius, float width, float bodyHalf, float housingTop, MeshColor color)
    {
        // The group's origin is the wheel centre, so the plates below are placed by their distance
        // from it.
        var guard = body.Group(name, new Vector3(x, radius, 0));
        float d = radius + 0.08f;
        // This is the side of a regular octagon drawn around a circle of radius d, plus 4 cm so
        // neighbouring plates overlap. For a wheel radius of 0.8, d is 0.88 and the side 0.73 +
        // 0.04 = 0.77.
        float segment = 2f * d * MathF.Tan(MathF.PI / 8f) + 0.04f;
        guard.Box("Top", new Vector3(width + 0.12f, 0.05f, segment), color, new Vector3(0, d, 0));
        // The front slope, 45 degrees ahead of the top, follows the tyre's curve down towards the bonnet.
        float phi = MathF.PI / 4f;
        guard.Box("Front", new Vector3(width + 0.12f, 0.05f, segment), color,
            new Vector3(0, MathF.Sin(phi) * d, MathF.Cos(phi) * d), ModelParts.PitchDegrees(45f));
        float side = MathF.Sign(x);
        // Subtracting x turns a position measured from the tractor's centre line into one measured
        // from the wheel. In the example 0.42 - 0.68 = -0.26, which puts the panel between the
        // body side and the tyre's inner face at -0.2.
        float innerX = side * (bodyHalf + 0.02f) - x;
        // The panel normally reaches 10 cm below the housing top. With a high lift that point
        // could rise above the guard, so the second term keeps the panel at least 10 cm tall.
        float bottom = MathF.Min(housingTop - 0.1f - radius, d - 0.1f);
        guard.Box("Inner", new Vector3(0.04f, d - bottom, d * 1.1f), color, new Vector3(innerX, (d + bottom) * 0.5f, 0));
    }

    /// <summary>
    /// Plain and chrome pipes share one layout and differ in height, colour and muffler. A style
    /// matching no case adds nothing.
    /// </summary>
    private static void BuildExhaust(SceneObject body, TractorStyle style, float bonnetWidth, float bonnetTop, float bonnetRear, float housingTop, float cabHalf)
    {
        switch (style.Exhaust)
        {
            case ExhaustStyle.Pipe:
            case ExhaustStyle.Chrome:
                {
                    bool chrome = style.Exhaust == ExhaustStyle.Chrome;
                    float h = chrome ? 1.1f : 0.75f;
                    // The pipe's foot is sunk 5 cm into the bonnet, 70 percent of the way along
                    // it.
                    var at = new Vector3(bonnetWidth * 0.5f - 0.12f, bonnetTop + h * 0.5f - 0.05f, bonnetRear + style.BonnetLength * 0.7f);
                    body.Cylinder("Exhaust", 0.05f, h, chrome ? P.Chrome : P.MetalDark, at);
                    body.Cylinder("ExhaustCap", 0.075f, 0.08f, P.MetalDark, at + new Vector3(0, h * 0.5f, 0));
                    if (chrome) body.Cylinder("Muffler", 0.08f, 0.35f, P.Chrome, at + new Vector3(0, -h * 0.15f, 0));
                    break;
                }
            case ExhaustStyle.TwinStacks:
                for (int s = -1; s <= 1; s += 2)
                {
                    const float h = 1.9f;
                    // The stacks stand beside the bonnet with 2 cm to spare, from 0.2 below the
                    // housing top to 1.7 above it. That exceeds the tallest shelter, the canopy,
                    // at 1.55.
                    var at = new Vector3(s * (bonnetWidth * 0.5f + 0.08f), housingTop + h * 0.5f - 0.2f, 0.7f);
                    body.Cylinder(s > 0 ? "StackRight" : "StackLeft", 0.06f, h, P.Chrome, at);
                    body.Cylinder(s > 0 ? "StackCapRight" : "StackCapLeft", 0.085f, 0.1f, P.MetalDark, at + new Vector3(0, h * 0.5f, 0));
                }
                break;
        }
    }

    /// <summary>
    /// Each lamp flag is tested on its own, so combinations work; the tail lights ignore the flags
    /// and are always added.
    /// </summary>
    private static void BuildLights(SceneObject body, TractorStyle style, float bonnetWidth, float bonnetTop, float bonnetBottom, float bonnetFront,
        float cabTop, float cabHalf, float rearX, float rearRadius, float housingTop)
    {
        if ((style.Lights & TractorLights.Head) != 0)
            for (int s = -1; s <= 1; s += 2)
                body.Cylinder(s > 0 ? "HeadlightRight" : "HeadlightLeft", 0.08f, 0.06f, P.Lamp,
                    new Vector3(s * bonnetWidth * 0.3f, bonnetBottom + (bonnetTop - bonnetBottom) * 0.72f, bonnetFront + 0.07f), ModelParts.AlongZ).Glow(P.LampGlow);

        bool hasTop = style.Cab != TractorCab.OpenSeat;
        if ((style.Lights & TractorLights.Roof) != 0)
            for (int s = -1; s <= 1; s += 2)
            {
                // A roll bar has its only crosspiece at the rear, so its lamps sit there; canopy
                // and cab lamps sit near the roof's front edge.
                float lampZ = style.Cab == TractorCab.RollBar ? -0.62f : 0.55f;
                var at = hasTop
                    ? new Vector3(s * (cabHalf - 0.1f), cabTop + 0.02f, lampZ)
                    : new Vector3(s * rearX, rearRadius * 2f + 0.2f, 0.25f);
                body.Box(s > 0 ? "WorkLightRight" : "WorkLightLeft", new Vector3(0.16f, 0.12f, 0.08f), P.Lamp, at).Glow(P.LampGlow);
            }
        // An open seat gets no beacon even when the flag is set, since there is nothing to carry
        // it.
        if ((style.Lights & TractorLights.Beacon) != 0 && hasTop)
        {
            float z = style.Cab == TractorCab.RollBar ? -0.62f : -0.2f;
            body.Cylinder("Beacon", 0.09f, 0.14f, P.Beacon, new Vector3(0, cabTop + 0.07f, z)).Glow(P.BeaconGlow);
        }
        for (int s = -1; s <= 1; s += 2)
            body.Box(s > 0 ? "TailLightRight" : "TailLightLeft", new Vector3(0.1f, 0.08f, 0.05f), P.TailLight,
                new Vector3(s * (style.BodyWidth * 0.5f - 0.1f), housingTop - 0.15f, -0.62f)).Glow(MeshColor.Hex(0x401010));
    }

    private static void BuildLoader(SceneObject body, TractorStyle style, float bonnetWidth, float bonnetTop, float bonnetRear, float noseFront,
        float frontX, float frontWidth, MeshColor color)
    {
        float armX = bonnetWidth * 0.5f + 0.06f;
        var mount = new Vector3(armX, bonnetTop + 0.25f, bonnetRear + 0.1f);
        // The pivot height is fixed above the ground, so the bucket stays low whatever the wheel
        // size or lift, and the arms stretch to reach it.
        var bucketPivot = new Vector3(armX, 0.45f, noseFront + 0.55f);
        for (int s = -1; s <= 1; s += 2)
        {
            string side = s < 0 ? "Left" : "Right";
            // The arm runs level along the bonnet, then drops to the bucket in front of the nose.
            var m = mount with { X = s * armX };
            var elbow = new Vector3(s * armX, bonnetTop + 0.15f, noseFront - 0.2f);
            body.Beam($"LoaderBoom{side}", m, elbow, 0.08f, 0.12f, color);
            body.Beam($"LoaderArm{side}", elbow, bucketPivot with { X = s * armX }, 0.08f, 0.12f, color);
            // The mast runs from 10 cm above the front axle's height to 30 cm above the bonnet. In
            // the example that is 0.6 to 1.55, so it is 0.95 tall and centred at 1.075.
            body.Box($"LoaderMast{side}", new Vector3(0.1f, bonnetTop + 0.3f - (style.FrontWheelRadius + 0.1f), 0.18f), P.MetalDark,
                new Vector3(s * armX, (bonnetTop + 0.3f + style.FrontWheelRadius + 0.1f) * 0.5f, bonnetRear + 0.1f));
        }
        // The bucket spans the outer faces of both front tyres: 2 × 0.65 + 0.3 = 1.6 in the
        // example with a loader fitted.
        float bucketWidth = frontX * 2f + frontWidth;
        body.Box("LoaderCrossTube", new Vector3(armX * 2f, 0.1f, 0.1f), P.MetalDark, bucketPivot with { X = 0, Y = 0.6f, Z = bucketPivot.Z - 0.2f });
        body.Box("BucketBack", new Vector3(bucketWidth, 0.6f, 0.08f), P.MetalDark, new Vector3(0, 0.38f, bucketPivot.Z + 0.05f));
        body.Box("BucketFloor", new Vector3(bucketWidth, 0.08f, 0.6f), P.MetalDark, new Vector3(0, 0.1f, bucketPivot.Z + 0.32f));
        body.Box("BucketLip", new Vector3(bucketWidth + 0.02f, 0.05f, 0.1f), P.Chrome, new Vector3(0, 0.08f, bucketPivot.Z + 0.64f));
    }
}
