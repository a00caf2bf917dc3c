/*
 * Checks the normals computed from a triangle list: each vertex gets the unit-length blend of the
 * faces that use it, and a vertex no face uses gets straight up.
 */
using System.Numerics;
using Ravonel.Desktop.Rendering;

namespace Ravonel.Desktop.Tests.Rendering;

public class MeshNormalsTests
{
    [Fact]
    public void Counter_clockwise_faces_seen_from_above_point_up_and_loose_vertices_get_a_safe_normal()
    {
        Vector3[] vertices = [new(0f, 0f, 0f), new(0f, 0f, 1f), new(1f, 0f, 1f), new(1f, 0f, 0f), new(5f, 5f, 5f)];
        // Winding decides the side: for 0, 1, 2 the cross product of the edges (0,0,1) and (1,0,1)
        // is (0,1,0), which is up.
        int[] indices = [0, 1, 2, 0, 2, 3];
        var normals = MeshNormals.Smooth(vertices, indices);
        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(Vector3.UnitY, normals[i]);
        }
        Assert.Equal(Vector3.UnitY, normals[4]);
    }

    [Fact]
    public void Shared_vertices_average_the_faces_around_them()
    {
        // Two faces folded along the z axis: one facing +x, one facing +y.
        Vector3[] vertices = [new(0f, 0f, 0f), new(0f, 0f, 1f), new(0f, 1f, 0f), new(1f, 0f, 0f)];
        int[] indices = [0, 2, 1, 0, 1, 3];
        var normals = MeshNormals.Smooth(vertices, indices);
        // Vertex 0 is in both faces, so (1,0,0) and (0,1,0) blend to about (0.707, 0.707, 0).
        // Vertices 2 and 3 are in one face each and keep its normal.
        var expected = Vector3.Normalize(new Vector3(1f, 1f, 0f));
        Assert.Equal(expected.X, normals[0].X, 1e-5f);
        Assert.Equal(expected.Y, normals[0].Y, 1e-5f);
        Assert.Equal(Vector3.UnitX, normals[2]);
        Assert.Equal(Vector3.UnitY, normals[3]);
    }
}
