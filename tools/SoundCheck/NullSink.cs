using System.Diagnostics;

namespace FarmGame.SoundCheck;

/// <summary>
/// A PulseAudio server of our own with one null sink, so a game played in it can be recorded from the
/// sink's monitor. It lives in its own folder (socket, runtime files, home), apart from any desktop
/// sound server, and ends with this object.
/// </summary>
public sealed class NullSink : IDisposable
{
    public const string SinkName = "soundcheck";
    public const int Rate = 44100;

    private readonly Process server;

    /// <summary>The address a client is given in PULSE_SERVER.</summary>
    public string Address { get; }
    public string Monitor => SinkName + ".monitor";
    /// <summary>What a client of this server needs in its environment.</summary>
    public IReadOnlyDictionary<string, string> ClientEnvironment { get; }

    private NullSink(Process server, string address)
    {
        this.server = server;
        Address = address;
        ClientEnvironment = new Dictionary<string, string> { ["PULSE_SERVER"] = address, ["PULSE_SINK"] = SinkName };
    }

    /// <summary>Starts the server in <paramref name="folder"/>, or says why it cannot run here.</summary>
    public static NullSink? TryStart(string folder, out string why)
    {
        var pulseaudio = Processes.Find("pulseaudio");
        var pactl = Processes.Find("pactl");
        if (pulseaudio == null || pactl == null || Processes.Find("parec") == null)
        {
            why = "pulseaudio, pactl or parec is not installed (apt-get install pulseaudio pulseaudio-utils)";
            return null;
        }
        Directory.CreateDirectory(folder);
        string socket = Path.Combine(folder, "native");
        var env = new Dictionary<string, string> { ["HOME"] = folder, ["XDG_RUNTIME_DIR"] = folder, ["XDG_CONFIG_HOME"] = folder };
        var info = Processes.Info(pulseaudio, new[]
        {
            "-n", "--daemonize=no", "--system=false", "--exit-idle-time=-1", "--use-pid-file=no", "--disallow-exit",
            "--log-target=stderr", "--log-level=error",
            "-L", $"module-native-protocol-unix socket={socket} auth-anonymous=1",
            "-L", $"module-null-sink sink_name={SinkName} rate={Rate} channels=2",
        }, env);
        var server = Process.Start(info)!;
        var log = server.StandardError.ReadToEndAsync();
        server.StandardOutput.ReadToEndAsync();
        string address = "unix:" + socket;
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed.TotalSeconds < 15)
        {
            if (server.HasExited)
            {
                why = $"pulseaudio ended at start (exit {server.ExitCode}): {log.Result.Trim()}";
                return null;
            }
            if (File.Exists(socket) && Processes.Run(Processes.Info(pactl, new[] { "-s", address, "info" }), 10).Code == 0)
            {
                why = "";
                return new NullSink(server, address);
            }
            Thread.Sleep(50);
        }
        Processes.End(server);
        why = "pulseaudio did not answer within 15 s: " + (log.IsCompleted ? log.Result.Trim() : "");
        return null;
    }

    public void Dispose() => Processes.End(server);
}
