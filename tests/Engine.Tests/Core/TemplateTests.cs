/*
 * Checks how a Template turns its build callback into live object trees and how
 * GameObject.Instantiate copies an object built from one. The shared Crate template labels a
 * Recorder and adds a child lid, and the recorder writes to a static Journal. The constructor
 * therefore resets the runtime and clears that journal before each test.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tests.Core;

public sealed class TemplateTests
{
    public TemplateTests()
    {
        Runtime.Reset();
        Recorder.Journal.Clear();
    }

    static readonly Template Crate = new("Crate", root =>
    {
        var r = root.AddComponent<Recorder>();
        r.Label = "crate";
        new GameObject("Lid", root.Transform).Transform.LocalPosition = new Vector3(0, 1, 0);
    });

    [Fact]
    public void Instantiating_builds_a_fresh_tree_at_the_given_pose_and_awakes_it_after_building()
    {
        var copy = Crate.Instantiate(new Vector3(1, 2, 3), Euler.ToQuaternion(0, 90, 0));
        Assert.Equal("Crate(Clone)", copy.Name);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        // The label is assigned after AddComponent, so this entry can only read "crate" if Awake
        // waits for the build callback to finish.
        Assert.Equal("crate.Awake", Recorder.Journal[0]);
        var lid = copy.Transform.Find("Lid")!;
        // The lid sits one unit up, and a turn about y leaves that offset alone: (1, 2, 3) becomes
        // (1, 3, 3).
        Assert.Equal(3f, lid.Position.Z, 4);
        Assert.Equal(3f, lid.Position.Y, 4);
    }

    [Fact]
    public void A_copy_of_a_built_object_uses_its_template_and_the_original_pose()
    {
        var placed = Crate.Create();
        Assert.Equal("Crate", placed.Name);
        placed.Transform.Position = new Vector3(0, 0, 9);
        var copy = GameObject.Instantiate(placed);
        Assert.NotSame(placed, copy);
        Assert.Equal(new Vector3(0, 0, 9), copy.Transform.Position);
        Assert.NotSame(placed.GetComponent<Recorder>(), copy.GetComponent<Recorder>());
        Assert.Throws<InvalidOperationException>(() => GameObject.Instantiate(new GameObject("plain")));
    }
}
