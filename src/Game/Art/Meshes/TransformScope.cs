using System;

namespace Shiftpoint.Game.Art.Meshes;

/// <summary>Restores a builder's previous transform when disposed; returned by <see cref="MeshBuilder.Push"/>.</summary>
public readonly struct TransformScope : IDisposable
{
    private readonly MeshBuilder? _builder;

    internal TransformScope(MeshBuilder builder) => _builder = builder;

    public void Dispose() => _builder?.Pop();
}
