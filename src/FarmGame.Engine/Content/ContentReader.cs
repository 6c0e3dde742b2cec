/*
 * Turns JSON text into a reader whose accessors fetch values by dotted path and check their kind
 * and range. Load reads a file and hands its text to Parse, which builds the reader. The typed
 * accessors resolve their path through Get, and WebAddress adds its checks on top of String. A
 * failed check throws ContentError with the file name and the path asked for.
 */
using System.Text.Json;

namespace FarmGame.Engine.Content;

/// <summary>
/// Reads a JSON table from the content folder and checks it as it goes: every accessor names the
/// entry it reads, so a missing or malformed value stops with one message naming file and entry.
/// </summary>
public sealed class ContentReader
{
    private ContentReader(string file, JsonElement root) { File = file; Root = root; }

    public string File { get; }
    public JsonElement Root { get; }

    /// <summary>The folder that holds the game's tables: "content" beside the program.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>How every table is read, from a file or from text: designers may leave comments and trailing commas.</summary>
    public static readonly JsonDocumentOptions ReaderOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static ContentReader Load(string path)
    {
        // The reader and its errors carry the bare file name; the full path shows only in the
        // not-found message.
        var name = Path.GetFileName(path);
        if (!System.IO.File.Exists(path)) throw new ContentError(name, "(file)", $"not found at {path}");
        return Parse(name, System.IO.File.ReadAllText(path));
    }

    public static ContentReader Parse(string fileName, string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, ReaderOptions);
            // The document is disposed on return, so the root is cloned to outlive it; without the
            // copy, later reads would throw ObjectDisposedException.
            return new ContentReader(fileName, doc.RootElement.Clone());
        }
        catch (JsonException e)
        {
            // LineNumber counts from zero, so one is added to match the line an editor shows.
            throw new ContentError(fileName, $"line {(e.LineNumber ?? 0) + 1}", $"not valid JSON ({e.Message})");
        }
    }

    /// <summary>Walks a dotted path ("storeLinks.gameStoreId", "levels[3].time").</summary>
    public JsonElement Get(string path)
    {
        var current = Root;
        foreach (var part in path.Split('.'))
        {
            var name = part;
            int? index = null;
            int bracket = part.IndexOf('[');
            if (bracket >= 0)
            {
                // For "levels[3]" the name becomes "levels" and the index 3; the ^1 drops the
                // closing bracket.
                name = part[..bracket];
                index = int.Parse(part[(bracket + 1)..^1], System.Globalization.CultureInfo.InvariantCulture);
            }
            // A part that is only an index, such as "[2]", has no name and indexes the current
            // element directly, so a list at the root can be read too.
            if (name.Length > 0)
            {
                // The kind is tested first because TryGetProperty throws InvalidOperationException
                // on anything but an object.
                if (current.ValueKind != JsonValueKind.Object || !current.TryGetProperty(name, out current))
                    throw new ContentError(File, path, "missing");
            }
            if (index is int i)
            {
                if (current.ValueKind != JsonValueKind.Array) throw new ContentError(File, path, "is not a list");
                if (i < 0 || i >= current.GetArrayLength()) throw new ContentError(File, path, "missing");
                current = current[i];
            }
        }
        return current;
    }

    public string String(string path, bool allowEmpty = false)
    {
        var e = Get(path);
        if (e.ValueKind != JsonValueKind.String) throw new ContentError(File, path, $"must be text, found {e.ValueKind}");
        var s = e.GetString()!;
        // Text of spaces alone counts as empty, yet accepted text is returned untrimmed.
        if (!allowEmpty && s.Trim().Length == 0) throw new ContentError(File, path, "must not be empty");
        return s;
    }

    /// <summary>A web address (http or https, with a host): the only kind the game hands to the desktop's opener.</summary>
    public string WebAddress(string path)
    {
        var s = String(path);
        // A bare host name fails here because it is not an absolute address.
        if (!Uri.TryCreate(s, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp) || uri.Host.Length == 0)
            throw new ContentError(File, path, $"must be a web address starting with https://, found '{s}'");
        return s;
    }

    public float Number(string path, float min = float.MinValue, float max = float.MaxValue)
    {
        var e = Get(path);
        // TryGetSingle throws on other kinds, so the kind is tested first; the finite test refuses
        // a number too large for a float, such as 1e39.
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetSingle(out var v) || !float.IsFinite(v))
            throw new ContentError(File, path, $"must be a number, found {e.ValueKind}");
        // Both bounds are allowed values.
        if (v < min || v > max) throw new ContentError(File, path, $"must be between {min} and {max}, found {v}");
        return v;
    }

    public int Integer(string path, int min = int.MinValue, int max = int.MaxValue)
    {
        var e = Get(path);
        // A fraction such as 2.5, or a value beyond 32 bits such as 3000000000, fails TryGetInt32
        // and is refused rather than rounded or cut.
        if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out var v))
            throw new ContentError(File, path, $"must be a whole number, found {e.GetRawText()}");
        if (v < min || v > max) throw new ContentError(File, path, $"must be between {min} and {max}, found {v}");
        return v;
    }

    public bool Boolean(string path)
    {
        var e = Get(path);
        return e.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new ContentError(File, path, $"must be true or false, found {e.GetRawText()}"),
        };
    }

    /// <summary>
    /// An empty list gives 0; otherwise the indexes Get accepts for this list run from 0 to one
    /// less than the result.
    /// </summary>
    public int Count(string path)
    {
        var e = Get(path);
        if (e.ValueKind != JsonValueKind.Array) throw new ContentError(File, path, "must be a list");
        return e.GetArrayLength();
    }
}
