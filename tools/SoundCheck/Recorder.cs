using System.Diagnostics;

namespace FarmGame.SoundCheck;

/// <summary>Records the null sink's monitor as 16-bit stereo frames, from its start until <see cref="Stop"/>.</summary>
public sealed class Recorder : IDisposable
{
    private readonly Process parec;
    private readonly Task reading;
    private readonly List<short> samples = new(NullSink.Rate * 60);
    private readonly object gate = new();

    public Recorder(NullSink sink)
    {
        var info = Processes.Info(Processes.Find("parec")!, new[]
        {
            "-s", sink.Address, "-d", sink.Monitor, "--rate=" + NullSink.Rate, "--channels=2", "--format=s16le", "--raw", "--latency-msec=20",
        });
        parec = Process.Start(info)!;
        parec.StandardError.ReadToEndAsync();
        var stream = parec.StandardOutput.BaseStream;
        reading = Task.Run(() =>
        {
            var buffer = new byte[4096];
            int odd = -1;
            int read;
            while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
            {
                lock (gate)
                {
                    int i = 0;
                    if (odd >= 0) { samples.Add((short)(odd | buffer[0] << 8)); odd = -1; i = 1; }
                    for (; i + 1 < read; i += 2) samples.Add((short)(buffer[i] | buffer[i + 1] << 8));
                    if (i < read) odd = buffer[i];
                }
            }
        });
    }

    /// <summary>How many frames (left and right) have come in: the recording's clock, for marking when something happened.</summary>
    public int Count { get { lock (gate) return samples.Count / 2; } }

    /// <summary>Waits until the recording has at least <paramref name="count"/> samples (or the deadline passes).</summary>
    public bool WaitFor(int count, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (Count < count)
        {
            if (clock.Elapsed.TotalSeconds > seconds || reading.IsCompleted) return false;
            Thread.Sleep(10);
        }
        return true;
    }

    /// <summary>Ends the recording and returns its left and right channels.</summary>
    public (short[] Left, short[] Right) Stop()
    {
        Processes.End(parec);
        reading.Wait(5000);
        lock (gate)
        {
            int n = samples.Count / 2;
            var left = new short[n];
            var right = new short[n];
            for (int i = 0; i < n; i++) { left[i] = samples[2 * i]; right[i] = samples[2 * i + 1]; }
            return (left, right);
        }
    }

    public void Dispose() => Processes.End(parec);
}
