namespace Tapkeep.Engine.Replays;

/// <summary>The moments of a world's life a recording or a playback has to see; a world has at most one of either.</summary>
internal interface IReplayHooks
{
    /// <summary>A frame has taken in its input and is about to advance the clock by <paramref name="frameTime"/>.</summary>
    void FrameBeginning(float frameTime);

    /// <summary>The current scene is about to be destroyed for another.</summary>
    void SceneLeaving();

    /// <summary>The old scene is gone and <paramref name="scene"/> is about to be built.</summary>
    void SceneEntering(string scene);

    /// <summary>First-frame steps are run by the host, outside a frame.</summary>
    void StartsRunOutsideFrame();
}
