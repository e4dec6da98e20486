/*
 * Checks roadside signs from layout text to placed objects. The first test writes a level with one
 * sign line for each known look, parses it and has CourseObjects place the items, then counts
 * boards and road marks and makes sure that none has a collider. The second checks that the parser
 * reports an unknown look.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using MotoStunt.Builders.CoursePieces;
using MotoStunt.Builders.Levels;
using MotoStunt.Builders.Roads;
using MotoStunt.Course.Layout;

namespace MotoStunt.Tests.Course;

public sealed class SignTests : CourseTest
{
    [Fact]
    public void Every_board_only_tells_it_never_stands_in_the_way()
    {
        var group = new GameObject("Level").Transform;
        // The signs stand 10 m apart, and the word mark on each line adds a RoadMark, so both
        // counts must equal the number of looks.
        var layout = LayoutParser.Parse("W.level", "level 1\n" + string.Join("\n", LayoutWords.Signs.Select((w, i) => $"sign z={i * 10} look={w} mark")));
        Assert.DoesNotContain(layout.Errors, e => e.Line > 1);  // only the level's missing rings
        foreach (var item in layout.Levels[1].Items) CourseObjects.Place(item, group, new CourseLinks(Manager.GameObject, Gc.GameObject));
        Frames(2);

        Assert.Equal(LayoutWords.Signs.Length, group.GameObject.GetComponentsInChildren<Transform>().Count(t => t.GameObject.Name == "Sign"));
        Assert.Equal(LayoutWords.Signs.Length, group.GameObject.GetComponentsInChildren<Transform>().Count(t => t.GameObject.Name == "RoadMark"));
        // Passing true takes in inactive children, so a switched-off collider object would be
        // found as well.
        Assert.Empty(group.GameObject.GetComponentsInChildren<Collider>(true));
        // A board stands off the road by default, on the left.
        var first = group.GameObject.GetComponentsInChildren<Transform>().First(t => t.GameObject.Name == "Sign");
        Assert.True(first.Position.X < -RoadMesh.OuterHalfWidth);
    }

    [Fact]
    public void A_board_of_an_unknown_look_is_refused_on_its_line()
    {
        var layout = LayoutParser.Parse("W.level", "level 1\nsign z=10 look=stop");
        Assert.Contains(layout.Errors, e => e.Line == 2);
    }
}
