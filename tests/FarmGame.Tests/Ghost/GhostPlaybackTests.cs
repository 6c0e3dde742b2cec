/*
 * Runs ghost recording and playback in a headless game, frame by frame. Mover drives a car along a
 * predictable line; GhostRecorder samples it, GhostPlayback moves a model along a finished track,
 * and GhostRun does both at once for a stunt run. Expected values follow from 60 frames and 20
 * poses a second, so a pose falls on every third frame.
 */
using System.Numerics;
using FarmGame.Engine.Scenes;
using FarmGame.Ghost;
using FarmGame.Tests.Support;

namespace FarmGame.Tests.Ghost;

public class GhostPlaybackTests
{
    /// <summary>Moves its object 6 m/s along z in game time, turning as it goes.</summary>
    private sealed class Mover : Component
    {
        protected override void OnFrame()
        {
            // Scaled by DeltaTime, so a frame covers 0.1 m, and a time scale of 0 stops the car.
            Object.WorldPosition += new Vector3(0, 0, 6f * Time.DeltaTime);
            Object.WorldRotation = Pose.FromHeading(Object.WorldPosition.Z * 3f);
        }
    }

    [Fact]
    public void The_recorder_keeps_twenty_poses_a_second_of_game_time_and_none_while_paused()
    {
        SceneObject car = null!;
        GhostRecorder recorder = null!;
        using var game = TestGame.WithScene(scene =>
        {
            car = scene.Create("Car");
            car.Add(new Mover());
            recorder = scene.Create("Recorder").Add(new GhostRecorder());
        });
        game.Frame();
        recorder.Begin(car, 3);
        game.Frames(60);
        // One second gives 20 poses, plus the one taken at the start.
        Assert.Equal(21, recorder.Track!.Count);
        game.Run.Time.TimeScale = 0;
        game.Frames(60);
        Assert.Equal(21, recorder.Track.Count);
        game.Run.Time.TimeScale = 1;
        game.Frames(30);
        recorder.Stop();
        game.Frames(30);
        Assert.False(recorder.IsRecording);
        // Only the 30 frames between resuming and Stop add to the 21 poses: half a second, so 10
        // more.
        Assert.Equal(31, recorder.Track.Count);
        Assert.Equal(3, recorder.Track.VehicleStyle);
        // Every pose is where the car was at its twentieth of a second.
        Assert.Equal(6f * 1.5f, recorder.Track.PositionAt(30).Z - recorder.Track.PositionAt(0).Z, 3);
    }

    [Fact]
    public void The_ghost_drives_the_recorded_line_in_step_with_the_game_and_can_be_hidden()
    {
        SceneObject car = null!;
        GhostRecorder recorder = null!;
        using (var game = TestGame.WithScene(scene =>
        {
            car = scene.Create("Car");
            car.Add(new Mover());
            recorder = scene.Create("Recorder").Add(new GhostRecorder());
        }))
        {
            game.Frame();
            recorder.Begin(car, 0);
            game.Frames(120);
            recorder.Stop();
        }
        // Goes through the codec so that playback is tested on a track with the rounding of a
        // saved ghost.
        var recorded = GhostCodec.Decode(GhostCodec.Encode(recorder.Track!)!, out _)!;

        SceneObject model = null!;
        GhostPlayback playback = null!;
        using var replay = TestGame.WithScene(scene =>
        {
            // A second car with the same Mover repeats the recorded drive and is the reference for
            // the model. Playback begins after one frame, just as the recording did, so the two
            // start level.
            car = scene.Create("Car");
            car.Add(new Mover());
            var holder = scene.Create("Ghost");
            model = new SceneObject("GhostModel");
            model.SetParent(holder);
            playback = holder.Add(new GhostPlayback { Track = recorded, Model = model });
        });
        replay.Frame();
        playback.Begin();
        // The 90 frames stay within the 120 recorded, so the ghost is never held at its last pose.
        for (int f = 0; f < 90; f++)
        {
            replay.Frame();
            // The car moves 0.1 m a frame, so a ghost even one frame behind would exceed 0.02 m.
            Assert.True(Vector3.Distance(car.WorldPosition, model.WorldPosition) < 0.02f, $"frame {f}: the ghost is {Vector3.Distance(car.WorldPosition, model.WorldPosition)} m off the line");
        }
        playback.Visible = false;
        var hiddenAt = model.WorldPosition;
        // While hidden the model stays put but playback time runs on: the car gains 0.6 m, and
        // showing the ghost must put it level at once, without another frame.
        replay.Frames(6);
        Assert.Equal(hiddenAt, model.WorldPosition);
        playback.Visible = true;
        Assert.True(Vector3.Distance(car.WorldPosition, model.WorldPosition) < 0.02f);
    }

    [Fact]
    public void A_run_shows_the_saved_best_while_it_records_and_keeps_its_own_drive_only_when_asked()
    {
        var best = new GhostTrack(1);
        // The best run goes along x while the car goes along z, so the model's x can only come
        // from this track.
        for (int i = 0; i < 40; i++) best.Add(new Vector3(i * 0.5f, 0, 0), Quaternion.Identity);
        SceneObject car = null!;
        GhostRun run = null!;
        using var game = TestGame.WithScene(scene =>
        {
            car = scene.Create("Car");
            car.Add(new Mover());
            var o = scene.Create("GhostRun");
            run = o.Add(new GhostRun { Recorder = o.Add(new GhostRecorder()) });
        });
        game.Frame();
        run.Begin(car, 4, best, shown: true);
        game.Frames(30);
        var ghost = game.Scene.FindActive("GhostModel");
        Assert.NotNull(ghost);
        // 30 frames are half a second, or 10 poses of 0.5 m each.
        Assert.Equal(5f, ghost.WorldPosition.X, 3);
        run.Shown = false;
        Assert.Null(game.Scene.FindActive("GhostModel"));
        Assert.Equal("", game.Store.GetString("records.stunt.2.ghost", ""));
        Assert.True(run.Keep(game.Store, game.Run.Log, 2));
        var kept = FarmGame.Ghost.GhostSave.Read(game.Store, game.Run.Log, 2);
        Assert.NotNull(kept);
        // Style 4 is the one given to Begin; the best run has style 1, so this shows that the new
        // drive was saved.
        Assert.Equal(4, kept.VehicleStyle);
        Assert.Equal(run.Drive!.Count, kept.Count);
    }
}
