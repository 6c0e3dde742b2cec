using System.Collections;
using System.Globalization;
using FarmGame.Engine.Audio;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Timing;
using FarmGame.Engine.Ui;
using FarmGame.Progress;

namespace FarmGame.TugOfWar;

/// <summary>
/// The win dialog: counts the coin balance up with ticks when it opens (<see cref="CoinCountUp"/>), and
/// leads on to the next match (<see cref="NextMatch"/>), home, or (while the second tractor is still
/// locked) home with that tractor unlocked.
/// </summary>
public sealed class GameCompleteScript : Component
{
    public const float TickSeconds = 0.1f;
    public const int NewVehicle = 1;

    public required Text CoinsText { get; init; }
    public required AudioSource coinSound { get; init; }
    public required SceneObject coinAnimatinon { get; init; }

    private readonly CoinCountUp countUp = new();

    /// <summary>The coin balance read when the dialog first opens.</summary>
    public int Coins => countUp.Coins;
    /// <summary>The figure the coin routines count up from 0.</summary>
    public int CoinsCount => countUp.CoinsCount;

    private Engine.Storage.SaveStore Store => Run.Store;

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    protected override void OnFirstFrame()
    {
        countUp.Start(Run.Wallet().Balance);
        CoinsText.Value = Number(Coins);
        // The dialog's opening starts the count-up and its ticks.
        StartRoutine(CoinCounter());
        StartRoutine(CoinSound());
    }

    public IEnumerator CoinCounter()
    {
        yield return Wait.ForSeconds(TickSeconds);
        bool more = countUp.Count();
        CoinsText.Value = Number(CoinsCount);
        if (more)
        {
            StartRoutine(CoinCounter());
            yield break;
        }
        coinAnimatinon.SetActive(false);
        // The count ends on the balance it counted toward.
        CoinsText.Value = Number(Coins);
    }

    public IEnumerator CoinSound()
    {
        yield return Wait.ForSeconds(TickSeconds);
        bool more = countUp.Tick();
        coinSound.Play();
        if (more) StartRoutine(CoinSound());
    }

    public void NextButtonClicked()
    {
        Time.TimeScale = 1;
        int m = Store.GetInt(SaveKeys.SelectedMode, 1);
        var levels = Scene.RequireComponent<LevelManagerScript>();
        var next = NextMatch.After(Store.GetInt(SaveKeys.LevelKey(m), 0), levels.randomTowingVehicleVal);
        levels.randomTowingVehicleVal = next.TowingIndex;
        Store.SetInt(SaveKeys.TowingIndex, next.TowingIndex);
        Store.SetInt(SaveKeys.LevelSelection, next.LevelSelection);
        if (next.GoesHome) Run.Director.LoadScene(SceneIds.MainMenu);
        else TugOfWarEntry.PlayMatch(Run);
    }

    public void HomeButtonClicked()
    {
        Time.TimeScale = 1;
        Run.Director.LoadScene(SceneIds.MainMenu);
    }

    public void unlockedNewCarClicked()
    {
        Store.SetInt(SaveKeys.BusStatus(NewVehicle), 1);
        HomeButtonClicked();
    }
}
