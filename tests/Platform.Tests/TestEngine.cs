/*
 * Builds headless hosts from plain delegates that fill a scene. With registers the named scenes
 * and leaves loading to the caller, while Single registers one scene as "Test" and loads it at
 * once.
 */
using System;
using System.Collections.Generic;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Hosting;
using Shiftpoint.Platform.Scenes;

namespace Shiftpoint.Platform.Tests;

/// <summary>A headless host over scenes made by each test.</summary>
internal static class TestEngine
{
    public static HeadlessHost With(params (string Name, Action<Scene> Build)[] scenes)
    {
        var defs = new List<SceneDefinition>();
        foreach (var (name, build) in scenes)
        {
            defs.Add(new SceneDefinition(name, s => Once(s, build)));
        }

        return new HeadlessHost(e => e.Scenes.Register(defs));
    }

    public static HeadlessHost Single(Action<Scene> build)
    {
        var host = With(("Test", build));
        host.Load("Test");
        return host;
    }

    /// <summary>
    /// Being an iterator, it does not run build until the sequence is first advanced, so a scene's
    /// objects are made during its load and not at registration.
    /// </summary>
    private static IEnumerable<float> Once(Scene s, Action<Scene> build)
    {
        build(s);
        yield return 1f;
    }
}
