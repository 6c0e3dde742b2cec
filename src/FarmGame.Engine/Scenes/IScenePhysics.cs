namespace FarmGame.Engine.Scenes;

/// <summary>The scene's physics world as the frame loop sees it: one fixed step at a time.</summary>
public interface IScenePhysics
{
    /// <summary>Runs one fixed step: physics-step hooks, the world step, joint breaks, trigger notifications.</summary>
    void Step(float stepSeconds);
}
