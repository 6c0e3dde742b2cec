using System.Globalization;
using FarmGame.Engine.Diagnostics;
using FarmGame.Engine.Storage;
using FarmGame.Models;
using FarmGame.Progress;

namespace FarmGame.Ghost;

/// <summary>
/// A stunt course's ghost in the save, beside the course's best time. A ghost that does not read back
/// whole is dropped with a log line: the course plays without one, and the next best run writes over it.
/// </summary>
public static class GhostSave
{
    public static GhostTrack? Read(SaveStore store, GameLog log, int course)
    {
        var text = store.GetString(RecordKeys.Ghost(course), "");
        if (text.Length == 0) return null;
        var track = GhostCodec.Decode(text, out var fault);
        if (track != null && track.VehicleStyle >= TractorCatalog.Count)
        {
            fault = $"its vehicle style {N(track.VehicleStyle)} is not one of the game's";
            track = null;
        }
        if (track == null) log.Info($"Saved ghost of stunt course {N(course)} is damaged ({fault}); the course plays without it");
        return track;
    }

    /// <summary>Keeps <paramref name="track"/> as the course's ghost; false, with a log line, when the drive cannot be kept.</summary>
    /// <param name="scratch">Room for the encoder's bytes (see <see cref="GhostCodec.Encode(GhostTrack, byte[])"/>); none makes its own.</param>
    public static bool Write(SaveStore store, GameLog log, int course, GhostTrack track, byte[]? scratch = null)
    {
        var text = GhostCodec.Encode(track, scratch ?? []);
        if (text == null)
        {
            log.Info($"The drive of stunt course {N(course)} ({N(track.Count)} poses) cannot be kept as a ghost");
            return false;
        }
        store.SetString(RecordKeys.Ghost(course), text);
        return true;
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}
