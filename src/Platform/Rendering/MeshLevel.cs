namespace Shiftpoint.Platform.Rendering;

/// <summary>A coarser stand-in for a renderer's mesh from <paramref name="FromDistance"/> metres on; a null mesh draws nothing there.</summary>
/// <param name="FromDistance">Distance from the camera to the nearest point of the renderer's bounds.</param>
/// <param name="Mesh">The mesh drawn from there on, with the same sections as the renderer's own.</param>
public readonly record struct MeshLevel(float FromDistance, Mesh? Mesh);
