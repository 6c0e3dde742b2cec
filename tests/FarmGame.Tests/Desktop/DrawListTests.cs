/*
 * Checks DrawList, which records a frame's drawing as commands plus shared arrays of instances,
 * vertices and rectangles. RecordFrame sends one small frame of twelve commands, which the first
 * two tests use to check order and copied contents, then reuse after Reset without allocation. The
 * last test records far more than that frame to make the storage grow. Nothing is drawn, so no
 * window or graphics context is needed.
 */
using System.Numerics;
using FarmGame.Desktop.Drawing;
using FarmGame.Engine.Ui;
using FarmGame.Tests.Support;
using Raylib_cs;

namespace FarmGame.Tests.Desktop;

/// <summary>
/// A command refers to its data by a First index and a Count into the shared arrays, so most checks
/// follow a command to its slice.
/// </summary>
public class DrawListTests
{
    /// <summary>
    /// The ids are made-up numbers, distinct so that a mixed-up field shows. Twelve triangles are
    /// what makes the recorded element count 36.
    /// </summary>
    private static readonly Mesh Cube = new() { VaoId = 7, TriangleCount = 12 };
    private static readonly Shader Sky = new() { Id = 3 };
    private static readonly LitProgram Lit = new(new Shader { Id = 5 }, 1, 2, 3);

    /// <summary>A small scene frame as the renderer and the painter send it: clear, sky, mask, two meshes, one UI batch.</summary>
    private static void RecordFrame(DrawList list, ShapeInstance[] shapes, Vertex2D[] quad, List<UiRect> solid)
    {
        list.Clear(new Color(10, 20, 30, 255));
        list.SkyBand(Sky, 0, 0, 1280, 60, Color.SkyBlue, Color.White);
        list.SkyBand(Sky, 0, 60, 1280, 60, Color.White, Color.White);
        list.SolidMask(Sky, solid);
        list.BeginLit(Lit, Matrix4x4.Identity, new Vector3(1, 2, 3), new Vector4(50, 0.01f, 0.04f, 0.8f));
        // The three shapes are sent in two slices, so the second command must start at index 2 of
        // the shared instances and not at 0.
        list.Instanced(Cube, shapes.AsSpan(0, 2));
        list.State(DrawOp.DepthWriteOff);
        list.Instanced(Cube, shapes.AsSpan(2, 1));
        list.State(DrawOp.EndLit);
        list.State(DrawOp.BeginUi);
        list.Ui(9, 4, -1, Matrix4x4.CreateScale(2f), 11, quad);
        list.State(DrawOp.EndUi);
    }

    /// <summary>
    /// Every shape has its own position and colour, so a wrong index can't read back the right
    /// values.
    /// </summary>
    private static ShapeInstance[] Shapes() => new[]
    {
        new ShapeInstance { Model = Matrix4x4.CreateTranslation(1, 0, 0), Color = 0xff0000ff },
        new ShapeInstance { Model = Matrix4x4.CreateTranslation(2, 0, 0), Color = 0xff00ff00 },
        new ShapeInstance { Model = Matrix4x4.CreateTranslation(3, 0, 0), Color = 0x80ff0000 },
    };

    /// <summary>
    /// Commands must come back in the order sent, because state changes such as DepthWriteOff apply
    /// to the draws recorded after them.
    /// </summary>
    [Fact]
    public void A_frame_is_kept_in_order_with_copies_of_its_instances_vertices_and_uniforms()
    {
        var list = new DrawList();
        var shapes = Shapes();
        var quad = new Vertex2D[6];
        quad[5].X = 42f;
        RecordFrame(list, shapes, quad, new List<UiRect> { new(0, 0, 100, 50) });
        // What was sent may change afterwards (the batches are reused); the list keeps what was drawn.
        shapes[2].Color = 0;
        quad[5].X = 0f;

        Assert.Equal(new[] { DrawOp.Clear, DrawOp.SkyBand, DrawOp.SkyBand, DrawOp.SolidMask, DrawOp.BeginLit, DrawOp.Instanced,
            DrawOp.DepthWriteOff, DrawOp.Instanced, DrawOp.EndLit, DrawOp.BeginUi, DrawOp.Ui, DrawOp.EndUi },
            list.Commands.ToArray().Select(c => c.Op));
        // Index 7 is the mesh sent after DepthWriteOff: vertex array 7, 12 × 3 = 36 elements,
        // first instance 2, count 1.
        var second = list.Commands[7];
        Assert.Equal((7u, 36, 2, 1), (second.Id, second.Elements, second.First, second.Count));
        // The source colour was set to 0 above, so the old value proves that the instance was
        // copied.
        Assert.Equal(0x80ff0000u, list.Instances[second.First].Color);
        Assert.Equal(3, list.Instances.Length);
        var ui = list.Commands[10];
        Assert.Equal((9u, 4, -1, 11u, 6), (ui.Id, ui.Location, ui.Location2, ui.Texture, ui.Count));
        // The marked vertex is the last of the six, which checks that the copy reaches the end of
        // the span.
        Assert.Equal(42f, list.Vertices[ui.First + 5].X);
        Assert.Equal(Matrix4x4.CreateScale(2f), list.UiProjection);
        Assert.Equal(new Vector3(1, 2, 3), list.ViewPos);
        Assert.Equal(5u, list.Lit.Shader.Id);
        Assert.Equal(new UiRect(0, 0, 100, 50), Assert.Single(list.Rects));
        // The sky (one batch), two instanced meshes and one UI batch, as the renderer and the painter count them.
        Assert.Equal(4, list.DrawCalls);
    }

    [Fact]
    public void A_reset_forgets_the_frame_and_recording_the_same_frame_again_allocates_nothing()
    {
        var list = new DrawList();
        var shapes = Shapes();
        var quad = new Vertex2D[6];
        var solid = new List<UiRect> { new(0, 0, 100, 50), new(200, 0, 100, 50) };
        // This first recording lets the arrays grow to the frame's size before anything is
        // measured.
        RecordFrame(list, shapes, quad, solid);
        list.Reset();
        Assert.Equal(0, list.Count);
        Assert.Equal(0, list.Instances.Length);
        Assert.Empty(list.Rects);

        // The data is built outside the measured action, so any bytes counted come from resetting
        // and recording. Twenty frames in a row would also expose storage that keeps growing
        // because Reset did not rewind it.
        long bytes = Allocations.Steady(() =>
        {
            for (int frame = 0; frame < 20; frame++)
            {
                list.Reset();
                RecordFrame(list, shapes, quad, solid);
            }
        });
        Assert.Equal(0, bytes);
        // Twelve commands, not a multiple of twelve: each Reset dropped the frame before it.
        Assert.Equal(12, list.Count);
    }

    /// <summary>
    /// Growth must carry over what is already stored, not only make room for the new data.
    /// </summary>
    [Fact]
    public void Frames_bigger_than_the_list_has_held_grow_it_and_keep_everything()
    {
        var list = new DrawList();
        var many = new ShapeInstance[5000];
        // Each colour equals its index, so a value read back tells which source element it came
        // from.
        for (int i = 0; i < many.Length; i++) many[i].Color = (uint)i;
        var quad = new Vertex2D[10_000];
        for (int i = 0; i < 300; i++) list.Instanced(Cube, many);
        list.Ui(9, 4, 5, Matrix4x4.Identity, 11, quad);
        Assert.Equal(301, list.Count);
        Assert.Equal(300 * 5000, list.Instances.Length);
        // This is the very last instance, index 1,499,999, and must hold the last source colour,
        // 4999.
        Assert.Equal(4999u, list.Instances[299 * 5000 + 4999].Color);
        Assert.Equal(10_000, list.Vertices.Length);
    }
}
