using System.Collections.Generic;
using Shiftpoint.Platform.Core;

namespace Shiftpoint.Platform.Scenes;

/// <summary>A scene being built. Progress is the builder's own report of the work done; it is never faked.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(Scene scene, IEnumerator<float> work)
    {
        Scene = scene;
        Work = work;
    }

    /// <summary>The scene under construction.</summary>
    public Scene Scene { get; }

    /// <summary>The name of the scene being loaded.</summary>
    public string SceneName => Scene.Name;

    /// <summary>Work done so far, 0 to 1.</summary>
    public float Progress { get; internal set; }

    /// <summary>True once the scene has been built and has replaced the previous one.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>True once every slice has run; the swap follows at the end of the frame.</summary>
    public bool IsBuilt { get; internal set; }

    /// <summary>True when a later load replaced this one before it finished.</summary>
    public bool IsCancelled { get; internal set; }

    internal IEnumerator<float> Work { get; }
}
