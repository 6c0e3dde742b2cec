using Raylib_cs;

namespace FarmGame.Desktop.Drawing;

/// <summary>The lit scene shader compiled for one lighting, with its uniform locations.</summary>
internal readonly record struct LitProgram(Shader Shader, int ViewProj, int ViewPos, int FogRange);
