using System.Numerics;
using EscapeGates.Engine;

namespace EscapeGates.Game;

/// <summary>Stands in for a level scene that has not been built: one log line and a calm notice instead of a crash.</summary>
internal static class MissingLevelScene
{
    public static void Build(GameEngine engine, string sceneName)
    {
        engine.DebugLog.Write($"Scene '{sceneName}' is not available; showing the placeholder view.");

        GameObject cameraObject = engine.CreateObject("Main Camera");
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.Background = TitleLook.Sky;

        GameObject canvasObject = engine.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        TitleLook.Backdrop(canvasObject);
        TitleLook.Text(canvasObject, "Notice", "This level is not available yet.", new Vector2(0f, 60f), 64f);
        TitleLook.Text(canvasObject, "Scene", sceneName, new Vector2(0f, -40f), 40f);
    }
}
