using System.Numerics;
using FarmGame.Engine.Physics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;

namespace FarmGame.Chain;

/// <summary>
/// Breaks a chain link by clicking it: every frame a thin sphere is swept from the main camera
/// through the pointer; the link it finds is lit up, and a click sets that link's joint to break at
/// the next physics step.
/// </summary>
public sealed class JointBreaker : Component
{
    private const float ProbeRadius = 0.015f;
    private const float ProbeLength = 10f;
    private static readonly MeshColor Lit = new(255, 235, 4, 255);
    private static readonly MeshColor Unlit = new(0, 0, 0, 255);

    /// <summary>The layers the pointer probe can hit.</summary>
    public uint layerMaskChain;

    private CameraView? mainCamera;
    private MeshShape? highlighted;
    private PhysicsJoint? joint;

    /// <summary>The last probe ray: from the camera through the pointer (unit direction).</summary>
    public Vector3 RayOrigin { get; private set; }
    public Vector3 RayDirection { get; private set; }

    /// <summary>The joint a click would break now; null when the last hit had none.</summary>
    public PhysicsJoint? RememberedJoint => joint;

    public MeshShape? HighlightedMesh => highlighted;

    protected override void OnFrame()
    {
        var camera = MainCamera();
        if (camera == null) return;
        var input = Run.Input;
        var (origin, direction) = camera.ScreenPointToRay(input.PointerPosition, input.ScreenWidth, input.ScreenHeight);
        RayOrigin = origin;
        RayDirection = direction;

        if (PhysicsWorld.For(Scene).SphereCast(origin, ProbeRadius, direction, ProbeLength, out var hit, layerMaskChain))
        {
            var target = hit.Collider.Object;
            joint = target.Get<PhysicsJoint>();
            if (joint == null) return;
            var mesh = target.Get<MeshShape>();
            if (mesh != highlighted)
            {
                if (highlighted != null) highlighted.Emission = Unlit;
                highlighted = mesh;
                if (mesh != null) mesh.Emission = Lit;
            }
        }
        else if (highlighted != null) highlighted.Emission = Unlit;

        if (input.PointerPressed && joint != null)
        {
            joint.BreakForce = 0f;
            joint.Body?.WakeUp();
        }
    }

    /// <summary>The live camera with the highest depth, as the renderer picks it.</summary>
    private CameraView? MainCamera()
    {
        if (mainCamera != null && mainCamera.IsActiveAndEnabled) return mainCamera;
        mainCamera = null;
        foreach (var c in Scene.FindComponents<CameraView>())
            if (c.IsActiveAndEnabled && (mainCamera == null || c.Depth > mainCamera.Depth)) mainCamera = c;
        return mainCamera;
    }
}
