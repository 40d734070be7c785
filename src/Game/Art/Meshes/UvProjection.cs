using System.Numerics;

namespace Shiftpoint.Game.Art.Meshes;

/// <summary>Texture coordinates for a vertex, from its position and normal in the builder's space.</summary>
public delegate Vector2 UvProjection(Vector3 position, Vector3 normal);
