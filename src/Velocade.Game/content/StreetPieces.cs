/*
 * Builds a set of street pieces under one parent and returns them in index order. Build makes
 * every object up front; BuildPiece lays out one piece around its own centre, spanning PieceLength
 * along z, with both sides mirrored in x. No piece is moved along the street here, so the caller
 * spaces them through the returned list.
 */
using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The plain street the menu and the first runs stand on: three lanes, sidewalks, rails, lamps and
/// a row of houses on each side. Pieces are built once and recycled by the street controller.
/// </summary>
public static class StreetPieces
{
    public const float PieceLength = 30f;
    /// <summary>
    /// The lane dashes sit at x ±2.5, half this width, as literals; change them together.
    /// </summary>
    public const float LaneWidth = 5f;

    public static List<GameObject> Build(Transform parent, int count)
    {
        var pieces = new List<GameObject>();
        for (int i = 0; i < count; i++) pieces.Add(BuildPiece(parent, i));
        return pieces;
    }

    private static GameObject BuildPiece(Transform parent, int index)
    {
        // Seeding by index gives a piece the same houses each time it is built. Both sides draw
        // from this one sequence, so an added or reordered draw changes the later houses.
        var rng = new Random(1000 + index);
        var piece = Shapes.Node(parent, $"Street{index:00}");
        var t = piece.transform;
        float half = PieceLength / 2f;
        // Centred at -0.25 and 0.5 thick, so the road surface lies at y = 0.
        var road = Shapes.Box(t, "Road", new Vector3(0, -0.25f, 0), new Vector3(16f, 0.5f, PieceLength), Theme.Asphalt);
        road.layer = piece.world.layers.NameToLayer("KLT-Terrain");
        road.AddComponent<BoxCollider>();
        // Lane dashes between the lanes.
        for (float z = -half + 2f; z < half; z += 6f)
        {
            // Dashes fall at z = -13, -7, -1, 5 and 11; the 6 step divides PieceLength evenly, so
            // the rhythm carries on across adjoining pieces.
            Shapes.Box(t, "Dash", new Vector3(-2.5f, 0.02f, z), new Vector3(0.25f, 0.05f, 2.5f), Theme.LaneLine);
            Shapes.Box(t, "Dash", new Vector3(2.5f, 0.02f, z), new Vector3(0.25f, 0.05f, 2.5f), Theme.LaneLine);
        }
        foreach (float side in new[] { -1f, 1f })
        {
            Shapes.Box(t, "Curb", new Vector3(side * 8.2f, 0.15f, 0), new Vector3(0.5f, 0.5f, PieceLength), Theme.Curb);
            Shapes.Box(t, "Sidewalk", new Vector3(side * 11f, 0.2f, 0), new Vector3(5.2f, 0.4f, PieceLength), Theme.Sidewalk);
            Shapes.Box(t, "Rail", new Vector3(side * 8.5f, 1.1f, 0), new Vector3(0.18f, 0.18f, PieceLength), Theme.Rail);
            for (float z = -half + 3f; z < half; z += 6f)
                Shapes.Box(t, "RailPost", new Vector3(side * 8.5f, 0.6f, z), new Vector3(0.2f, 1.0f, 0.2f), Theme.Rail);
            // A lamp at the middle of the piece.
            Shapes.Cylinder(t, "LampPost", new Vector3(side * 9.6f, 3.2f, 0), new Vector3(0.25f, 6.0f, 0.25f), Theme.LampPost);
            Shapes.Box(t, "LampArm", new Vector3(side * 9.0f, 6.15f, 0), new Vector3(1.4f, 0.2f, 0.3f), Theme.LampPost);
            Shapes.Glow(t, "LampLight", PrimitiveShape.Sphere, new Vector3(side * 8.4f, 5.9f, 0), new Vector3(0.6f, 0.45f, 0.6f), Theme.LampGlow);
            // Houses: two or three per side, of random width and height.
            float z0 = -half;
            while (z0 < half - 4f)
            {
                // The cap ends the last house at the piece's edge. Widths from 6 to 12 give three
                // to five houses a side; a remainder of 4 or less stays empty.
                float w = MathF.Min(6f + (float)rng.NextDouble() * 6f, half - z0);
                float h = 7f + (float)rng.NextDouble() * 12f;
                float depth = 8f + (float)rng.NextDouble() * 4f;
                var colour = Theme.Buildings[rng.Next(Theme.Buildings.Length)];
                // Adding half the depth keeps the street face at 14 whatever the depth.
                float x = side * (14f + depth / 2f);
                var house = Shapes.Box(t, "House", new Vector3(x, h / 2f, z0 + w / 2f), new Vector3(depth, h, w - 0.6f), colour);
                Shapes.Box(t, "Roof", new Vector3(x, h + 0.3f, z0 + w / 2f), new Vector3(depth + 0.4f, 0.6f, w - 0.2f), Theme.Roof);
                // Windows on the street face.
                float face = side * 14f - side * 0.05f;
                // A house 10 high gets rows at 2.5 and 5.5; 8.5 is too near the roof.
                for (float wy = 2.5f; wy < h - 1.5f; wy += 3f)
                    for (float wz = z0 + 1.5f; wz < z0 + w - 1.5f; wz += 2.4f)
                        Shapes.Box(t, "Window", new Vector3(face, wy, wz + 0.6f), new Vector3(0.12f, 1.4f, 1.1f), Theme.Window);
                _ = house;
                z0 += w;
            }
        }
        return piece;
    }
}
