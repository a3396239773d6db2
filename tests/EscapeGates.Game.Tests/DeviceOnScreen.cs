using EscapeGates.Engine;
using EscapeGates.Testing;

namespace EscapeGates.Game.Tests;

/// <summary>Where a level's device and clue lie on the screen, shape by shape, as the camera shows them now.</summary>
internal static class DeviceOnScreen
{
    /// <summary>Each shape of the device drawn now, and each clue object, as the camera shows them.</summary>
    public static IEnumerable<(string Name, ScreenRect Rect)> Shapes(HeadlessGame game, GameObject device, Camera camera)
    {
        IEnumerable<Component> drawn = DeviceFeedback.Renderers(device).Cast<Component>().Concat(Texts(device.Transform));
        foreach (Component shape in drawn)
        {
            if (Outside(shape.Transform, device.Transform)) continue;
            if (ClueMarker.Bounds(shape.GameObject, camera, withChildren: false) is ScreenRect r) yield return ("the device's " + shape.GameObject.Name, r);
        }
        LevelAnswer answer = LevelAnswers.For(game.Require<LevelCanvas>().LevelNumber);
        foreach (GameObject clue in answer.FindClues(game.Engine))
            if (ClueMarker.Bounds(clue, camera) is ScreenRect r) yield return ("the clue's " + clue.Name, r);
    }

    public static bool Meet(ScreenRect a, ScreenRect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static IEnumerable<WorldText> Texts(Transform node)
    {
        if (!node.GameObject.ActiveSelf) yield break;
        if (node.GameObject.GetComponent<WorldText>() is WorldText text) yield return text;
        foreach (Transform child in node.Children)
            foreach (WorldText t in Texts(child)) yield return t;
    }

    private static bool Outside(Transform shape, Transform root)
    {
        for (Transform? t = shape; t is not null && t != root; t = t.Parent)
            if (t.GameObject.GetComponent<OutsideDeviceState>() is not null) return true;
        return false;
    }
}
