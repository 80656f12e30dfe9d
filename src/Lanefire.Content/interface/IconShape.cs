using System.Numerics;

namespace Lanefire.Content;

/// <summary>
/// A picture as a point test on the unit square (X right, Y up), built from circles, rings, arcs,
/// rounded boxes, strokes and polygons joined and cut.
/// </summary>
internal delegate bool IconShape(Vector2 p);
