using Tapkeep.Engine.Routines;

namespace Tapkeep.Engine.Scenes;

/// <summary>
/// An asynchronous scene load. Progress is 0 when asked for and 0.9 once the scene has been read (at the end
/// of that frame); while <see cref="AllowSceneActivation"/> is false it stays there. Once allowed, the scene
/// replaces the current one at the end of a frame, and the load reports 1 and done.
/// A routine may yield the operation to wait until it is done.
/// </summary>
public sealed class SceneLoadOperation : IWait
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;
    public bool IsDone { get; internal set; }

    /// <summary>True when the scene could not be loaded (the log says why); the load is then done at once.</summary>
    public bool Failed { get; internal set; }

    bool IWait.KeepWaiting => !IsDone;
}
