/*
 * Turns one line of script text into a lower-case verb, its argument words and the raw text after
 * the verb. Parse cuts off the verb and hands the remainder to Tokenize, whose FormatException for
 * an unclosed quote passes on to the caller.
 */
namespace FarmGame.Engine.Automation;

/// <summary>One parsed script line: the command word and its arguments (double quotes group words).</summary>
public sealed record ScriptCommand(int LineNumber, string Source, string Verb, IReadOnlyList<string> Args, string Rest)
{
    /// <summary>Parses a line; null for blank lines and # comments.</summary>
    public static ScriptCommand? Parse(int lineNumber, string line)
    {
        var trimmed = line.Trim();
        if (trimmed.Length == 0 || trimmed[0] == '#') return null;
        int space = trimmed.IndexOf(' ');
        var verb = space < 0 ? trimmed : trimmed[..space];
        var rest = space < 0 ? "" : trimmed[(space + 1)..].Trim();
        // Source and Rest keep quotes and backslashes as typed, and only Args is unescaped: after
        // the verb, "a b" c gives two arguments, a b and c.
        return new ScriptCommand(lineNumber, trimmed, verb.ToLowerInvariant(), Tokenize(rest), rest);
    }

    /// <summary>Splits on spaces; "double quoted words" stay together; \n and \" inside quotes are escapes.</summary>
    public static List<string> Tokenize(string text)
    {
        var list = new List<string>();
        var current = new System.Text.StringBuilder();
        // The any flag records that a word has begun even when it has no characters, so a pair of
        // quotes with nothing between them still yields an empty argument.
        bool quoted = false, any = false;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (quoted)
            {
                // A backslash before any other character stays in the text as an ordinary
                // character.
                if (c == '\\' && i + 1 < text.Length && (text[i + 1] == '"' || text[i + 1] == 'n' || text[i + 1] == '\\'))
                {
                    i++;
                    current.Append(text[i] == 'n' ? '\n' : text[i]);
                }
                else if (c == '"') quoted = false;
                else current.Append(c);
            }
            else if (c == '"') { quoted = true; any = true; }
            else if (c == ' ' || c == '\t')
            {
                if (any || current.Length > 0) { list.Add(current.ToString()); current.Clear(); any = false; }
            }
            else { current.Append(c); any = true; }
        }
        if (quoted) throw new FormatException("a double quote is not closed");
        if (any || current.Length > 0) list.Add(current.ToString());
        return list;
    }
}
