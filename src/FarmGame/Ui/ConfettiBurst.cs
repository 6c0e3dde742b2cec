using System.Numerics;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;
using FarmGame.Ui;
using static FarmGame.Ui.UiFactory;

namespace FarmGame.Ui;

/// <summary>
/// Confetti over the win dialog: eight bursts spread across the screen, then a gentle fall from the top
/// while the dialog stays open. It runs on real time, because the win stops game time.
/// </summary>
internal sealed class ConfettiBurst : Component
{
    private const int PieceCount = 90;
    private const float Gravity = 420f;       // reference units per s²
    private const float Drag = 1.6f;          // share of speed lost per second
    private static readonly UiColor[] Colours =
    {
        Theme.Gold, Theme.Red, Theme.Green, Theme.Blue, Theme.Orange, Theme.Purple, Theme.Cream,
    };

    private readonly UiElement[] pieces = new UiElement[PieceCount];
    private readonly Vector2[] velocity = new Vector2[PieceCount];
    private readonly float[] phase = new float[PieceCount];
    private readonly float[] width = new float[PieceCount];
    private uint seed = 0x9e3779b9u;

    public static SceneObject Build(Scene scene, SceneObject canvas, string name)
    {
        var root = Stretch(scene, canvas, name);
        var burst = root.Add(new ConfettiBurst());
        for (int i = 0; i < PieceCount; i++)
        {
            var piece = Group(scene, root, "Confetti", TopLeft, Vector2.Zero, new Vector2(12, 18), Center);
            piece.Add(new Image { Color = Colours[i % Colours.Length], Roundness = 0.2f });
            burst.pieces[i] = piece.Get<UiElement>()!;
        }
        root.SetActive(false);
        return root;
    }

    private float Next(float min, float max)
    {
        // xorshift: cheap, repeatable, and no allocation.
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        return min + (seed & 0xffffff) / (float)0xffffff * (max - min);
    }

    /// <summary>Bursts the pieces fly out of, spread across the screen's width.</summary>
    private const int Bursts = 8;

    protected override void OnEnable()
    {
        var screen = Scene.Ui.CanvasRect;
        for (int i = 0; i < PieceCount; i++)
        {
            // Each burst pops at its own place across the upper half and throws its pieces every way, a little upwards.
            int burst = i % Bursts;
            float x = screen.Width * (burst + 0.5f) / Bursts + Next(-40, 40);
            float y = screen.Height * (0.15f + 0.45f * ((burst * 5) % Bursts) / Bursts);
            pieces[i].Position = new Vector2(x, y);
            float angle = Next(0, 6.28f), speed = Next(200, 760);
            velocity[i] = new Vector2(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed - 220);
            phase[i] = Next(0, 6.28f);
            width[i] = Next(9, 16);
        }
    }

    protected override void OnFrame()
    {
        float dt = Time.UnscaledDeltaTime;
        var screen = Scene.Ui.CanvasRect;
        float keep = MathF.Max(0, 1 - Drag * dt);
        for (int i = 0; i < PieceCount; i++)
        {
            var v = velocity[i];
            v.Y += Gravity * dt;
            v *= keep;
            // Falling paper settles at a slow drift and sways from side to side.
            if (v.Y > 90) v.Y = 90;
            phase[i] += dt * 5f;
            var p = pieces[i].Position + (v + new Vector2(MathF.Sin(phase[i]) * 40, 0)) * dt;
            if (p.Y > screen.Height + 30 && v.Y > 0)
            {
                p = new Vector2(Next(0, screen.Width), -20);
                v = new Vector2(Next(-40, 40), Next(40, 90));
            }
            velocity[i] = v;
            pieces[i].Position = p;
            pieces[i].Size = new Vector2(width[i] * MathF.Abs(MathF.Cos(phase[i] * 0.7f)) + 2, 18);
        }
    }
}
