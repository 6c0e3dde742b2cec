using FarmGame.Desktop.Drawing;
using Raylib_cs;

namespace FarmGame.Desktop.Rendering;

/// <summary>
/// The scene shader compiled for each lighting met, with its uniform locations. A scene sets its light
/// once, so a handful of versions cover a run; past <see cref="Capacity"/> the oldest goes.
/// </summary>
internal sealed class LitShaderCache : IDisposable
{
    public const int Capacity = 8;

    private readonly Dictionary<LightTerms, LitProgram> programs = new();
    private readonly Queue<LightTerms> age = new();

    public LitProgram For(in LightTerms terms)
    {
        if (programs.TryGetValue(terms, out var program)) return program;
        if (programs.Count >= Capacity && age.TryDequeue(out var oldest) && programs.Remove(oldest, out var gone))
            Raylib.UnloadShader(gone.Shader);
        var shader = Raylib.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment(terms));
        program = new LitProgram(shader,
            Raylib.GetShaderLocation(shader, "viewProj"),
            Raylib.GetShaderLocation(shader, "viewPos"),
            Raylib.GetShaderLocation(shader, "fogRange"));
        programs[terms] = program;
        age.Enqueue(terms);
        return program;
    }

    public void Dispose()
    {
        foreach (var program in programs.Values) Raylib.UnloadShader(program.Shader);
        programs.Clear();
        age.Clear();
    }
}
