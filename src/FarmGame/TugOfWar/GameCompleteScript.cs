using System.Collections;
using System.Globalization;
using FarmGame.Engine.Audio;
using FarmGame.Engine.Scenes;
using FarmGame.Engine.Timing;
using FarmGame.Engine.Ui;
using FarmGame.Progress;

namespace FarmGame.TugOfWar;

/// <summary>
/// The win dialog: counts the coin balance up with ticks when it opens, and leads on to the next match,
/// home, or (while the second tractor is still locked) home with that tractor unlocked.
/// </summary>
public sealed class GameCompleteScript : Component
{
    public const float TickSeconds = 0.1f;
    /// <summary>A next press past this level number goes home instead of playing on.</summary>
    public const int LevelCap = 100000;
    public const int NewVehicle = 1;

    public Text CoinsText = null!;
    public int Coins;
    public int CoinsCount;
    public AudioSource coinSound = null!;
    public SceneObject coinAnimatinon = null!;

    private Engine.Storage.SaveStore Store => Run.Store;

    protected override void OnFirstFrame()
    {
        Coins = Store.GetInt(SaveKeys.UserCash, 0);
        CoinsText.Value = Coins.ToString(CultureInfo.InvariantCulture);
        // The dialog's opening starts the count-up and its ticks.
        CoinsCount = 0;
        StartRoutine(CoinCounter());
        StartRoutine(CoinSound());
    }

    public IEnumerator CoinCounter()
    {
        yield return Wait.ForSeconds(TickSeconds);
        CoinsCount += 10;
        CoinsText.Value = CoinsCount.ToString(CultureInfo.InvariantCulture);
        if (CoinsCount < Coins)
        {
            StartRoutine(CoinCounter());
            yield break;
        }
        coinAnimatinon.SetActive(false);
        // The count ends on the balance it counted toward.
        CoinsText.Value = Coins.ToString(CultureInfo.InvariantCulture);
    }

    public IEnumerator CoinSound()
    {
        yield return Wait.ForSeconds(TickSeconds);
        CoinsCount += 1;
        coinSound.Play();
        if (CoinsCount < Coins) StartRoutine(CoinSound());
    }

    public void NextButtonClicked()
    {
        Time.TimeScale = 1;
        int m = Store.GetInt(SaveKeys.SelectedMode, 1);
        int a = Store.GetInt(SaveKeys.LevelKey(m), 0);
        var levels = Scene.RequireComponent<LevelManagerScript>();
        levels.randomTowingVehicleVal += 1;
        Store.SetInt(SaveKeys.TowingIndex, levels.randomTowingVehicleVal);
        Store.SetInt(SaveKeys.LevelSelection, a + 1);
        if (a + 1 > LevelCap) Run.Director.LoadScene(SceneIds.MainMenu);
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
