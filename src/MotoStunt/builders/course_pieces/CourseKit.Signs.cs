using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace MotoStunt.Builders.CoursePieces;

public static partial class CourseKit
{
    /// <summary>What a warning board tells the rider, each in its own colour and symbol.</summary>
    public enum SignLook
    {
        /// <summary>Red with a white bar: brake here.</summary>
        Brake,
        /// <summary>Amber with a ramp: a jump ahead.</summary>
        Jump,
        /// <summary>Amber with a chevron pointing down: ease off, a speed window ahead.</summary>
        Slow,
        /// <summary>Blue with two chevrons pointing up: boost here.</summary>
        Boost,
        /// <summary>Yellow with an exclamation mark: something deadly ahead.</summary>
        Hazard,
        /// <summary>Green with a ring: a ring ahead.</summary>
        Ring,
        /// <summary>Yellow with a leaping hoof-print: animals about.</summary>
        Animal,
        /// <summary>Pale blue with a white snowflake: glare ice ahead, little grip, long braking.</summary>
        Ice,
        /// <summary>Blue with a white drift: soft snow ahead that drags the bike back.</summary>
        Snow,
    }

    const float SignBoard = 2.2f, SignPost = 2.6f;

    /// <summary>
    /// A warning board on a post beside the road, its face to the oncoming rider, and, when <paramref name="mark"/>, a band
    /// of the board's colour painted across the road at its foot. It has no collider: it only tells.
    /// </summary>
    public static GameObject Sign(Transform? parent, Vector3 position, SignLook look, bool mark, float roadWidth)
    {
        var root = Root("Sign", parent, position, 0f);
        var (face, symbol) = SignColours(look);
        Part("SignPost", root.Transform, CourseLook.Rod, CourseLook.Steel, new Vector3(0f, SignPost / 2f, 0.06f), null, new Vector3(0.14f, SignPost, 0.14f));
        var board = new GameObject("SignBoard", root.Transform).Transform;
        board.LocalPosition = new Vector3(0f, SignPost + SignBoard / 2f - 0.2f, 0f);
        Part("SignBack", board, CourseLook.Cube, CourseLook.DarkSteel, new Vector3(0f, 0f, 0.03f), null, new Vector3(SignBoard + 0.16f, SignBoard + 0.16f, 0.05f));
        Part("SignFace", board, CourseLook.Cube, face, Vector3.Zero, null, new Vector3(SignBoard, SignBoard, 0.06f));
        Symbol(board, look, symbol);
        if (mark)
        {
            // Painted just above the road and the kerbs, so it reads from the chase camera without being a bump.
            var band = new GameObject("RoadMark", parent);
            band.Transform.Position = new Vector3(0f, position.Y + 0.015f, position.Z);
            Part("MarkBand", band.Transform, CourseLook.Cube, face, Vector3.Zero, null, new Vector3(roadWidth, 0.02f, 1.6f));
            Part("MarkArrow", band.Transform, CourseLook.Cube, symbol, new Vector3(-0.55f, 0.004f, 0f), new Vector3(0f, 45f, 0f), new Vector3(0.3f, 0.02f, 1.5f));
            Part("MarkArrow", band.Transform, CourseLook.Cube, symbol, new Vector3(0.55f, 0.004f, 0f), new Vector3(0f, -45f, 0f), new Vector3(0.3f, 0.02f, 1.5f));
        }
        return root;
    }

    static (Material Face, Material Symbol) SignColours(SignLook look) => look switch
    {
        SignLook.Brake => (CourseLook.SignRed, CourseLook.SignWhite),
        SignLook.Jump or SignLook.Slow => (CourseLook.SignAmber, CourseLook.SignBlack),
        SignLook.Boost => (CourseLook.SignBlue, CourseLook.SignWhite),
        SignLook.Ring => (CourseLook.SignGreen, CourseLook.SignWhite),
        SignLook.Ice => (CourseLook.SignIce, CourseLook.SignWhite),
        SignLook.Snow => (CourseLook.SignBlue, CourseLook.SignWhite),
        _ => (CourseLook.SignYellow, CourseLook.SignBlack),
    };

    /// <summary>The board's symbol, built of flat bars on its face (the side the rider sees, local -z).</summary>
    static void Symbol(Transform board, SignLook look, Material m)
    {
        const float z = -0.05f, t = 0.04f;
        switch (look)
        {
            case SignLook.Brake:
                Part("SignBar", board, CourseLook.Cube, m, new Vector3(0f, 0f, z), null, new Vector3(1.5f, 0.42f, t));
                break;
            case SignLook.Jump:
                Part("SignRamp", board, CourseLook.Cube, m, new Vector3(-0.2f, -0.45f, z), new Vector3(0f, 0f, 25f), new Vector3(1.2f, 0.18f, t));
                Part("SignGround", board, CourseLook.Cube, m, new Vector3(0f, -0.72f, z), null, new Vector3(1.7f, 0.12f, t));
                Part("SignArc", board, CourseLook.Cube, m, new Vector3(0.45f, 0.25f, z), new Vector3(0f, 0f, -20f), new Vector3(0.7f, 0.14f, t));
                break;
            case SignLook.Slow:
                Chevron(board, m, 0.1f, z, t, down: true);
                break;
            case SignLook.Boost:
                Chevron(board, m, -0.35f, z, t, down: false);
                Chevron(board, m, 0.35f, z, t, down: false);
                break;
            case SignLook.Ring:
                Part("SignRing", board, CourseLook.RingTube, m, new Vector3(0f, 0f, z), new Vector3(90f, 0f, 0f), new Vector3(0.6f, 0.3f, 0.6f));
                break;
            case SignLook.Animal:
                Part("SignPad", board, CourseLook.Ball, m, new Vector3(0f, -0.25f, z), null, new Vector3(0.8f, 0.65f, t));
                for (int i = 0; i < 4; i++)
                    Part("SignToe", board, CourseLook.Ball, m, new Vector3(-0.45f + i * 0.3f, 0.3f + (i is 1 or 2 ? 0.15f : 0f), z), null, new Vector3(0.24f, 0.3f, t));
                break;
            case SignLook.Ice:
                for (int i = 0; i < 3; i++)
                    Part("SignFlake", board, CourseLook.Cube, m, new Vector3(0f, 0f, z), new Vector3(0f, 0f, i * 60f), new Vector3(1.5f, 0.16f, t));
                break;
            case SignLook.Snow:
                Part("SignDrift", board, CourseLook.Ball, m, new Vector3(-0.3f, -0.5f, z), null, new Vector3(1.1f, 0.6f, t));
                Part("SignDrift", board, CourseLook.Ball, m, new Vector3(0.4f, -0.55f, z), null, new Vector3(0.9f, 0.45f, t));
                Part("SignGround", board, CourseLook.Cube, m, new Vector3(0f, -0.72f, z), null, new Vector3(1.7f, 0.12f, t));
                break;
            default:
                Part("SignStroke", board, CourseLook.Cube, m, new Vector3(0f, 0.2f, z), null, new Vector3(0.3f, 0.95f, t));
                Part("SignDot", board, CourseLook.Cube, m, new Vector3(0f, -0.6f, z), null, new Vector3(0.3f, 0.28f, t));
                break;
        }
    }

    static void Chevron(Transform board, Material m, float y, float z, float t, bool down)
    {
        float tip = down ? -1f : 1f;
        // A positive roll lifts a bar's right end, so the left bar of a "^" rolls positive.
        Part("SignChevron", board, CourseLook.Cube, m, new Vector3(-0.3f, y, z), new Vector3(0f, 0f, tip * 40f), new Vector3(0.9f, 0.22f, t));
        Part("SignChevron", board, CourseLook.Cube, m, new Vector3(0.3f, y, z), new Vector3(0f, 0f, -tip * 40f), new Vector3(0.9f, 0.22f, t));
    }
}
