namespace Lookout.Engine.Scenes;

/// <summary>
/// A scene load in the background. The new scene is prepared over a few frames; it replaces the current one
/// at the end of the first frame in which it is ready and <see cref="AllowSceneActivation"/> is true.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(int buildIndex, int framesToPrepare)
    {
        BuildIndex = buildIndex;
        FramesLeft = framesToPrepare;
    }

    /// <summary>The build index of the scene being loaded.</summary>
    public int BuildIndex { get; }

    /// <summary>When false, a prepared scene waits (at 0.9 progress) until it is set.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>0 to 1; 0.9 while prepared and waiting for activation, 1 once active.</summary>
    public float Progress { get; internal set; }

    /// <summary>True once the new scene is active.</summary>
    public bool IsDone { get; internal set; }

    internal int FramesLeft { get; set; }
}
