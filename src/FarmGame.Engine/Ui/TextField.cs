using System.Text;

namespace FarmGame.Engine.Ui;

/// <summary>
/// A one-line text entry. Typed text is kept exactly as typed (no trimming, no length check); the
/// painter clips what does not fit and shows control characters as visible marks.
/// </summary>
public sealed class TextField : UiComponent
{
    private readonly StringBuilder text = new();
    private string? cached;

    public string Text
    {
        get => cached ??= text.ToString();
        set { text.Clear(); text.Append(value ?? ""); cached = null; AllSelected = false; Version++; }
    }

    /// <summary>The whole text is selected: the next typed character replaces it, Backspace clears it.</summary>
    public bool AllSelected { get; private set; }

    /// <summary>Selects the whole text (a stored default), so typing replaces it; nothing to select in an empty field.</summary>
    public void SelectAll()
    {
        if (text.Length == 0 || AllSelected) return;
        AllSelected = true;
        Version++;
    }

    public void Deselect()
    {
        if (!AllSelected) return;
        AllSelected = false;
        Version++;
    }

    private void ReplaceSelection()
    {
        if (!AllSelected) return;
        text.Clear();
        AllSelected = false;
    }

    public int Version { get; private set; }
    public string Placeholder { get; set; } = "";
    public float FontSize { get; set; } = 28;
    public bool Focused { get; set; }

    public void Append(string s) { if (s.Length == 0) return; ReplaceSelection(); text.Append(s); cached = null; Version++; }

    public void AppendCodepoint(int codepoint)
    {
        if (codepoint < 0 || codepoint > 0x10FFFF || (codepoint >= 0xD800 && codepoint <= 0xDFFF)) return;
        ReplaceSelection();
        text.Append(char.ConvertFromUtf32(codepoint));
        cached = null;
        Version++;
    }

    /// <summary>Deletes the last character (a whole surrogate pair at once), or the whole text while it is selected.</summary>
    public void Backspace()
    {
        if (text.Length == 0) return;
        if (AllSelected)
        {
            ReplaceSelection();
            cached = null;
            Version++;
            return;
        }
        int cut = text.Length >= 2 && char.IsLowSurrogate(text[^1]) && char.IsHighSurrogate(text[^2]) ? 2 : 1;
        text.Length -= cut;
        cached = null;
        Version++;
    }
}
