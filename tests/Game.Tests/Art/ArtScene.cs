using System;
using System.Collections.Generic;
using Shiftpoint.Platform.Core;
using Shiftpoint.Platform.Hosting;
using Shiftpoint.Platform.Scenes;

namespace Shiftpoint.Game.Tests.Art;

/// <summary>A headless host with one scene that a test fills, for art that needs a live scene.</summary>
internal static class ArtScene
{
    public static HeadlessHost Build(Action<Scene> fill)
    {
        IEnumerable<float> Once(Scene s)
        {
            fill(s);
            yield return 1f;
        }

        var host = new HeadlessHost(e => e.Scenes.Register(new[] { new SceneDefinition("Art", Once) }));
        host.Load("Art");
        return host;
    }
}
