using Rl = Raylib_cs;

namespace Lanefire.Desktop.Rendering;

/// <summary>One uploaded piece of a mesh, its bounds and the longest edge of its triangles, in the mesh's own space.</summary>
internal readonly record struct GpuChunk(Rl.Mesh Gpu, Aabb Bounds, float LongestEdge);
