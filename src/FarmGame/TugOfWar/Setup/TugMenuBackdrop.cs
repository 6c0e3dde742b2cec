using FarmGame.Engine.Scenes;
using FarmGame.Progress;

namespace FarmGame.TugOfWar.Setup;

/// <summary>Behind the menu panel: the chosen tractor faces a rival in the chosen arena, following the choices as they change.</summary>
internal sealed class TugMenuBackdrop : Component
{
    public required IReadOnlyList<SceneObject> PlayerCars { get; init; }
    public required IReadOnlyList<SceneObject> AICars { get; init; }
    public required IReadOnlyList<SceneObject> ENV { get; init; }
    /// <summary>The menu's main buttons: the choices are looked at again whenever they come back (a panel closed).</summary>
    public required SceneObject MainButtons { get; init; }

    private int shownCar = -1;
    private int shownEnv = -1;
    private bool mainShown;

    protected override void OnFirstFrame()
    {
        if (AICars.Count > 0) AICars[0].SetActive(true);
        Show();
    }

    /// <summary>Re-reads the choices (the arena panel calls this when one is pressed, so the arena behind it changes at once).</summary>
    public void Refresh() => Show();

    protected override void OnFrame()
    {
        bool shown = MainButtons.ActiveInHierarchy;
        if (shown && !mainShown) Show();
        mainShown = shown;
    }

    private void Show()
    {
        shownCar = ShowOne(PlayerCars, Run.Store.GetInt(SaveKeys.SelectedBus, 0), shownCar);
        shownEnv = ShowOne(ENV, Run.Store.GetInt(SaveKeys.SelectedEnv, 0), shownEnv);
    }

    private static int ShowOne(IReadOnlyList<SceneObject> list, int wanted, int shown)
    {
        if (!MatchSetUp.IsIndex(wanted, list.Count)) wanted = 0;
        if (wanted == shown) return shown;
        if (shown >= 0) list[shown].SetActive(false);
        list[wanted].SetActive(true);
        return wanted;
    }
}
