/*
 * Builds each primitive mesh through `Mesh.Primitive` and checks it by geometry rather than
 * against stored vertex data: counts, flat outward normals, enclosed volume and bounds. The tests
 * read the triangle list as groups of three indices, with triangle t at 3t, 3t + 1 and 3t + 2, and
 * share no state. A last test recalculates the normals of a hand-made triangle, which pins the
 * winding rule that the other tests rely on.
 */
using System.Numerics;
using Velocade.Engine;
using Xunit;

namespace Velocade.Tests.Engine;

public class RenderPrimitiveMeshTests
{
    /// <summary>
    /// Flat shading needs separate vertices wherever faces meet, so a box has 6 × 4 = 24 vertices
    /// and not 8, with 6 × 2 = 12 triangles.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveShape.Box, 24, 12)]
    [InlineData(PrimitiveShape.Plane, 4, 2)]
    [InlineData(PrimitiveShape.Cylinder, 80, 32)]
    [InlineData(PrimitiveShape.Sphere, 176, 80)]
    [InlineData(PrimitiveShape.Capsule, 312, 144)]
    public void PrimitiveHasItsVertexAndTriangleCounts(PrimitiveShape shape, int vertices, int triangles)
    {
        var m = Mesh.Primitive(shape);
        Assert.Equal(vertices, m.vertexCount);
        Assert.Equal(triangles, m.triangleCount);
        Assert.Equal(vertices, m.normals!.Length);
        Assert.All(m.triangles, i => Assert.InRange(i, 0, vertices - 1));
    }

    [Theory]
    [InlineData(PrimitiveShape.Box)]
    [InlineData(PrimitiveShape.Plane)]
    [InlineData(PrimitiveShape.Cylinder)]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Capsule)]
    public void EveryFaceIsFlatWithUnitNormalsFacingOut(PrimitiveShape shape)
    {
        var m = Mesh.Primitive(shape);
        for (int t = 0; t < m.triangleCount; t++)
        {
            var face = m.FaceNormal(t);
            var centroid = (m.vertices[m.triangles[3 * t]] + m.vertices[m.triangles[3 * t + 1]] + m.vertices[m.triangles[3 * t + 2]]) / 3;
            for (int k = 0; k < 3; k++)
            {
                var n = m.normals![m.triangles[3 * t + k]];
                Assert.Equal(1f, n.Length(), 4);
                Assert.True(Vector3.Distance(n, face) < 1e-4f, $"{shape} triangle {t} corner {k} is not flat");
            }
            // The shapes are centred on the origin, so the centroid of a triangle points outward.
            // The plane passes through the origin, where that dot product would be zero, so up is
            // used instead.
            var outward = shape == PrimitiveShape.Plane ? Vector3.UnitY : centroid;
            Assert.True(Vector3.Dot(face, outward) > 0, $"{shape} triangle {t} faces inward");
        }
    }

    [Theory]
    [InlineData(PrimitiveShape.Box, 1.0f, 0.0001f)]
    // An 8-sided prism: 8 × ½ × 0.5² × sin 45°.
    [InlineData(PrimitiveShape.Cylinder, 0.7071f, 0.0001f)]
    [InlineData(PrimitiveShape.Sphere, 0.44f, 0.03f)]
    public void ClosedShapesAreWoundConsistentlyAndEncloseTheirVolume(PrimitiveShape shape, float volume, float tolerance)
    {
        var m = Mesh.Primitive(shape);
        float sum = 0;
        for (int t = 0; t < m.triangleCount; t++)
        {
            var a = m.vertices[m.triangles[3 * t]];
            var b = m.vertices[m.triangles[3 * t + 1]];
            var c = m.vertices[m.triangles[3 * t + 2]];
            // Signed volume of the tetrahedron from the origin to this triangle. An inward-wound
            // triangle subtracts its share, so a single flipped face makes the sum too small. The
            // sphere's 0.44 lies below the ideal 0.524 because flat facets cut inside the curve.
            sum += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
        }
        Assert.Equal(volume, sum, tolerance);
    }

    [Theory]
    [InlineData(PrimitiveShape.Box, 0.5f, 0.5f)]
    [InlineData(PrimitiveShape.Cylinder, 0.5f, 0.5f)]
    [InlineData(PrimitiveShape.Sphere, 0.5f, 0.5f)]
    [InlineData(PrimitiveShape.Capsule, 0.25f, 0.5f)]
    [InlineData(PrimitiveShape.Plane, 0.5f, 0f)]
    public void PrimitivesAreOneUnitAndCentred(PrimitiveShape shape, float halfWidth, float halfHeight)
    {
        var (min, max) = Mesh.Primitive(shape).Bounds();
        Assert.Equal(halfWidth, max.X, 4);
        Assert.Equal(-halfWidth, min.X, 4);
        Assert.Equal(halfHeight, max.Y, 4);
        Assert.Equal(-halfHeight, min.Y, 4);
        // Depth has only an outer limit, so a faceted shape whose corners stop short of the full
        // half-width in Z still passes.
        Assert.True(max.Z <= halfWidth + 1e-4f && min.Z >= -halfWidth - 1e-4f);
    }

    [Fact]
    public void RecalculatedNormalsOfACustomMeshAreItsFaceNormalsAndBumpTheVersion()
    {
        // One triangle in the z = 0 plane, clockwise seen from −z, so it faces −z.
        var mesh = new Mesh("tri", new[] { new Vector3(0, 0, 0), new Vector3(0, 1, 0), new Vector3(1, 1, 0) }, new[] { 0, 1, 2 });
        // Read after construction, so that only the recalculation can account for the rise.
        int before = mesh.version;
        mesh.RecalculateNormals();
        Assert.All(mesh.normals!, n => Assert.Equal(-Vector3.UnitZ, n));
        Assert.True(mesh.version > before);
    }
}
