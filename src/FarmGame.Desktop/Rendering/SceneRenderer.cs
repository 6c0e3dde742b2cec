using System.Numerics;
using FarmGame.Desktop.Drawing;
using FarmGame.Engine.Effects;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using Raylib_cs;

namespace FarmGame.Desktop.Rendering;

/// <summary>
/// Draws the live scene's shapes through its deepest active camera: a sky gradient first, then every
/// active shape on a layer the camera sees, lit by the scene's sun and ambient light and fogged with
/// distance. Shapes sharing a mesh go out as one instanced draw. Allocates nothing per frame.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    // Made with the renderer (not on first use), so the first frame that draws the scene allocates nothing.
    private readonly SceneLighting defaultLighting = new();
    private readonly MeshColor defaultSky = new CameraView().SkyHorizon;
    private const int SkyBands = 12;
    /// <summary>Sky colour reaches the top colour this far above the horizon.</summary>
    private const float SkyGradientDegrees = 55f;

    private readonly MeshLibrary meshes = new();
    private readonly LitShaderCache shaders = new();
    private readonly Shader skyShader = Raylib.LoadShaderFromMemory(SkyShader.Vertex, SkyShader.Fragment);
    /// <summary>How far (0..1) far ground near the horizon melts into the fog colour.</summary>
    private const float HorizonMelt = 0.8f;
    private readonly Dictionary<InstanceBatch, int> planned = new();
    private readonly SceneDrawables drawables = new();
    /// <summary>
    /// Round shapes whose round part is narrower than this on screen (pixels across) use the coarse
    /// meshes. Balls (bushes, tree crowns, clouds) switch earlier than wheels and trunks: a 20-faced ball
    /// still reads as a low-poly ball, an eight-sided wheel as an octagon.
    /// </summary>
    private const float FarPixels = 20f, FarPixelsBall = 40f;
    /// <summary>
    /// Opaque shapes with a bounding radius over this many metres (the ground, hills) are drawn after the
    /// other opaque shapes: whatever stands in front of them then hides their pixels from the depth test
    /// before they are shaded, instead of being shaded over them. Such boxes and planes use the gridded meshes.
    /// </summary>
    private const float BackdropRadius = 60f;
    private Vector3 lodEye;
    private float pixelsPerRadian;
    private Scene? preparedScene;
    /// <summary>Shadow patches sorted into batches this frame.</summary>
    private int shadowsCollected;

    /// <summary>GPU draws in the last frame: the sky, then one instanced draw per mesh (and variant) in use.</summary>
    public int DrawCalls { get; private set; }
    /// <summary>Shapes drawn and shapes skipped as out of view in the last frame.</summary>
    public int ShapesDrawn { get; private set; }
    public int ShapesCulled { get; private set; }
    /// <summary>While set, every frame's draws are also written into this list (the bench replays them).</summary>
    public DrawList? Recording { get; set; }

    /// <summary>
    /// Draws the scene; <paramref name="solidUi"/> are window rectangles (pixels) the UI will paint solid
    /// over it, where the scene's pixels are not shaded at all.
    /// </summary>
    public void Draw(Scene? scene, int width, int height, IReadOnlyList<UiRect> solidUi)
    {
        DrawCalls = 0;
        ShapesDrawn = 0;
        ShapesCulled = 0;
        CameraView? camera = null;
        SceneLighting? lighting = null;
        PrepareFor(scene);
        IReadOnlyList<Component>? comps = scene == null ? null : drawables.Of(scene);
        if (scene != null)
        {
            var cameras = scene.ComponentsOf<CameraView>();
            for (int i = 0; i < cameras.Count; i++)
            {
                var cv = cameras[i];
                if (cv.IsActiveAndEnabled && (camera == null || cv.Depth > camera.Depth)) camera = cv;
            }
            var lights = scene.ComponentsOf<SceneLighting>();
            for (int i = 0; i < lights.Count && lighting == null; i++)
                if (lights[i].IsActiveAndEnabled) lighting = lights[i];
        }

        if (camera == null)
        {
            // No camera: a plain sky behind the UI, as a menu-only scene expects.
            Raylib.ClearBackground(ToColor(defaultSky));
            Recording?.Clear(ToColor(defaultSky));
            return;
        }
        lighting ??= defaultLighting;

        var eye = camera.Object.WorldPosition;
        var rotation = camera.Object.WorldRotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        float fov = camera.VerticalFieldOfViewFor(width / (float)Math.Max(1, height));
        float near = MathF.Max(0.01f, camera.Near), far = MathF.Max(near + 0.1f, camera.Far);

        Raylib.ClearBackground(ToColor(camera.SkyHorizon));
        Recording?.Clear(ToColor(camera.SkyHorizon));
        // The sky bands go through a shader of our own that only passes the corner colours on: raylib's
        // default one would look up a white texture and a tint for every sky pixel.
        Raylib.BeginShaderMode(skyShader);
        DrawSky(camera, forward, fov, width, height, Recording, skyShader);
        Raylib.EndShaderMode();
        if (solidUi.Count > 0) MaskSolidUi(solidUi);
        DrawCalls++;

        var view = CameraMath.View(eye, right, up, forward);
        var viewProj = view * CameraMath.Perspective(fov * MathF.PI / 180f, width / (float)Math.Max(1, height), near, far);
        var frustum = Frustum.FromViewProjection(viewProj);

        lodEye = eye;
        pixelsPerRadian = height / (2f * MathF.Tan(fov * MathF.PI / 360f));
        shadowsCollected = 0;
        if (comps != null) Collect(comps, camera, frustum, view, solidUi, width, height, lighting.SunDirection);

        var program = shaders.For(LightTerms.From(lighting));
        Rlgl.EnableShader(program.Shader.Id);
        Rlgl.SetUniformMatrix(program.ViewProj, Matrix4x4.Transpose(viewProj));
        SetVec3(program.ViewPos, eye);
        // Without fog (an end not beyond the start) every term is zero.
        float fogSpan = lighting.FogEnd - lighting.FogStart;
        bool fogged = fogSpan > 0f;
        var fogRange = new Vector4(lighting.FogStart, fogged ? 1f / fogSpan : 0f,
            fogged && lighting.FogStart > 0f ? 2f / lighting.FogStart : 0f, fogged ? HorizonMelt : 0f);
        Rlgl.SetUniform(program.FogRange, &fogRange, (int)ShaderUniformDataType.Vec4, 1);
        Recording?.BeginLit(program, viewProj, eye, fogRange);

        // Our world is left-handed, so the view is a mirror image in OpenGL's terms, which turns the
        // triangles' winding round: cull the front faces instead of the back ones.
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(GlConstants.CullFront);
        var entries = meshes.All;
        // With shadow patches on show the ground goes first and the patches over it, with no depth test: a
        // patch lies a few centimetres over the ground, closer than the depth buffer can tell apart at a
        // distance. The shapes standing on the ground then cover the patches where they are in front. Without
        // patches the ground goes after the other opaque shapes, which hide its pixels before they are shaded.
        bool groundFirst = shadowsCollected > 0;
        if (groundFirst)
        {
            for (int i = 0; i < entries.Count; i++) DrawCalls += entries[i].Batches[MeshEntry.OpaqueBackdrop].Flush(entries[i].Mesh, Recording);
            Rlgl.DisableDepthTest();
            Rlgl.DisableDepthMask();
            Recording?.State(DrawOp.DepthTestOff);
            Recording?.State(DrawOp.DepthWriteOff);
            for (int i = 0; i < entries.Count; i++) DrawCalls += entries[i].Batches[MeshEntry.GroundShadow].Flush(entries[i].Mesh, Recording);
            Rlgl.EnableDepthMask();
            Rlgl.EnableDepthTest();
            Recording?.State(DrawOp.DepthWriteOn);
            Recording?.State(DrawOp.DepthTestOn);
        }
        // Opaque shapes first, then see-through ones over them without hiding what is behind.
        for (int pass = 0; pass < 2; pass++)
        {
            if (pass == 1) { Rlgl.DisableDepthMask(); Recording?.State(DrawOp.DepthWriteOff); }
            int normal = pass == 0 ? MeshEntry.Opaque : MeshEntry.Transparent;
            for (int i = 0; i < entries.Count; i++) DrawCalls += entries[i].Batches[normal].Flush(entries[i].Mesh, Recording);
            // Mirrored shapes have their triangles turned inside out; they are drawn from both sides.
            Rlgl.DisableBackfaceCulling();
            Recording?.State(DrawOp.CullNone);
            for (int i = 0; i < entries.Count; i++) DrawCalls += entries[i].Batches[normal + 1].Flush(entries[i].Mesh, Recording);
            Rlgl.EnableBackfaceCulling();
            Recording?.State(DrawOp.CullFront);
            if (pass == 0 && !groundFirst)
                for (int i = 0; i < entries.Count; i++) DrawCalls += entries[i].Batches[MeshEntry.OpaqueBackdrop].Flush(entries[i].Mesh, Recording);
        }
        Rlgl.EnableDepthMask();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.SetCullFace(GlConstants.CullBack);
        Rlgl.DisableDepthTest();
        Recording?.State(DrawOp.EndLit);
    }

    /// <summary>
    /// Writes the nearest depth where the UI will be solid, with colour writes off: the depth test then
    /// turns away the scene's pixels there before they are shaded (a dialog panel hides a third of the
    /// window). Raylib's 2D projection puts z = 0 at the near end of the depth range.
    /// </summary>
    private void MaskSolidUi(IReadOnlyList<UiRect> solidUi)
    {
        Recording?.SolidMask(skyShader, solidUi);
        MaskSolid(skyShader, solidUi);
    }

    /// <summary>The depth-only pass over solid UI (see <see cref="MaskSolidUi"/>), through <paramref name="skyShader"/>.</summary>
    internal static void MaskSolid(Shader skyShader, IReadOnlyList<UiRect> solidUi)
    {
        Raylib.BeginShaderMode(skyShader);
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(0, 0, 0, 255);
        for (int i = 0; i < solidUi.Count; i++)
        {
            var r = solidUi[i];
            Rlgl.Vertex3f(r.X, r.Y, 0f);
            Rlgl.Vertex3f(r.X, r.Bottom, 0f);
            Rlgl.Vertex3f(r.Right, r.Bottom, 0f);
            Rlgl.Vertex3f(r.Right, r.Y, 0f);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableDepthTest();
        Raylib.EndShaderMode();
    }

    /// <summary>
    /// At a new scene: makes every capsule mesh its shapes need and sizes each batch for all the scene's
    /// shapes (active or not), particles and trail pieces, so moving the camera or showing objects later
    /// allocates nothing.
    /// </summary>
    public void PrepareFor(Scene? scene)
    {
        if (scene == null || ReferenceEquals(scene, preparedScene)) return;
        preparedScene = scene;
        planned.Clear();
        var comps = scene.OrderedComponents;
        // The scene's shader is compiled now, behind the loading screen, not on its first drawn frame.
        var lighting = defaultLighting;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is SceneLighting sl) { lighting = sl; break; }
        shaders.For(LightTerms.From(lighting));
        var box = meshes.For(ShapeKind.Box, 1f);
        for (int i = 0; i < comps.Count; i++)
        {
            // Particles and trail pieces are drawn as boxes, opaque or see-through.
            int boxes = comps[i] switch { ParticleEmitter p => p.Capacity, TrailEmitter t => t.Capacity, _ => 0 };
            if (boxes > 0)
            {
                for (int b = 0; b < 3; b += 2)
                {
                    planned.TryGetValue(box.Batches[b], out int n);
                    planned[box.Batches[b]] = n + boxes;
                }
                continue;
            }
            if (comps[i] is ShadowCaster)
            {
                PlanShadow(meshes.For(ShapeKind.Cylinder, 1f));
                PlanShadow(meshes.ForFar(ShapeKind.Cylinder, 1f));
                continue;
            }
            if (comps[i] is not MeshShape shape) continue;
            // Any batch of any detail may take the shape as it changes colour, mirrors, grows or moves off.
            var near = meshes.For(shape.Kind, CapsuleRatio(shape));
            var far = meshes.ForFar(shape.Kind, CapsuleRatio(shape));
            var large = meshes.ForLarge(shape.Kind, CapsuleRatio(shape), Extent(shape));
            Plan(near);
            if (far != near) Plan(far);
            if (large != near && large != far) Plan(large);
        }
        foreach (var pair in planned) pair.Key.Reserve(pair.Value);
        planned.Clear();
        drawables.Reserve(comps.Count);
    }

    private void PlanShadow(MeshEntry rounds)
    {
        planned.TryGetValue(rounds.Batches[MeshEntry.GroundShadow], out int n);
        planned[rounds.Batches[MeshEntry.GroundShadow]] = n + ShadowRounds;
    }

    private void Plan(MeshEntry entry)
    {
        for (int b = 0; b < entry.Batches.Length; b++)
        {
            planned.TryGetValue(entry.Batches[b], out int n);
            planned[entry.Batches[b]] = n + 1;
        }
    }

    /// <summary>How long the unit mesh's x, y and z axes come out in the world.</summary>
    private static Vector3 AxisLengths(in Matrix4x4 world) => new(
        new Vector3(world.M11, world.M12, world.M13).Length(),
        new Vector3(world.M21, world.M22, world.M23).Length(),
        new Vector3(world.M31, world.M32, world.M33).Length());

    /// <summary>A shape's size in metres along its own axes, as it stands now (for planning its meshes at load).</summary>
    private static Vector3 Extent(MeshShape shape)
    {
        var s = shape.Size * shape.Object.WorldScale;
        return new Vector3(MathF.Abs(s.X), MathF.Abs(s.Y), MathF.Abs(s.Z));
    }

    private static float CapsuleRatio(MeshShape shape)
    {
        if (shape.Kind != ShapeKind.Capsule) return 1f;
        var s = shape.Size * shape.Object.WorldScale;
        float across = MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z));
        return across > 1e-6f ? MathF.Abs(s.Y) / across : 1f;
    }

    /// <summary>Sorts every visible shape (not wholly behind solid UI), particle and trail piece into its mesh's batch.</summary>
    private void Collect(IReadOnlyList<Component> comps, CameraView camera, in Frustum frustum,
        in Matrix4x4 view, IReadOnlyList<UiRect> solidUi, int width, int height, Vector3 sun)
    {
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is ParticleEmitter emitter) { CollectParticles(emitter, camera, frustum); continue; }
            if (comps[i] is TrailEmitter trail) { CollectTrail(trail, camera, frustum); continue; }
            if (comps[i] is ShadowCaster caster) { CollectShadow(caster, camera, frustum, sun); continue; }
            if (comps[i] is not MeshShape shape) continue;
            var color = shape.Color;
            if (color.A == 0) continue;
            var obj = shape.Object;
            if (!shape.IsActiveAndEnabled || !camera.Draws(obj.Layer)) continue;

            // A plane has no thickness, and a zero scale would leave the surface undefined: a plane's mesh
            // is flat, so its y scale changes nothing.
            var size = shape.Size;
            if (shape.Kind == ShapeKind.Plane) size.Y = 1f;
            if (size.X == 0 || size.Y == 0 || size.Z == 0) continue;
            var world = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(shape.Rotation)
                * Matrix4x4.CreateTranslation(shape.Offset) * obj.WorldMatrix;
            var axes = AxisLengths(world);
            float radius = 0.5f * (axes.X + axes.Y + axes.Z);
            if (!frustum.Intersects(world.Translation, radius)) { ShapesCulled++; continue; }
            if (ScreenCover.Hides(solidUi, view, world.Translation, radius, pixelsPerRadian, width, height)) { ShapesCulled++; continue; }

            // Round shapes a few pixels across on screen (across their round part: a trunk's or a wheel's
            // width, not its length) are drawn from their coarse meshes, big flat ones from their gridded ones.
            bool ball = shape.Kind == ShapeKind.Sphere;
            float across = ball ? MathF.Max(axes.X, MathF.Max(axes.Y, axes.Z)) : MathF.Max(axes.X, axes.Z);
            float pixels = across * pixelsPerRadian / MathF.Max(1e-3f, Vector3.Distance(world.Translation, lodEye));
            float ratio = CapsuleRatio(shape);
            var entry = radius > BackdropRadius ? meshes.ForLarge(shape.Kind, ratio, axes)
                : pixels < (ball ? FarPixelsBall : FarPixels) ? meshes.ForFar(shape.Kind, ratio)
                : meshes.For(shape.Kind, ratio);
            int batch = (color.A < 255 ? MeshEntry.Transparent : MeshEntry.Opaque) + (world.GetDeterminant() < 0 ? 1 : 0);
            if (batch == MeshEntry.Opaque && radius > BackdropRadius) batch = MeshEntry.OpaqueBackdrop;
            entry.Batches[batch].Add(new ShapeInstance { Model = world, Color = Pack(color), Emission = Pack(shape.Emission) });
            ShapesDrawn++;
        }
    }

    /// <summary>Rounds stacked to make a shadow patch: each smaller one darkens the middle further, so the edge is soft.</summary>
    private const int ShadowRounds = 3;
    /// <summary>Height of the patch above the ground it lies on, in metres: clear of the ground's depth, below any wheel.</summary>
    private const float ShadowLift = 0.03f;

    /// <summary>A caster's patch as <see cref="ShadowRounds"/> flat see-through rounds in its object's ground plane.</summary>
    private void CollectShadow(ShadowCaster caster, CameraView camera, in Frustum frustum, Vector3 sun)
    {
        if (!caster.IsActiveAndEnabled || caster.Darkness <= 0f || !camera.Draws(caster.Object.Layer)) return;
        var r = caster.Radius;
        if (!(r.X > 0f && r.Y > 0f)) return;
        var ground = Matrix4x4.CreateTranslation(caster.Center.X, ShadowLift, caster.Center.Y) * caster.Object.WorldMatrix;
        // The sun throws the patch away from itself along the ground, further for a taller model.
        var throwBy = sun.Y < -0.1f ? new Vector3(sun.X, 0f, sun.Z) * (caster.Height / -sun.Y) : Vector3.Zero;
        ground.Translation += throwBy;
        var axes = AxisLengths(ground);
        float radius = MathF.Max(r.X, r.Y) * MathF.Max(axes.X, axes.Z);
        if (!frustum.Intersects(ground.Translation, radius)) { ShapesCulled++; return; }
        float pixels = 2f * radius * pixelsPerRadian / MathF.Max(1e-3f, Vector3.Distance(ground.Translation, lodEye));
        var entry = pixels < FarPixels * 3f ? meshes.ForFar(ShapeKind.Cylinder, 1f) : meshes.For(ShapeKind.Cylinder, 1f);
        // Each round lets (1 - a) through, so the stack of all of them gives the darkness asked for.
        float a = 1f - MathF.Pow(1f - Math.Clamp(caster.Darkness, 0f, 0.95f), 1f / ShadowRounds);
        uint color = (uint)(byte)(255f * a) << 24; // black, packed as Pack does
        for (int k = 0; k < ShadowRounds; k++)
        {
            float share = 1f - 0.22f * k;
            var world = Matrix4x4.CreateScale(2f * r.X * share, 0.002f, 2f * r.Y * share) * ground;
            entry.Batches[MeshEntry.GroundShadow].Add(new ShapeInstance { Model = world, Color = color, Emission = 0 });
            ShapesDrawn++;
        }
        shadowsCollected++;
    }

    /// <summary>Each live particle as a small cube at its age's size and colour.</summary>
    private void CollectParticles(ParticleEmitter emitter, CameraView camera, in Frustum frustum)
    {
        if (emitter.ParticleCount == 0 || !emitter.Object.ActiveInHierarchy || !camera.Draws(emitter.Object.Layer)) return;
        var entry = meshes.For(ShapeKind.Box, 1f);
        var particles = emitter.Particles;
        for (int p = 0; p < particles.Length; p++)
        {
            ref readonly var particle = ref particles[p];
            float size = emitter.SizeAt(particle);
            if (size <= 0f) continue;
            var color = emitter.ColorAt(particle);
            if (color.A == 0) continue;
            if (!frustum.Intersects(particle.Position, size)) { ShapesCulled++; continue; }
            var world = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(particle.Position);
            entry.Batches[color.A < 255 ? MeshEntry.Transparent : MeshEntry.Opaque].Add(new ShapeInstance { Model = world, Color = Pack(color), Emission = 0 });
            ShapesDrawn++;
        }
    }

    /// <summary>A trail as flat strips between its points, fading out over the last fifth of a point's life.</summary>
    private void CollectTrail(TrailEmitter trail, CameraView camera, in Frustum frustum)
    {
        int n = trail.PointCount;
        if (n < 2 || !trail.Object.ActiveInHierarchy || !camera.Draws(trail.Object.Layer)) return;
        var entry = meshes.For(ShapeKind.Box, 1f);
        var lift = new Vector3(0, trail.Lift, 0);
        double now = trail.Object.Scene?.Run.Time.GameTime ?? 0;
        var previous = trail.PointAt(0);
        for (int i = 1; i < n; i++)
        {
            var point = trail.PointAt(i);
            if (point.StartsSegment) { previous = point; continue; }
            var a = previous.Position;
            var d = point.Position - a;
            previous = point;
            float length = MathF.Sqrt(d.X * d.X + d.Z * d.Z);
            if (length < 1e-3f) continue;
            var mid = a + d * 0.5f + lift;
            if (!frustum.Intersects(mid, length * 0.5f + trail.Width)) { ShapesCulled++; continue; }
            float age = (float)(now - point.BornAt);
            float fade = Math.Clamp((trail.Lifetime - age) / (trail.Lifetime * 0.2f), 0f, 1f);
            var color = trail.Color.WithAlpha((byte)(trail.Color.A * fade));
            if (color.A == 0) continue;
            var world = Matrix4x4.CreateScale(trail.Width, 0.015f, length + trail.Width * 0.3f)
                * Matrix4x4.CreateRotationY(MathF.Atan2(d.X, d.Z)) * Matrix4x4.CreateTranslation(mid);
            entry.Batches[color.A < 255 ? MeshEntry.Transparent : MeshEntry.Opaque].Add(new ShapeInstance { Model = world, Color = Pack(color), Emission = 0 });
            ShapesDrawn++;
        }
    }

    /// <summary>RGBA bytes in memory order, as the shader's normalised byte attributes read them.</summary>
    private static uint Pack(MeshColor c) => (uint)(c.R | (c.G << 8) | (c.B << 16) | (c.A << 24));

    /// <summary>
    /// Bands from the top of the screen down, each row's colour set by how high above the horizon it
    /// looks, so tilting the camera moves the sky with the world.
    /// </summary>
    private static void DrawSky(CameraView camera, Vector3 forward, float fovDegrees, int width, int height, DrawList? recording, Shader shader)
    {
        float pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        float tanHalf = MathF.Tan(fovDegrees * MathF.PI / 360f);
        float half = height / 2f;
        float bandHeight = height / (float)SkyBands;
        var top = camera.SkyTop;
        var horizon = camera.SkyHorizon;
        for (int b = 0; b < SkyBands; b++)
        {
            float y0 = b * bandHeight, y1 = (b + 1) * bandHeight;
            float e0 = pitch + MathF.Atan((half - y0) / half * tanHalf);
            // Below the horizon the sky is the clear colour already; the ground usually covers it too.
            if (e0 <= 0f) break;
            var c0 = SkyAt(e0, top, horizon);
            var c1 = SkyAt(pitch + MathF.Atan((half - y1) / half * tanHalf), top, horizon);
            int iy0 = (int)y0, iy1 = b == SkyBands - 1 ? height : (int)y1;
            Raylib.DrawRectangleGradientV(0, iy0, width, iy1 - iy0, c0, c1);
            recording?.SkyBand(shader, 0, iy0, width, iy1 - iy0, c0, c1);
        }
    }

    private static Color SkyAt(float elevationRadians, MeshColor top, MeshColor horizon)
    {
        float t = Math.Clamp(elevationRadians * 180f / MathF.PI / SkyGradientDegrees, 0f, 1f);
        t = 1f - (1f - t) * (1f - t);
        return new Color(
            (byte)(horizon.R + (top.R - horizon.R) * t),
            (byte)(horizon.G + (top.G - horizon.G) * t),
            (byte)(horizon.B + (top.B - horizon.B) * t),
            (byte)255);
    }

    private static void SetVec3(int location, Vector3 v) => Rlgl.SetUniform(location, &v, (int)ShaderUniformDataType.Vec3, 1);

    public static Color ToColor(MeshColor c) => new(c.R, c.G, c.B, c.A);

    public void Dispose()
    {
        meshes.Dispose();
        shaders.Dispose();
        Raylib.UnloadShader(skyShader);
    }
}
