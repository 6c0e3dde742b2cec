using FarmGame.Engine.Scenes;

namespace FarmGame.Career;

/// <summary>The career level's control sets and views, switched as the level controller's handlers ask.</summary>
internal static class CareerViews
{
    /// <summary>Shows or hides every object of a set.</summary>
    public static void SetAll(List<SceneObject> set, bool shown)
    {
        foreach (var o in set) o.SetActive(shown);
    }

    /// <summary>The driving controls shown (farmer hidden) or hidden (farmer shown); with no controls the farmer stays as he is.</summary>
    public static void Driving(List<SceneObject> carButtons, SceneObject farmer, bool driving)
    {
        foreach (var b in carButtons)
        {
            b.SetActive(driving);
            farmer.SetActive(!driving);
        }
    }

    /// <summary>The end-of-level view: the camera rig shown, the farmer and the level's layers hidden, the result layer shown.</summary>
    public static void EndOfLevel(SceneObject camera, SceneObject farmer, SceneObject resultLayer, List<SceneObject> levelLayers)
    {
        camera.SetActive(true);
        farmer.SetActive(false);
        resultLayer.SetActive(true);
        SetAll(levelLayers, false);
    }

    /// <summary>
    /// A lost level's screen: the controls and the HUD go and the result layer comes, over the view the
    /// player had (the farmer where he stood, or the machine), so the camera does not cut elsewhere.
    /// </summary>
    public static void ResultOverTheView(List<SceneObject> carButtons, SceneObject resultLayer, List<SceneObject> levelLayers)
    {
        SetAll(carButtons, false);
        resultLayer.SetActive(true);
        SetAll(levelLayers, false);
    }

    /// <summary>Swaps a machine button's two faces: <paramref name="running"/> shows the "off" face.</summary>
    public static void Faces(SceneObject idle, SceneObject running, bool isRunning)
    {
        idle.SetActive(!isRunning);
        running.SetActive(isRunning);
    }
}
