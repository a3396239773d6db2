namespace EscapeGates.Engine;

/// <summary>An asynchronous scene load: its progress stays at most 0.9 until the scene is activated.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName, int requestedFrame)
    {
        SceneName = sceneName;
        RequestedFrame = requestedFrame;
    }

    public string SceneName { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    internal int RequestedFrame { get; }
}
