namespace FarmGame.Engine.Physics;

/// <summary>
/// Engine kits that keep their own Jitter2 bodies and constraints (the rope) hook into the step:
/// before it (build, damping), after each substep (measure) and after it, with the joint breaks.
/// </summary>
internal interface IPhysicsStepListener
{
    void BeforeStep(float stepSeconds);
    void AfterSubstep(float substepSeconds);
    void AfterStep(float stepSeconds);
}
