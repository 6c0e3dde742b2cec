namespace FarmGame;

/// <summary>The game's scene identifiers, loaded through the scene director.</summary>
public static class SceneIds
{
    public const string MainMenu = "0_MainMenuFarm";
    public const string Career = "1_CareerMode";
    public const string StuntAndFree = "2_Stunt Mode and Free Mode";
    public const string TugOfWar = "3_Tug of War";

    /// <summary>Developer scenes, reached with --scene: chains and joints to poke at, and the physics bench.</summary>
    public const string PhysicsLab = "physics-lab";
    public const string BenchPhysics = "bench-physics";
}
