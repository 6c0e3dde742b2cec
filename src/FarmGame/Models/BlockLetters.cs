using System.Numerics;
using FarmGame.Engine.Rendering;
using FarmGame.Engine.Scenes;

namespace FarmGame.Models;

/// <summary>
/// Words for signs and banners in the 3D world, built from boxes in a small five-row block font (the
/// letters of START and FINISH, the free drive's RUN 1 to RUN 3, plus a few more). Each row's run of filled cells is one box.
/// </summary>
public static class BlockLetters
{
    private const int Rows = 5;

    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['A'] = [".##.", "#..#", "####", "#..#", "#..#"],
        ['F'] = ["####", "#...", "###.", "#...", "#..."],
        ['G'] = [".###", "#...", "#.##", "#..#", ".###"],
        ['H'] = ["#..#", "#..#", "####", "#..#", "#..#"],
        ['I'] = ["###", ".#.", ".#.", ".#.", "###"],
        ['N'] = ["#..#", "##.#", "#.##", "#..#", "#..#"],
        ['O'] = [".##.", "#..#", "#..#", "#..#", ".##."],
        ['R'] = ["###.", "#..#", "###.", "#.#.", "#..#"],
        ['S'] = [".###", "#...", ".##.", "...#", "###."],
        ['T'] = ["###", ".#.", ".#.", ".#.", ".#."],
        ['U'] = ["#..#", "#..#", "#..#", "#..#", ".##."],
        ['1'] = [".#.", "##.", ".#.", ".#.", "###"],
        ['2'] = ["###.", "...#", ".##.", "#...", "####"],
        ['3'] = ["###.", "...#", ".##.", "...#", "###."],
        [' '] = ["..", "..", "..", "..", ".."],
    };

    /// <summary>Width of a word in cells (letters and the one-cell gaps between them).</summary>
    public static int WidthInCells(string text)
    {
        int w = 0;
        for (int i = 0; i < text.Length; i++) w += Glyph(text[i])[0].Length + (i > 0 ? 1 : 0);
        return w;
    }

    /// <summary>
    /// Writes <paramref name="text"/> (upper case) centred on <paramref name="center"/> in the parent's x/y plane,
    /// letters <paramref name="height"/> metres tall and <paramref name="depth"/> thick, readable from the
    /// parent's -z side (or from its +z side when <paramref name="readFromPlusZ"/>). Returns the word's group.
    /// </summary>
    public static SceneObject Write(SceneObject parent, string name, string text, Vector3 center, float height, float depth, MeshColor color, bool readFromPlusZ = false)
    {
        var word = parent.Group(name, center);
        float cell = height / Rows;
        float width = WidthInCells(text) * cell;
        // Seen from +z the viewer's right is the parent's -x, so the word runs the other way.
        float sign = readFromPlusZ ? -1f : 1f;
        float x = -width / 2f;
        for (int i = 0; i < text.Length; i++)
        {
            var glyph = Glyph(text[i]);
            for (int row = 0; row < Rows; row++)
            {
                string line = glyph[row];
                for (int start = 0; start < line.Length; start++)
                {
                    if (line[start] != '#') continue;
                    int end = start;
                    while (end + 1 < line.Length && line[end + 1] == '#') end++;
                    float mid = x + (start + end + 1) * 0.5f * cell;
                    float y = (Rows / 2f - row - 0.5f) * cell;
                    word.Box(text[i] + "Stroke", new Vector3((end - start + 1) * cell, cell, depth), color, new Vector3(sign * mid, y, 0f));
                    start = end;
                }
            }
            x += (glyph[0].Length + 1) * cell;
        }
        return word.MarkStatic();
    }

    private static string[] Glyph(char c) =>
        Glyphs.TryGetValue(char.ToUpperInvariant(c), out var g) ? g : throw new ArgumentException($"no block letter for '{c}'", nameof(c));
}
