using System.Globalization;
using FarmGame.Engine.Scenes;
using FarmGame.Progress;

namespace FarmGame.DailyReward;

/// <summary>Reports in the log how long a timer-locked object stays locked; it changes nothing.</summary>
public sealed class DailyRewardNew : Component
{
    protected override void OnFirstFrame()
    {
        string stored = Run.Store.GetString(SaveKeys.ObjectNameTimer, "");
        if (!DateTime.TryParse(stored, CultureInfo.InvariantCulture, DateTimeStyles.None, out var expiry)) return;
        var now = Run.Services.Clock.Now;
        if (expiry < now) return;
        var left = expiry - now;
        Run.Log.Info("object locked for " + left.Minutes.ToString(CultureInfo.InvariantCulture) + " more minutes");
    }
}
