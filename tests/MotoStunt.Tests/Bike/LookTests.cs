/*
 * Builds real bikes and riders and inspects their renderers, meshes and bones, so a piece added to
 * a builder without its paint, skin or size rule shows up here. Most tests run once for each model
 * name; Model turns the name into the model, and Build makes the bike inside a scene of its own.
 * The grip test loads a rider scene instead, since the hands and boots need a running pose.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using MotoStunt.Bike;
using MotoStunt.RiderCamera;
using MotoStunt.Tests.Rider;
using MotoStunt.Builders.Bikes;
using MotoStunt.Builders.Rider;

namespace MotoStunt.Tests.Bike;

/// <summary>
/// How each bike and its rider are drawn: the garage's colour reaches every painted piece, its skin every piece of
/// the suit, the tyres meet the ground where the wheel physics puts it, and the rider's hands and boots reach the
/// bars and pegs of every bike.
/// </summary>
public class LookTests : GameTest
{
    public static TheoryData<string> Models => new() { "Sport", "Cross", "Chopper", "Police" };

    /// <summary>
    /// Names keep the theory rows readable; one that matches no model gives null and fails at its
    /// first use.
    /// </summary>
    static BikeModel Model(string name) => Array.Find(BikeModel.All, m => m.Name == name)!;

    static GameObject Build(BikeModel model)
    {
        var rt = Runtime.Current;
        GameObject? bike = null;
        // The bike is built when the scene loads, not when it is registered, so the variable is
        // filled only after LoadSceneNow.
        int index = rt.RegisterScene("LookTest", () => bike = BikeBuilder.Build(model, "Bike", new Vector3(0f, BikeBuilder.RideHeight, 0f), Quaternion.Identity));
        rt.LoadSceneNow(index);
        return bike!;
    }

    static bool Under(Transform t, Transform root)
    {
        for (var p = t; p != null; p = p.Parent) if (p == root) return true;
        return false;
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void Every_piece_in_the_bikes_paint_is_one_the_garage_dresses(string name)
    {
        var model = Model(name);
        var bike = Build(model);
        // The paint is matched by reference, so this relies on BikeColours giving the same
        // material instance that the builder put on the bike.
        var paint = BikeColours.Get(model.Colour);
        var main = bike.Transform.Find("MainBody")!;
        var painted = new List<string>();
        // Inactive renderers are included, so a hidden piece in the paint is checked too.
        foreach (var r in bike.GetComponentsInChildren<Renderer>(true))
        {
            if (!Array.Exists(r.Materials, m => ReferenceEquals(m, paint))) continue;
            // The garage and the level dress the renderers of MainBody's "Body" children, and only those.
            Assert.True(r.Transform.Parent == main && r.Name.StartsWith("Body", StringComparison.Ordinal), $"{name}: '{r.Name}' wears the paint but is never dressed");
            painted.Add(r.Name);
        }
        // Without this the loop would also pass on a bike where nothing wears the paint.
        Assert.Contains("BodyTank", painted);
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void The_garage_skin_dresses_the_whole_suit_and_leaves_helmet_gloves_and_boots(string name)
    {
        var bike = Build(Model(name));
        Frames(1);
        var rider = bike.GetComponent<BikeControl>()!.bikeSetting.bikerMan;
        var skin = RiderSkins.Materials[2];
        // Only the body's renderer is given the skin; the other pieces of the suit must take it
        // over during the next frame.
        RiderRig.BodyOf(rider)!.GetComponent<Renderer>()!.Materials = new[] { skin };
        Frames(1);
        var dressed = new HashSet<string>();
        foreach (var r in rider.GameObject.GetComponentsInChildren<Renderer>(true))
            if (ReferenceEquals(r.Material, skin)) dressed.Add(r.Name);
        foreach (var piece in new[] { RiderRig.BodyName, "Pelvis", "Waist", "LeftSleeve", "RightForearm", "LeftThigh", "RightThigh" })
            Assert.Contains(piece, dressed);
        foreach (var piece in new[] { "Helmet", "Visor", "LeftGlove", "RightBoot" })
            Assert.DoesNotContain(piece, dressed);
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void Each_tyre_is_as_big_as_its_wheel_and_turns_round_the_axle(string name)
    {
        var bike = Build(Model(name));
        float radius = bike.GetComponent<BikeControl>()!.bikeWheels.setting.Radius;
        foreach (var wheel in new[] { "AxleFront/WheelFront/TyreAndRim", "AxleBack/WheelBack/TyreAndRim" })
        {
            // Mesh bounds are measured from the mesh's own origin, so the four extents in Y and Z
            // equal the radius only if the tyre is centred on its axle.
            var mesh = bike.Transform.Find(wheel)!.GetComponent<MeshRenderer>()!.Mesh!;
            // Round the X axis (the spin axis), centred on it; the knobs may stand a little proud of the rolling radius.
            foreach (float r in new[] { mesh.BoundsMax.Y, -mesh.BoundsMin.Y, mesh.BoundsMax.Z, -mesh.BoundsMin.Z })
                Assert.InRange(r, radius - 0.005f, radius + 0.02f);
            Assert.True(mesh.BoundsMax.X < 0.12f && mesh.BoundsMin.X > -0.12f, $"{name} {wheel} is wider than a tyre");
        }
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void The_rider_holds_the_grips_and_stands_on_the_pegs_of_every_bike(string name)
    {
        var s = RiderScene.Load(model: Model(name));
        s.Run(0.3f);
        // With the control disabled, the gear and speed set below keep their values instead of
        // being worked out again from the standing bike.
        s.Control.Enabled = false;
        s.Control.currentGear = 2;
        s.Control.speed = 80f;
        s.Run(0.5f);
        var ik = s.Rider.IKPoints;
        // Distance in world space between a bone and the point on the bike it should reach.
        float Off(HumanBone bone, Transform? point) => Vector3.Distance(s.Rider.animator!.GetBoneTransform(bone)!.Position, point!.Position);
        Assert.True(Off(HumanBone.RightHand, ik.rightHand) < 0.01f, $"{name}: right hand {Off(HumanBone.RightHand, ik.rightHand):0.000} off its grip");
        Assert.True(Off(HumanBone.LeftHand, ik.leftHand) < 0.01f, $"{name}: left hand off its grip");
        Assert.True(Off(HumanBone.RightFoot, ik.rightFoot) < 0.01f, $"{name}: right boot off its peg");
        Assert.True(Off(HumanBone.LeftFoot, ik.leftFoot) < 0.01f, $"{name}: left boot off its peg");
    }

    [Fact]
    public void Bikes_of_one_model_share_their_meshes()
    {
        var first = Build(BikeModel.Cross);
        // Built straight into the scene already loaded, because Build would load another; x = 5
        // keeps it clear of the first.
        var second = BikeBuilder.Build(BikeModel.Cross, "Second", new Vector3(5f, BikeBuilder.RideHeight, 0f), Quaternion.Identity);
        // Same compares instances, so two equal copies of a mesh would fail.
        foreach (var piece in new[] { "MainBody/Chassis", "MainBody/BodyWork", "MainBody/Handlebar/Bars", "AxleFront/ForkSliders" })
            Assert.Same(first.Transform.Find(piece)!.GetComponent<MeshRenderer>()!.Mesh, second.Transform.Find(piece)!.GetComponent<MeshRenderer>()!.Mesh);
    }
}
