using System.Numerics;
using Lanefire.Engine;

namespace Lanefire.Desktop.Rendering;

/// <summary>
/// One visible mesh piece of this frame, with its renderer's model matrix in raylib's layout and the
/// longest edge of its triangles in the world.
/// </summary>
internal readonly record struct DrawItem(MeshRenderer Renderer, GpuChunk Chunk, Matrix4x4 Model, Aabb WorldBounds, float WorldEdge, float Distance);
