using System.Numerics;
using Engine.Core;
using Engine.UI;
using MotoStunt.Menus;
using MotoStunt.Scenes;
using MotoStunt.Session;

namespace MotoStunt.Tests.Menus;

/// <summary>
/// The garage as a player steps through it: nothing on it overlaps, the panel beside the bike is never empty, and the
/// strip shows all four bikes and follows the arrows. The canvas is laid out in 1280x720 units and scaled whole to the
/// window, so a layout that holds here holds at 1920x1080 too.
/// </summary>
public sealed class GarageLayoutTests : GameTest
{
    public GarageLayoutTests()
    {
        GameScenes.Register(Runtime.Current);
        SceneManager.LoadScene(SceneNames.BikeSelection);
        Frames(3);
    }

    static void Tap(string name) => GameObject.FindIncludingInactive(name)!.GetComponent<Button>()!.Clicked.Invoke();

    static CarSelectionScript Selection => GameObject.Find("CarSelectionScript")!.GetComponent<CarSelectionScript>()!;

    [Fact]
    public void Stepping_through_the_bikes_and_their_panels_nothing_overlaps_and_the_side_panel_is_never_empty()
    {
        var faults = new List<string>();
        void Look(string step)
        {
            Frames(40);
            faults.AddRange(Overlaps().Select(f => step + ": " + f));
            var skinBg = GameObject.FindIncludingInactive("SkinBg")!;
            if (!skinBg.ActiveInHierarchy)
            {
                if (GameObject.Find("BikeBody Open") == null) faults.Add(step + ": neither the panel nor a button that opens it");
                return;
            }
            int filled = 0;
            foreach (var part in new[] { "Body Colours", "Rider Skins", "Choice Hint" })
                if (GameObject.FindIncludingInactive(part)!.ActiveInHierarchy) filled++;
            if (filled != 1) faults.Add($"{step}: the panel beside the bike shows {filled} of its colours, skins and hint");
        }

        Look("bike 0");
        for (int i = 1; i <= 4; i++)
        {
            Tap("SelectNext");
            Look($"next to bike {Selection.CurrentcarIndex}");
        }
        Tap("SelectNext");
        Tap("BikeBody");
        Look("body colours");
        Tap("PlayerBody");
        Look("rider skins");
        Tap("SelectPrev");
        Look("back to bike 0");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_strip_shows_all_four_bikes_and_grows_the_one_the_arrows_put_on_show()
    {
        var view = Box(GameObject.Find("Thumbnails")!.GetComponent<RectTransform>()!);
        for (int step = 0; step < 5; step++)
        {
            Frames(90);
            int current = Selection.CurrentcarIndex;
            float largest = 0f;
            int grown = -1;
            for (int i = 0; i < 4; i++)
            {
                var thumb = GameObject.Find("Button 0" + i)!.GetComponent<RectTransform>()!;
                var box = Box(thumb);
                var centre = (box.Min + box.Max) / 2f;
                Assert.True(centre.X > view.Min.X && centre.X < view.Max.X, $"bike {i}'s thumbnail is outside the strip with bike {current} on show");
                if (thumb.Transform.LocalScale.X > largest) (largest, grown) = (thumb.Transform.LocalScale.X, i);
            }
            Assert.Equal(current, grown);
            Tap("SelectNext");
        }
    }

    /// <summary>A rectangle on the canvas, in 1280x720 units.</summary>
    readonly record struct Box2(Vector2 Min, Vector2 Max)
    {
        public bool Overlaps(Box2 o, float slack = 1f) =>
            Min.X + slack < o.Max.X && o.Min.X + slack < Max.X && Min.Y + slack < o.Max.Y && o.Min.Y + slack < Max.Y;
    }

    static Box2 Box(RectTransform rt)
    {
        var r = rt.Rect;
        var m = rt.LocalToCanvas;
        var a = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        var b = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        return new Box2(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>Where a label's text is drawn, not its whole box: about half an em a letter, an em a line.</summary>
    static Box2 TextBox(TextLabel label)
    {
        var box = Box(label.GetComponent<RectTransform>()!);
        var lines = label.Text.Split('\n');
        float scale = (box.Max.Y - box.Min.Y) / MathF.Max(1f, label.GetComponent<RectTransform>()!.Rect.Height);
        float w = MathF.Min(box.Max.X - box.Min.X, lines.Max(l => l.Length) * label.FontSize * 0.55f * scale);
        float h = MathF.Min(box.Max.Y - box.Min.Y, lines.Length * label.FontSize * scale);
        float x = label.Alignment switch
        {
            TextAlignment.MiddleLeft or TextAlignment.UpperLeft or TextAlignment.LowerLeft => box.Min.X,
            TextAlignment.MiddleRight or TextAlignment.UpperRight or TextAlignment.LowerRight => box.Max.X - w,
            _ => (box.Min.X + box.Max.X - w) / 2f,
        };
        float y = (box.Min.Y + box.Max.Y - h) / 2f;
        return new Box2(new Vector2(x, y), new Vector2(x + w, y + h));
    }

    static bool Inside(Box2 inner, Box2 outer) =>
        inner.Min.X >= outer.Min.X - 1f && inner.Min.Y >= outer.Min.Y - 1f && inner.Max.X <= outer.Max.X + 1f && inner.Max.Y <= outer.Max.Y + 1f;

    /// <summary>Shown buttons and labels that overlap one another (one inside the other's own element aside), or leave the canvas.</summary>
    static List<string> Overlaps()
    {
        var items = new List<(string Name, Transform Owner, Box2 Box)>();
        var strip = GameObject.Find("Thumbnails")?.Transform;
        foreach (var rt in UISystem.Current.DrawOrder)
        {
            var go = rt.GameObject;
            if (!go.ActiveInHierarchy || rt.Canvas == null || rt.Canvas.GameObject.Name != "Garage Canvas") continue;
            if (strip != null && go.Transform != strip && go.Transform.IsChildOf(strip)) continue;
            // Buttons, the strip and the panel beside the bike count whole; labels by their text.
            if (go.GetComponent<Button>() != null || go == strip?.GameObject || go.Name == "SkinBg") items.Add((go.Name, go.Transform, Box(rt)));
            else if (go.GetComponent<TextLabel>() is { } label && label.Text.Length > 0 && go.GetComponentInParent<Button>() == null)
                items.Add((go.Name, go.Transform, TextBox(label)));
        }
        var faults = new List<string>();
        for (int i = 0; i < items.Count; i++)
        {
            var (name, owner, box) = items[i];
            if (box.Min.X < -1f || box.Min.Y < -1f || box.Max.X > 1281f || box.Max.Y > 721f) faults.Add($"{name} leaves the screen: {box}");
            for (int j = i + 1; j < items.Count; j++)
            {
                var other = items[j];
                if (owner.IsChildOf(other.Owner) || other.Owner.IsChildOf(owner)) continue;
                // The colour and skin panels lie on the panel beside the bike.
                if ((name == "SkinBg" && Inside(other.Box, box)) || (other.Name == "SkinBg" && Inside(box, other.Box))) continue;
                if (box.Overlaps(other.Box)) faults.Add($"{name} overlaps {other.Name}");
            }
        }
        return faults;
    }
}

/// <summary>A screen's subtitle sits on its plate: the plate is as wide as the line, on the world and the level selections.</summary>
public sealed class HeadingLayoutTests : GameTest
{
    [Theory]
    [InlineData(SceneNames.ModeSelection)]
    [InlineData(SceneNames.LevelSelectionGreen)]
    public void The_subtitle_plate_covers_the_whole_line_and_no_more_than_the_screen(string scene)
    {
        GameScenes.Register(Runtime.Current);
        SceneManager.LoadScene(scene);
        Frames(2);
        var plate = GameObject.Find("Subtitle Plate")!.GetComponent<RectTransform>()!.Rect.Width;
        var text = GameObject.Find("Subtitle")!.GetComponent<TextLabel>()!;
        // About half an em a letter in the game's font.
        float line = text.Text.Length * text.FontSize * 0.5f;
        Assert.True(plate >= line + 20f, $"a {plate}-wide plate under a line of about {line}");
        Assert.True(plate <= 1200f, $"a {plate}-wide plate");
    }
}
