using System.Globalization;
using System.Reflection;
using System.Text.Json;
using FarmGame.Engine.Input;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Ui;

namespace FarmGame.Engine.Automation;

/// <summary>
/// Runs an automation script against a game run, one command a line, at the fixed frame step.
/// The host calls <see cref="BeforeFrame"/> before every frame, runs the frame with <see cref="FrameSeconds"/>,
/// draws, and then takes <see cref="PendingScreenshot"/> if one is asked for. Tests use the same commands.
/// </summary>
public sealed class ScriptRunner
{
    /// <summary>Scripts run at this fixed real frame duration, so every run is repeatable.</summary>
    public const float FrameSeconds = 1f / 60f;

    private readonly GameRun run;
    private readonly string sourceName;
    private readonly TextWriter output;
    private readonly bool windowed;
    // Parsed and checked before the first frame: the commands, each hold's keys, and each command's
    // words after the first as one text. So the commands a timed drive is made of allocate nothing when
    // carried out: wait, hold, press, release, click, pad, key (a key name without an underscore) and
    // expect-scene, -active, -inactive and -text. The others (call, expect-store, set-store, type, pose,
    // store, screenshot) may.
    private readonly List<ScriptCommand> commands = new();
    private readonly Key[]?[] heldKeys;
    private readonly string[] afterFirst;
    private int next;
    private int framesLeft;
    private Key[]? holding;
    private bool ended;

    public ScriptRunner(GameRun run, IReadOnlyList<string> lines, string sourceName, TextWriter output, bool windowed)
    {
        this.run = run;
        this.sourceName = sourceName;
        this.output = output;
        this.windowed = windowed;
        Failure = Check(lines, sourceName, commands);
        if (Failure != null) commands.Clear();
        heldKeys = new Key[]?[commands.Count];
        afterFirst = new string[commands.Count];
        for (int i = 0; i < commands.Count; i++)
        {
            if (commands[i].Verb == "hold") heldKeys[i] = HoldKeys(commands[i]).ToArray();
            afterFirst[i] = WordsAfterFirst(commands[i]);
        }
    }

    /// <summary>
    /// Checks a whole script without a game: every unknown command and malformed line, each named by its
    /// number, or null when all are sound. A launch checks this before it opens anything.
    /// </summary>
    public static string? Check(IReadOnlyList<string> lines, string sourceName) => Check(lines, sourceName, new List<ScriptCommand>());

    private static string? Check(IReadOnlyList<string> lines, string sourceName, List<ScriptCommand> commands)
    {
        var problems = new List<string>();
        // The whole file is checked before the first frame, so every bad line is reported at once.
        for (int i = 0; i < lines.Count; i++)
        {
            ScriptCommand? c;
            try { c = ScriptCommand.Parse(i + 1, lines[i]); }
            catch (FormatException e)
            {
                problems.Add($"{sourceName}:{i + 1}: {lines[i].Trim()}: {e.Message}");
                continue;
            }
            if (c == null) continue;
            try { CheckArguments(c); }
            catch (ScriptFailure f) { problems.Add(Fail(sourceName, c, f.Message).Message); }
            commands.Add(c);
        }
        return problems.Count > 0 ? string.Join(Environment.NewLine, problems) : null;
    }

    /// <summary>Why the script stopped early, naming the line; null while all goes well.</summary>
    public string? Failure { get; private set; }
    /// <summary>A PNG path the host should write after drawing this frame.</summary>
    public string? PendingScreenshot { get; private set; }
    private bool frameForLastScreenshot;
    public int FramesRun { get; private set; }
    /// <summary>The line of the command now running (0 before the first).</summary>
    public int CurrentLine => next > 0 ? commands[next - 1].LineNumber : 0;

    public void ScreenshotTaken() => PendingScreenshot = null;

    /// <summary>Carries out commands until one needs a frame to pass. False when the script has ended (or failed).</summary>
    public bool BeforeFrame()
    {
        if (ended) return false;
        bool more;
        try { more = NextFrame(); }
        catch (ScriptFailure f) { Failure = f.Message; more = false; }
        if (!more) { ended = true; run.Input.ReleaseAll(); return false; }
        FramesRun++;
        return true;
    }

    /// <summary>Runs a whole script headless; returns the failure, or null when every command was carried out.</summary>
    public static string? RunHeadless(GameRun run, IReadOnlyList<string> lines, string sourceName = "script", TextWriter? output = null)
    {
        var runner = new ScriptRunner(run, lines, sourceName, output ?? TextWriter.Null, windowed: false);
        while (runner.BeforeFrame()) run.Frame(FrameSeconds);
        return runner.Failure;
    }

    /// <summary>Carries out commands until one asks for a frame; false at the end of the script.</summary>
    private bool NextFrame()
    {
        while (true)
        {
            if (framesLeft > 0)
            {
                framesLeft--;
                // Keep held keys down even if a frame let go (a scene load releases nothing, but be sure).
                if (holding != null)
                    for (int i = 0; i < holding.Length; i++) if (!run.Input.IsDown(holding[i])) run.Input.SetKey(holding[i], true);
                return true;
            }
            if (holding != null)
            {
                for (int i = 0; i < holding.Length; i++) run.Input.SetKey(holding[i], false);
                holding = null;
            }
            if (next >= commands.Count)
            {
                // A screenshot asked for by the last line still needs its frame drawn: one more frame.
                if (PendingScreenshot == null || frameForLastScreenshot) return false;
                frameForLastScreenshot = true;
                return true;
            }
            int index = next++;
            var c = commands[index];
            try { framesLeft = Execute(c, index); }
            catch (ScriptFailure f) { throw Fail(c, f.Message); }
        }
    }

    private ScriptFailure Fail(ScriptCommand c, string message) => Fail(sourceName, c, message);

    private static ScriptFailure Fail(string sourceName, ScriptCommand c, string message) => new($"{sourceName}:{c.LineNumber}: {c.Source}: {message}");

    private static ScriptFailure Problem(string message) => new(message);

    private Scene CurrentScene => run.Director.Current ?? throw Problem("no scene is loaded");

    /// <summary>Carries out one command; returns how many frames it runs before the next one.</summary>
    private int Execute(ScriptCommand c, int index)
    {
        switch (c.Verb)
        {
            case "wait": return FramesFor(Seconds(c, 0));
            // A tap takes a frame, as it does for a player: what the click shows gets its first frame before the next command.
            case "click": Click(NameArg(c)); return 1;
            case "press": FindButton(NameArg(c), mustBeInteractable: true).Press(); return 1;
            case "release": FindButton(NameArg(c), mustBeInteractable: false).Release(); return 1;
            case "type": Type(c); return 0;
            case "hold": return Hold(c, index);
            // A tap as quick as a key or pad button can be: pressed and let go between two frames.
            case "key": TapKey(c); return 1;
            case "pad": TapPad(c); return 1;
            case "call": Call(c, index); return 0;
            case "expect-scene": ExpectScene(SceneArg(c)); return 0;
            case "expect-active": ExpectActive(NameArg(c), true); return 0;
            case "expect-inactive": ExpectActive(NameArg(c), false); return 0;
            case "expect-text": ExpectText(c, index); return 0;
            case "expect-store": ExpectStore(c, index); return 0;
            case "set-store": SetStore(c); return 0;
            case "pose": Pose(NameArg(c)); return 0;
            case "store": PrintStore(); return 0;
            case "screenshot": return Screenshot(c);
            default: throw UnknownCommand(c);
        }
    }

    /// <summary>
    /// Checks what can be known before the run (the command word, the count and form of its
    /// arguments) with the same readers the commands use; names are only looked up when run.
    /// </summary>
    private static void CheckArguments(ScriptCommand c)
    {
        switch (c.Verb)
        {
            case "wait": Seconds(c, 0); break;
            case "click" or "press" or "release" or "expect-active" or "expect-inactive" or "pose": NameArg(c); break;
            case "type" or "store": break;
            case "hold": HoldKeys(c); Seconds(c, 1); break;
            case "key": KeyArg(c); break;
            case "pad": PadArg(c); break;
            case "call": CallTarget(c); break;
            case "expect-scene": SceneArg(c); break;
            case "expect-text": NameAndValue(c, "an object name and a text"); break;
            case "expect-store": NameAndValue(c, "an entry name and a value"); break;
            case "set-store": StoreValue(c); break;
            case "screenshot": FileArg(c); break;
            default: throw UnknownCommand(c);
        }
    }

    private static ScriptFailure UnknownCommand(ScriptCommand c) => Problem($"unknown command '{c.Verb}'");

    private static int FramesFor(float seconds) => (int)MathF.Round(seconds / FrameSeconds);

    private static float Seconds(ScriptCommand c, int index)
    {
        if (c.Args.Count <= index) throw Problem("expected a number of seconds");
        if (!float.TryParse(c.Args[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !float.IsFinite(s) || s < 0)
            throw Problem($"'{c.Args[index]}' is not a number of seconds");
        return s;
    }

    private static string NameArg(ScriptCommand c)
    {
        if (c.Args.Count == 0) throw Problem("expected an object name");
        return c.Args.Count == 1 ? c.Args[0] : c.Rest;
    }

    private Button FindButton(string name, bool mustBeInteractable)
    {
        var scene = CurrentScene;
        Button? inactive = null;
        var buttons = scene.ComponentsOf<Button>();
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            if (b.Object.Name != name) continue;
            if (!b.IsActiveAndEnabled) { inactive ??= b; continue; }
            if (mustBeInteractable && !b.Interactable) throw Problem($"button '{name}' is not interactable");
            return b;
        }
        throw Problem(inactive != null ? $"button '{name}' is not active" : $"no button named '{name}' in scene '{scene.Id}'");
    }

    private void Click(string name)
    {
        var b = FindButton(name, mustBeInteractable: true);
        // A player cannot press what another panel covers: the button must be the topmost at its centre.
        var ui = CurrentScene.Ui;
        ui.SetScreenSize(run.Input.ScreenWidth, run.Input.ScreenHeight);
        var top = ui.HitTest(b.Rect.Center);
        if (top != null && top.Object != b.Object)
            throw Problem($"button '{name}' is covered by '{top.Object.Name}'");
        b.Press();
        b.Release();
        b.Click();
    }

    private void Type(ScriptCommand c)
    {
        var field = CurrentScene.Ui.TypingTarget() ?? throw Problem("no text field has focus, and there is not exactly one active");
        var text = c.Rest;
        if (text.Length >= 2 && text[0] == '"' && text[^1] == '"') text = ScriptCommand.Tokenize(text)[0];
        field.Append(text);
    }

    private int Hold(ScriptCommand c, int index)
    {
        // The keys were read and checked before the first frame.
        var keys = heldKeys[index]!;
        int frames = FramesFor(Seconds(c, 1));
        for (int i = 0; i < keys.Length; i++) run.Input.SetKey(keys[i], true);
        holding = keys;
        return frames;
    }

    private static List<Key> HoldKeys(ScriptCommand c)
    {
        if (c.Args.Count < 2) throw Problem("expected keys and seconds, as in: hold W+D 2");
        var keys = new List<Key>();
        foreach (var part in c.Args[0].Split('+'))
        {
            if (!TryKey(part, out var k)) throw Problem($"unknown key '{part}'");
            keys.Add(k);
        }
        return keys;
    }

    private void TapKey(ScriptCommand c) => run.Input.QueueKeyPress(KeyArg(c));

    private void TapPad(ScriptCommand c) => run.Input.QueueGamepadPress(PadArg(c));

    private static Key KeyArg(ScriptCommand c)
    {
        if (c.Args.Count != 1) throw Problem("expected one key, as in: key ENTER");
        if (!TryKey(c.Args[0], out var k)) throw Problem($"unknown key '{c.Args[0]}'");
        return k;
    }

    private static GamepadButton PadArg(ScriptCommand c)
    {
        if (c.Args.Count != 1) throw Problem("expected one gamepad button, as in: pad FaceDown");
        if (!Enum.TryParse<GamepadButton>(c.Args[0], ignoreCase: true, out var b) || b == GamepadButton.Count || !Enum.IsDefined(b))
            throw Problem($"unknown gamepad button '{c.Args[0]}' (FaceDown, FaceRight, FaceLeft, FaceUp, DpadUp, DpadRight, DpadDown, DpadLeft, LeftShoulder, RightShoulder, Select, Start)");
        return b;
    }

    /// <summary>Key names as the desktop keyboard names them, without prefix, any case: W, UP, SPACE, LEFT_SHIFT.</summary>
    public static bool TryKey(string name, out Key key)
    {
        var cleaned = name.Replace("_", "", StringComparison.Ordinal);
        if (cleaned.Length == 1 && char.IsDigit(cleaned[0])) { key = Key.Zero + (cleaned[0] - '0'); return true; }
        if (cleaned.Equals("ESC", StringComparison.OrdinalIgnoreCase)) { key = Key.Escape; return true; }
        if (cleaned.Equals("RETURN", StringComparison.OrdinalIgnoreCase)) { key = Key.Enter; return true; }
        return Enum.TryParse(cleaned, ignoreCase: true, out key) && key != Key.None && Enum.IsDefined(key);
    }

    private void Call(ScriptCommand c, int index)
    {
        var (typeName, method) = CallTarget(c);
        var found = CallTarget(typeName);
        var argument = c.Args.Count > 1 ? afterFirst[index] : null;
        try
        {
            if (OperationBinder.TryCallWithText(found, method, argument, out var problem)) return;
            throw Problem(problem);
        }
        catch (TargetInvocationException e) when (e.InnerException is Exception fault)
        {
            // A fault in the game, not in the script: the run fails all the same, naming the line, with what was thrown and where.
            throw Problem($"{typeName}.{method} threw {fault}");
        }
    }

    private static (string TypeName, string Method) CallTarget(ScriptCommand c)
    {
        if (c.Args.Count == 0) throw Problem("expected TYPE.METHOD");
        var target = c.Args[0];
        int dot = target.LastIndexOf('.');
        if (dot <= 0 || dot == target.Length - 1) throw Problem($"'{target}' is not TYPE.METHOD");
        return (target[..dot], target[(dot + 1)..]);
    }

    /// <summary>
    /// The one component of that type name a call means: the only one, or the only active one among
    /// several. Anything else is ambiguous and named as such rather than guessed.
    /// </summary>
    private Component CallTarget(string typeName)
    {
        var scene = CurrentScene;
        var matches = scene.OrderedComponents.Where(comp => comp.GetType().Name == typeName).ToList();
        if (matches.Count == 0) throw Problem($"scene '{scene.Id}' has no {typeName}");
        if (matches.Count == 1) return matches[0];
        var active = matches.Where(comp => comp.Object.ActiveInHierarchy).ToList();
        if (active.Count == 1) return active[0];
        var candidates = active.Count > 1 ? active : matches;
        var where = string.Join(", ", candidates.Select(comp => $"{comp.GetType().FullName} on '{comp.Object.Name}'"));
        throw Problem($"{typeName} is ambiguous in scene '{scene.Id}': {candidates.Count} {(active.Count > 1 ? "active " : "")}components have that name ({where})");
    }

    private static string SceneArg(ScriptCommand c) => c.Rest.Length > 0 ? c.Rest : throw Problem("expected a scene id");

    private static string FileArg(ScriptCommand c) => c.Rest.Length > 0 ? c.Rest : throw Problem("expected a file name");

    /// <summary>A name and the rest of the line as its value (empty when only the name is given).</summary>
    private static (string Name, string Value) NameAndValue(ScriptCommand c, string expected)
    {
        if (c.Args.Count < 1) throw Problem("expected " + expected);
        return (c.Args[0], WordsAfterFirst(c));
    }

    /// <summary>The words after the first, joined by single spaces; empty when there are none.</summary>
    private static string WordsAfterFirst(ScriptCommand c) =>
        c.Args.Count > 2 ? string.Join(' ', c.Args.Skip(1)) : c.Args.Count == 2 ? c.Args[1] : "";

    private void ExpectScene(string id)
    {
        if (run.Director.CurrentId != id) throw Problem($"the scene is '{run.Director.CurrentId}', not '{id}'");
    }

    private void ExpectActive(string name, bool active)
    {
        var scene = CurrentScene;
        if (scene.Find(name) == null) throw Problem($"no object named '{name}' in scene '{scene.Id}'");
        bool isActive = scene.FindActive(name) != null;
        if (isActive != active) throw Problem($"'{name}' is {(isActive ? "active" : "inactive")}");
    }

    private void ExpectText(ScriptCommand c, int index)
    {
        // Checked before the first frame: a name, and its text joined then.
        var (name, expected) = (c.Args[0], afterFirst[index]);
        var o = CurrentScene.FindActive(name) ?? CurrentScene.Find(name) ?? throw Problem($"no object named '{name}'");
        var shown = o.Get<Text>()?.Value ?? o.Get<TextField>()?.Text ?? throw Problem($"'{name}' shows no text");
        if (shown != expected) throw Problem($"'{name}' shows {JsonSerializer.Serialize(shown)}, not {JsonSerializer.Serialize(expected)}");
    }

    private void ExpectStore(ScriptCommand c, int index)
    {
        var (name, expected) = (c.Args[0], afterFirst[index]);
        var entry = run.Store.All().FirstOrDefault(e => e.Name == name);
        if (entry.Name == null) throw Problem($"the store has no entry '{name}'");
        var actual = entry.IntValue?.ToString(CultureInfo.InvariantCulture) ?? entry.StringValue ?? "";
        if (actual != expected) throw Problem($"'{name}' holds {actual}, not {expected}");
    }

    private void SetStore(ScriptCommand c)
    {
        var (name, number, text) = StoreValue(c);
        if (number is int i) run.Store.SetInt(name, i);
        else run.Store.SetString(name, text!);
    }

    /// <summary>set-store's entry name and its value: a number for int, a text for string.</summary>
    private static (string Name, int? Number, string? Text) StoreValue(ScriptCommand c)
    {
        if (c.Args.Count < 3) throw Problem("expected: set-store NAME int VALUE, or set-store NAME string VALUE");
        var value = string.Join(' ', c.Args.Skip(2));
        switch (c.Args[1])
        {
            case "int":
                if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i)) throw Problem($"'{value}' is not a 32-bit integer");
                return (c.Args[0], i, null);
            case "string":
                return (c.Args[0], null, value);
            default: throw Problem($"the kind must be int or string, not '{c.Args[1]}'");
        }
    }

    private static string Number(float v) => Math.Round(v, 3).ToString("0.###", CultureInfo.InvariantCulture);

    private void Pose(string name)
    {
        var o = CurrentScene.FindActive(name) ?? throw Problem($"no active object named '{name}'");
        var p = o.WorldPosition;
        var heading = Scenes.Pose.HeadingOf(o.WorldRotation);
        output.WriteLine($"{{\"name\":{JsonSerializer.Serialize(name)},\"x\":{Number(p.X)},\"y\":{Number(p.Y)},\"z\":{Number(p.Z)},\"heading\":{Number(heading)}}}");
    }

    private void PrintStore()
    {
        foreach (var e in run.Store.All())
        {
            var value = e.IntValue is int i ? $"\"int\":{i.ToString(CultureInfo.InvariantCulture)}" : $"\"string\":{JsonSerializer.Serialize(e.StringValue)}";
            output.WriteLine($"{{\"name\":{JsonSerializer.Serialize(e.Name)},{value}}}");
        }
    }

    private int Screenshot(ScriptCommand c)
    {
        var file = FileArg(c);
        if (!windowed)
        {
            output.WriteLine($"screenshot {file} skipped: headless run");
            return 0;
        }
        // One picture a frame: a second screenshot straight after the first waits for the next frame.
        if (PendingScreenshot != null) { next--; return 1; }
        PendingScreenshot = Path.GetFullPath(file);
        // No frame of its own: the host writes this frame's picture, and the commands after it start
        // in this frame, so taking a picture shifts nothing in a drive exact to the frame.
        return 0;
    }
}
