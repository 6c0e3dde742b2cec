using System.Globalization;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Services;
using FarmGame.Engine.Ui;
using FarmGame.Progress;

namespace FarmGame.Ui.Settings;

/// <summary>
/// The settings' Display page: the interface size (75% to 150% in steps of 25, every text and button
/// scaled), the window's size (among those that fit the screen; choosing one leaves fullscreen) and
/// fullscreen. Each change applies at once and is saved.
/// </summary>
public sealed class DisplayPageScript : Component
{
    public required Text InterfaceSizeCaption { get; init; }
    public required Text WindowSizeCaption { get; init; }
    public required Text FullscreenCaption { get; init; }

    private DisplaySettings Display => Run.Shared.Get<DisplaySettings>();

    protected override void OnEnable() => Refresh();

    public void InterfaceSmaller() => SetInterfaceSize(Run.Shared.Get<InterfaceSize>().Percent - InterfaceSize.StepPercent);
    public void InterfaceLarger() => SetInterfaceSize(Run.Shared.Get<InterfaceSize>().Percent + InterfaceSize.StepPercent);

    private void SetInterfaceSize(int percent)
    {
        SavedDisplay.SetInterfaceSize(Run, percent);
        Refresh();
    }

    public void WindowSmaller() => StepWindow(-1);
    public void WindowLarger() => StepWindow(+1);

    private void StepWindow(int step)
    {
        var sizes = Display.SizesThatFit().ToList();
        int current = NearestIndex(sizes, (Display.WindowWidth, Display.WindowHeight));
        var next = sizes[Math.Clamp(current + step, 0, sizes.Count - 1)];
        Display.WindowSizeWanted = next;
        PlayerSettings.SetFullscreen(Run, false);
        WindowSizeCaption.Value = Label(next);
        Refresh(keepWindowCaption: true);
    }

    public void FullscreenClicked()
    {
        PlayerSettings.SetFullscreen(Run, !Display.Fullscreen);
        Refresh();
    }

    private void Refresh(bool keepWindowCaption = false)
    {
        InterfaceSizeCaption.Value = Run.Shared.Get<InterfaceSize>().Percent.ToString(CultureInfo.InvariantCulture) + "%";
        if (!keepWindowCaption) WindowSizeCaption.Value = WindowCaption();
        FullscreenCaption.Value = Display.Fullscreen ? "On" : "Off";
    }

    protected override void OnFrame()
    {
        // F11, or a resize by hand, may change the window while the page is open.
        var fullscreen = Display.Fullscreen ? "On" : "Off";
        if (FullscreenCaption.Value != fullscreen) FullscreenCaption.Value = fullscreen;
        if (Display.WindowSizeWanted == null)
        {
            var window = WindowCaption();
            if (WindowSizeCaption.Value != window) WindowSizeCaption.Value = window;
        }
    }

    private string WindowCaption() => Display.WindowWidth > 0 ? Label((Display.WindowWidth, Display.WindowHeight)) : "—";

    private static string Label((int Width, int Height) size) =>
        string.Create(CultureInfo.InvariantCulture, $"{size.Width} × {size.Height}");

    /// <summary>The offered size closest to the window's (by width).</summary>
    private static int NearestIndex(List<(int Width, int Height)> sizes, (int Width, int Height) window)
    {
        int best = 0;
        for (int i = 1; i < sizes.Count; i++)
            if (Math.Abs(sizes[i].Width - window.Width) < Math.Abs(sizes[best].Width - window.Width)) best = i;
        return best;
    }
}
