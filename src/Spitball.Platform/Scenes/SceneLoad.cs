namespace Spitball.Platform.Scenes;

/// <summary>
/// An asynchronous scene load. Progress climbs to 0.9 while the scene is built and holds there until
/// <see cref="AllowSceneActivation"/> is set; activation then swaps scenes and progress reaches 1.
/// </summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>Set when the name was not registered: the load never activates.</summary>
    public bool Failed { get; internal set; }

    /// <summary>Raised once, right after the new scene has been activated.</summary>
    public event Action<SceneLoad>? Completed;

    internal Scene? Pending;
    internal int BuildFrames;

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
