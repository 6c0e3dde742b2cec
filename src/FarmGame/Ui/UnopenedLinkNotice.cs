using FarmGame.Engine.Scenes;
using FarmGame.Ui;

namespace FarmGame.Ui;

/// <summary>
/// Tells the player when a store link could not be opened on this computer (no browser, no opener),
/// with the address to type in instead, so a press of Rate Us or More Games never does nothing.
/// </summary>
public sealed class UnopenedLinkNotice : Component
{
    /// <summary>Long enough to read (and copy down) an address.</summary>
    public const float ShowSeconds = 8f;

    public MenuToast? Toast;

    protected override void OnFrame()
    {
        if (Run.Services.Platform.TakeUnopenedLink() is not string address) return;
        Toast?.Show("Nothing on this computer could open the link. Visit " + address, ShowSeconds);
    }
}
