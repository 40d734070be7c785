using System;
using System.Collections.Generic;
using Shiftpoint.Platform.Core;

namespace Shiftpoint.Platform.Scenes;

/// <summary>
/// A scene that can be loaded: its name and a builder. The builder creates the scene's objects in slices and
/// yields the fraction of its work done after each slice (0 to 1), which a background load reports as progress.
/// </summary>
public sealed class SceneDefinition
{
    /// <summary>Creates a definition.</summary>
    public SceneDefinition(string name, Func<Scene, IEnumerable<float>> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Build = build ?? throw new ArgumentNullException(nameof(build));
    }

    /// <summary>The scene's name.</summary>
    public string Name { get; }

    /// <summary>Builds the scene's objects into the given (not yet live) scene, slice by slice.</summary>
    public Func<Scene, IEnumerable<float>> Build { get; }
}
