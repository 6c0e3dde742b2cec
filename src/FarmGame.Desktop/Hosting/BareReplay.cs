using System.Numerics;
using FarmGame.Desktop.Drawing;
using FarmGame.Desktop.Rendering;
using FarmGame.Desktop.Ui;
using Raylib_cs;

namespace FarmGame.Desktop.Hosting;

/// <summary>
/// Sends a recorded <see cref="DrawList"/> again with nothing but raylib's calls: the same clears, sky
/// bands, shaders and uniforms, instanced meshes with the same instances, and UI triangles, so the GPU
/// gets the same work while none of the work of making the frame (walking the scene, culling, choosing
/// meshes, laying out and painting the UI) is done. What a frame costs over this is the renderer's own.
/// Every draw gets a buffer of its own, as the renderer's do, so no buffer is rewritten while the frame
/// still draws from it. Call between BeginDrawing and EndDrawing.
/// </summary>
internal sealed unsafe class BareReplay : IDisposable
{
    private uint[] instanceBuffers = new uint[64];
    private int[] instanceCapacities = new int[64];
    private readonly uint[] uiVaos = new uint[Painter2D.RingSize];
    private readonly uint[] uiVbos = new uint[Painter2D.RingSize];

    /// <summary>Replays the list; returns the draw calls made, counted as the renderer and the painter count theirs.</summary>
    public int Replay(DrawList list)
    {
        int draws = 0, instanced = 0, ui = 0;
        bool sky = false;
        var instances = list.Instances;
        var vertices = list.Vertices;
        foreach (ref readonly var c in list.Commands)
        {
            if (sky && c.Op != DrawOp.SkyBand)
            {
                Raylib.EndShaderMode();
                sky = false;
            }
            switch (c.Op)
            {
                case DrawOp.Clear:
                    Raylib.ClearBackground(c.ColorA);
                    break;
                case DrawOp.SkyBand:
                    if (!sky) Raylib.BeginShaderMode(list.Sky);
                    sky = true;
                    Raylib.DrawRectangleGradientV(c.X, c.Y, c.Width, c.Height, c.ColorA, c.ColorB);
                    break;
                case DrawOp.SolidMask:
                    SceneRenderer.MaskSolid(list.Sky, list.Rects);
                    break;
                case DrawOp.BeginLit:
                    BeginLit(list);
                    draws++;
                    break;
                case DrawOp.CullFront:
                    Rlgl.EnableBackfaceCulling();
                    break;
                case DrawOp.CullNone:
                    Rlgl.DisableBackfaceCulling();
                    break;
                case DrawOp.DepthWriteOff:
                    Rlgl.DisableDepthMask();
                    break;
                case DrawOp.DepthWriteOn:
                    Rlgl.EnableDepthMask();
                    break;
                case DrawOp.DepthTestOff:
                    Rlgl.DisableDepthTest();
                    break;
                case DrawOp.DepthTestOn:
                    Rlgl.EnableDepthTest();
                    break;
                case DrawOp.Instanced:
                    InstanceBatch.Draw(c.Id, c.Elements, InstanceBuffer(instanced++, c.Count), instances.Slice(c.First, c.Count));
                    draws++;
                    break;
                case DrawOp.EndLit:
                    Rlgl.EnableDepthMask();
                    Rlgl.DisableVertexArray();
                    Rlgl.DisableShader();
                    Rlgl.SetCullFace(GlConstants.CullBack);
                    Rlgl.DisableDepthTest();
                    break;
                case DrawOp.BeginUi:
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.DisableBackfaceCulling();
                    break;
                case DrawOp.Ui:
                    int slot = ui++ % Painter2D.RingSize;
                    if (uiVaos[slot] == 0) (uiVaos[slot], uiVbos[slot]) = Painter2D.CreateBuffer();
                    Painter2D.Draw(c.Id, c.Location, c.Location2, list.UiProjection, c.Texture, uiVaos[slot], uiVbos[slot],
                        vertices.Slice(c.First, c.Count));
                    draws++;
                    break;
                case DrawOp.EndUi:
                    Rlgl.EnableBackfaceCulling();
                    break;
            }
        }
        if (sky) Raylib.EndShaderMode();
        return draws;
    }

    private static void BeginLit(DrawList list)
    {
        var program = list.Lit;
        Rlgl.EnableShader(program.Shader.Id);
        Rlgl.SetUniformMatrix(program.ViewProj, Matrix4x4.Transpose(list.ViewProj));
        var eye = list.ViewPos;
        Rlgl.SetUniform(program.ViewPos, &eye, (int)ShaderUniformDataType.Vec3, 1);
        var fog = list.FogRange;
        Rlgl.SetUniform(program.FogRange, &fog, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(GlConstants.CullFront);
    }

    /// <summary>The buffer of the frame's <paramref name="index"/>th instanced draw, big enough for <paramref name="count"/> instances.</summary>
    private uint InstanceBuffer(int index, int count)
    {
        if (index >= instanceBuffers.Length)
        {
            Array.Resize(ref instanceBuffers, instanceBuffers.Length * 2);
            Array.Resize(ref instanceCapacities, instanceBuffers.Length);
        }
        if (count > instanceCapacities[index])
        {
            if (instanceBuffers[index] != 0) Rlgl.UnloadVertexBuffer(instanceBuffers[index]);
            instanceCapacities[index] = Math.Max(count, instanceCapacities[index] * 2);
            instanceBuffers[index] = InstanceBatch.NewBuffer(instanceCapacities[index]);
        }
        return instanceBuffers[index];
    }

    public void Dispose()
    {
        foreach (var b in instanceBuffers)
            if (b != 0) Rlgl.UnloadVertexBuffer(b);
        for (int i = 0; i < uiVaos.Length; i++)
        {
            if (uiVaos[i] != 0) Rlgl.UnloadVertexArray(uiVaos[i]);
            if (uiVbos[i] != 0) Rlgl.UnloadVertexBuffer(uiVbos[i]);
        }
    }
}
