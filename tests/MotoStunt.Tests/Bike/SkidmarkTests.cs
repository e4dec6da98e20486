/*
 * Checks how skid sections are stored, linked into strips and turned into a mesh. AddSkidMark
 * returns the index of the new section, and passing that index to the next call continues the
 * strip, while −1 starts a new one. Strip does this chaining for the tests, which then rebuild the
 * mesh directly or let a frame do it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using MotoStunt.Bike;

namespace MotoStunt.Tests.Bike;

public class SkidmarkTests
{
    static Skidmarks Marks()
    {
        TestRun.Fresh();
        var go = new GameObject("Skidmarks");
        go.AddComponent<MeshRenderer>();
        return go.AddComponent<Skidmarks>();
    }

    /// <summary>
    /// Lays sections one unit apart along +Z, each linked to the one before, and returns the last
    /// index so that a caller can extend the strip.
    /// </summary>
    static int Strip(Skidmarks m, int count, int last = -1)
    {
        for (int i = 0; i < count; i++) last = m.AddSkidMark(new Vector3(0f, 0f, i), Vector3.UnitY, 0.5f, last);
        return last;
    }

    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(0f, 0f)]
    public void Intensity_is_capped_at_one(float given, float stored)
    {
        var m = Marks();
        int i = m.AddSkidMark(Vector3.Zero, Vector3.UnitY, given, -1);
        Assert.Equal(stored, m.skidmarks[i].intensity);
    }

    [Fact]
    public void A_negative_intensity_adds_nothing()
    {
        var m = Marks();
        // The returned −1 is also the value for no predecessor, so feeding it back as the last
        // index breaks the strip there.
        Assert.Equal(-1, m.AddSkidMark(Vector3.Zero, Vector3.UnitY, -0.1f, -1));
        Assert.Equal((0, false), (m.numMarks, m.updated));
    }

    [Fact]
    public void Sections_link_into_strips_lifted_off_the_ground_and_edged_across_the_motion()
    {
        var m = Marks();
        int a = m.AddSkidMark(new Vector3(0f, 0f, 0f), Vector3.UnitY, 0.5f, -1);
        int b = m.AddSkidMark(new Vector3(0f, 0f, 1f), Vector3.UnitY, 0.5f, a);
        var sa = m.skidmarks[a];
        var sb = m.skidmarks[b];
        Assert.Equal((0, 1, a), (a, b, sb.lastIndex));
        Assert.Equal(new Vector3(0f, 0.02f, 1f), sb.pos);
        // dir (0,0,1) × up (0,1,0) = (−1,0,0): the left edge lies toward −X.
        Assert.Equal(new Vector3(-0.1375f, 0.02f, 1f), sb.posl);
        // The edges lie 0.1375 to either side of the centre, so a mark is 0.275 wide.
        Assert.Equal(new Vector3(0.1375f, 0.02f, 1f), sb.posr);
        Assert.Equal(new Vector4(-1f, 0f, 0f, 1f), sb.tangent);
        // The strip's first section takes its edges from the second one's position: a zero-length first quad.
        Assert.Equal((sb.posl, sb.posr, sb.tangent), (sa.posl, sa.posr, sa.tangent));
    }

    [Theory]
    [InlineData(1, 0)] // a first section draws nothing
    [InlineData(2, 1)] // the second draws a zero-length quad
    [InlineData(3, 2)]
    public void Each_section_after_the_first_adds_one_quad(int sections, int quads)
    {
        var m = Marks();
        Strip(m, sections);
        m.RebuildMesh();
        Assert.Equal(quads, m.SegmentCount);
        Assert.Equal(4 * quads, m.SkidMesh.VertexCount);
        // Vertices 0 and 2 are the same edge at the two ends of the first quad, and these coincide
        // because the first section took over the second's edges.
        if (quads > 0) Assert.Equal(m.SkidMesh.Vertices[0], m.SkidMesh.Vertices[2]);
    }

    [Fact]
    public void After_1030_marks_a_segment_whose_predecessor_was_overwritten_is_dropped()
    {
        var m = Marks();
        Strip(m, 1030);
        m.RebuildMesh();
        // Index 0 starts the strip; indices 1..7 link to 0..6, which are gone or at the limit (lastIndex ≤ 6).
        Assert.Equal(1030 - 8, m.SegmentCount);
        var mesh = m.SkidMesh;
        // A quad is two triangles, hence six indices for each kept segment.
        Assert.Equal(6 * (1030 - 8), mesh.IndexCount);
        // Slot 8 (index 8, linked to 7) is the first kept segment in slot order after the wrapped ones.
        Assert.Equal(7, m.skidmarks[8].lastIndex);
    }

    [Fact]
    public void Two_sections_on_one_spot_keep_the_strip_direction_instead_of_going_to_nan()
    {
        var m = Marks();
        int a = Strip(m, 2);
        // Strip ended at z = 1, so this section has no distance to its predecessor, and
        // normalising that zero vector would give NaN edges.
        int b = m.AddSkidMark(new Vector3(0f, 0f, 1f), Vector3.UnitY, 0.5f, a);
        Assert.Equal(m.skidmarks[a].tangent, m.skidmarks[b].tangent);
        Assert.False(float.IsNaN(m.skidmarks[b].posl.X));
    }

    [Fact]
    public void The_mesh_is_rebuilt_only_in_frames_that_added_a_section()
    {
        var m = Marks();
        Runtime.Current.Frame(1f / 60f);
        int version = m.SkidMesh.Version;
        // A frame without new marks must leave the version alone; otherwise the mesh would be
        // rebuilt for nothing.
        Runtime.Current.Frame(1f / 60f);
        Assert.Equal(version, m.SkidMesh.Version);
        Strip(m, 3);
        Runtime.Current.Frame(1f / 60f);
        Assert.NotEqual(version, m.SkidMesh.Version);
        Assert.False(m.updated);
        Assert.Equal(2, m.SegmentCount);
    }
}
