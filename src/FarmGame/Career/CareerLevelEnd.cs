using System.Globalization;
using FarmGame.Audio;
using FarmGame.Engine.Effects;
using FarmGame.Engine.Services;
using FarmGame.Progress;

namespace FarmGame.Career;

/// <summary>
/// The ends of a career level on the controller's screen: the finished field's moment, the win (dialog,
/// bonus line, pay and the next level opened, scored by <see cref="CareerRun"/>) and the loss (dialog,
/// reason line). It works on the controller's scene references, which stay the scene's contract.
/// </summary>
internal sealed class CareerLevelEnd
{
    private readonly GamePlayHandler c;

    public CareerLevelEnd(GamePlayHandler controller) { c = controller; }

    /// <summary>The field is done: the controls go as the camera pulls back, the vehicle stops, and the win follows a second later.</summary>
    public void FieldDone()
    {
        CareerAudio.PlayOnce(c.GameCompleteSound, c.GameCompleteSoundClip);
        c.CarButtonsOff();
        c.OnlyButtonsOff();
        // The banner and the fanfare say why the controls went.
        c.Screen.FieldDoneBanner?.SetActive(true);
        Boarding.Park(c.Tractors);
        var move = c.DriveCamera.Get<Animation>();
        if (move != null) move.Enabled = true;
    }

    public void Win(CareerRun run)
    {
        c.Time.TimeScale = 0;
        CareerAudio.PlayOnce(c.GameCompleteSound, c.GameCompleteSoundClip);
        SetLevelButtons(false);
        c.CarButtonsOff();
        c.OnlyButtonsOff();
        CareerAudio.MuteListenerOf(c.Scene.FindActive(GamePlayHandler.CameraRigName) ?? c.Scene.Find(GamePlayHandler.CameraRigName));
        c.Screen.FieldDoneBanner?.SetActive(false);
        c.GameCompleteDialogue.SetActive(true);
        c.winParticles.SetActive(true);
        c.CoinCollectionFunction();
        var win = run.Complete(c.Run.Store, c.Run.Wallet(), c.Run.Economy().LevelRewardStep);
        c.startingPointsInt = win.Next;
        c.TotalLevels = win.Unlocked;
        c.leveltotalcash = Coins.Add(c.leveltotalcash, win.Reward);
        c.completeRewardText.Value = Number(c.leveltotalcash);
        var bars = run.Level < c.LevelStars.Count ? c.LevelStars[run.Level] : null;
        ShowRecord(CareerRecord.Keep(c.Run, run.Level, bars, c.ClockStart, c.currentTime, c.FuelShareLeft));
        c.Run.Services.Analytics.Progression(ProgressionStatus.Complete, run.WinEvent);
    }

    private void ShowRecord((RecordUpdate Update, int Stars, int Milliseconds) record)
    {
        c.Screen.ResultStars?.Show(record.Stars);
        if (c.Screen.ResultTime != null) c.Screen.ResultTime.Value = RecordLine.RunTime(record.Milliseconds);
        if (c.Screen.ResultBest != null) c.Screen.ResultBest.Value = RecordLine.Best(record.Update);
        if (c.Screen.ResultOldBest != null) c.Screen.ResultOldBest.Value = RecordLine.OldBest(record.Update);
    }

    /// <summary>The bonus line of the success dialog; "Coins" is written for the record and read by nothing.</summary>
    public void CollectBonus()
    {
        c.TotalCoins = c.Run.Wallet().Balance;
        c.CurrentCoins = Coins.Add(c.CurrentCoins, c.Run.Economy().CareerWinBonus);
        c.GameCompletePointsText.Value = "Reward = " + Number(c.CurrentCoins) + "$";
        c.Run.Store.SetInt(SaveKeys.Coins, Coins.Add(c.TotalCoins, c.CurrentCoins));
    }

    /// <summary>Notes why the level is being lost; the failure dialog tells the first cause noted.</summary>
    public void NoteCause(CareerRun run, CareerFailCause cause)
    {
        if (run.NoteFailCause(cause) && c.Screen.FailReasonText != null) c.Screen.FailReasonText.Value = CareerFailReasons.Text(cause);
    }

    public void Lose(CareerRun run)
    {
        c.Time.TimeScale = 0;
        LevelSounds.Find(c.Scene, GamePlayHandler.FailSoundName)?.Play();
        SetLevelButtons(false);
        CareerViews.ResultOverTheView(c.CarButtons, c.MainCanvas, c.Canvas);
        LevelSounds.SetMusic(c.Scene, false);
        c.isGameStarted = false;
        c.GameFailDialogue.SetActive(true);
        run.Fail();
        c.Run.Services.Analytics.Progression(ProgressionStatus.Fail, run.LevelEvent);
    }

    /// <summary>The pause and objective buttons: shown while the level runs, gone once it has ended.</summary>
    public void SetLevelButtons(bool shown)
    {
        c.PauseBtn.SetActive(shown);
        c.TutorialBtn.SetActive(shown);
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
