using System.Numerics;
using FarmGame.Engine.Ui;
using Raylib_cs;

namespace FarmGame.Desktop.Drawing;

/// <summary>
/// A frame's draw list as the renderer and the UI painter send it: every clear, sky band, instanced mesh
/// draw (with its instances' matrices and colours), state change, shader uniform and UI vertex batch, in
/// order. The bench replays it (Hosting's BareReplay) to see what the same pictures cost
/// without the work of making them. Arrays grow only when a frame sends more than ever before.
/// </summary>
internal sealed class DrawList
{
    private DrawCommand[] commands = new DrawCommand[256];
    private ShapeInstance[] instances = new ShapeInstance[1024];
    private Vertex2D[] vertices = new Vertex2D[4096];
    private readonly List<UiRect> rects = new(64);
    private int instanceCount, vertexCount;

    public int Count { get; private set; }
    public ReadOnlySpan<DrawCommand> Commands => commands.AsSpan(0, Count);
    public ReadOnlySpan<ShapeInstance> Instances => instances.AsSpan(0, instanceCount);
    public ReadOnlySpan<Vertex2D> Vertices => vertices.AsSpan(0, vertexCount);
    /// <summary>The solid UI rectangles of the frame's depth mask (one mask a frame).</summary>
    public IReadOnlyList<UiRect> Rects => rects;

    /// <summary>The lit shader's program and uniform values of the frame (one lit pass a frame).</summary>
    public LitProgram Lit { get; private set; }
    public Matrix4x4 ViewProj { get; private set; }
    public Vector3 ViewPos { get; private set; }
    public Vector4 FogRange { get; private set; }
    /// <summary>The sky shader, which the sky bands and the solid mask go through.</summary>
    public Shader Sky { get; private set; }
    /// <summary>The UI's screen projection (row-vector matrix), the same for every UI draw of a frame.</summary>
    public Matrix4x4 UiProjection { get; private set; }

    /// <summary>Draw calls as the renderer and the painter count them: the sky (one batch a scene frame), each instanced mesh and each UI batch.</summary>
    public int DrawCalls
    {
        get
        {
            int n = 0;
            foreach (ref readonly var c in Commands)
                if (c.Op is DrawOp.BeginLit or DrawOp.Instanced or DrawOp.Ui) n++;
            return n;
        }
    }

    /// <summary>Forgets the last frame; its arrays stay for the next.</summary>
    public void Reset()
    {
        Count = instanceCount = vertexCount = 0;
        rects.Clear();
    }

    public void Clear(Color color) => Add(new DrawCommand { Op = DrawOp.Clear, ColorA = color });

    public void SkyBand(Shader sky, int x, int y, int width, int height, Color top, Color bottom)
    {
        Sky = sky;
        Add(new DrawCommand { Op = DrawOp.SkyBand, X = x, Y = y, Width = width, Height = height, ColorA = top, ColorB = bottom });
    }

    public void SolidMask(Shader sky, IReadOnlyList<UiRect> solid)
    {
        Sky = sky;
        rects.Clear();
        for (int i = 0; i < solid.Count; i++) rects.Add(solid[i]);
        Add(new DrawCommand { Op = DrawOp.SolidMask });
    }

    public void BeginLit(in LitProgram program, in Matrix4x4 viewProj, Vector3 viewPos, Vector4 fogRange)
    {
        Lit = program;
        ViewProj = viewProj;
        ViewPos = viewPos;
        FogRange = fogRange;
        Add(new DrawCommand { Op = DrawOp.BeginLit });
    }

    public void State(DrawOp op) => Add(new DrawCommand { Op = op });

    public void Instanced(in Mesh mesh, ReadOnlySpan<ShapeInstance> batch)
    {
        Grow(ref instances, instanceCount + batch.Length);
        batch.CopyTo(instances.AsSpan(instanceCount));
        Add(new DrawCommand { Op = DrawOp.Instanced, Id = mesh.VaoId, Elements = mesh.TriangleCount * 3, First = instanceCount, Count = batch.Length });
        instanceCount += batch.Length;
    }

    public void Ui(uint shader, int projectionAt, int atlasAt, in Matrix4x4 projection, uint texture, ReadOnlySpan<Vertex2D> batch)
    {
        UiProjection = projection;
        Grow(ref vertices, vertexCount + batch.Length);
        batch.CopyTo(vertices.AsSpan(vertexCount));
        Add(new DrawCommand { Op = DrawOp.Ui, Id = shader, Location = projectionAt, Location2 = atlasAt, Texture = texture, First = vertexCount, Count = batch.Length });
        vertexCount += batch.Length;
    }

    private void Add(in DrawCommand command)
    {
        Grow(ref commands, Count + 1);
        commands[Count++] = command;
    }

    private static void Grow<T>(ref T[] array, int needed)
    {
        if (needed > array.Length) Array.Resize(ref array, Math.Max(needed, array.Length * 2));
    }
}
