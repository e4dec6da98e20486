using System.Numerics;

namespace MotoStunt.Session;

/// <summary>
/// Poses sampled at a fixed step interval, compactly: per sample an anchor's world pose (the bike's root), the
/// camera's pose, and each part's pose relative to the anchor written only when it moved since the sample before
/// (a bit per part says which did), positions to the millimetre and rotations as four 16-bit numbers.
/// Decoded whole for playback, so a seek is an index and a frame decodes nothing.
/// </summary>
public sealed class PoseTrack
{
    /// <summary>Bytes of one part's pose: three 16-bit millimetre offsets and four 16-bit quaternion components.</summary>
    const int PartBytes = 14;
    const float Millimetre = 1000f, PositionLimit = 32.7f;

    readonly int parts;
    readonly List<byte> bytes;
    readonly short[] lastWritten;
    readonly byte[] mask;
    readonly byte[] scratch;
    int samples;

    /// <summary>A track for <paramref name="partCount"/> parts besides the anchor and the camera.</summary>
    public PoseTrack(int partCount, int capacity = 256 * 1024)
    {
        parts = partCount;
        bytes = new List<byte>(capacity);
        lastWritten = new short[partCount * 7];
        mask = new byte[(partCount + 7) / 8];
        scratch = new byte[partCount * PartBytes];
    }

    public int PartCount => parts;
    public int SampleCount => samples;
    public int ByteCount => bytes.Count;

    /// <summary>Appends a sample: the anchor's and camera's world poses, and each part's pose relative to the anchor.</summary>
    public void Write(Vector3 anchorPos, Quaternion anchorRot, Vector3 cameraPos, Quaternion cameraRot, ReadOnlySpan<Vector3> partPos, ReadOnlySpan<Quaternion> partRot)
    {
        WriteWorld(anchorPos, anchorRot);
        WriteWorld(cameraPos, cameraRot);
        Array.Clear(mask);
        int used = 0;
        for (int p = 0; p < parts; p++)
        {
            int at = p * 7;
            short x = Mm(partPos[p].X), y = Mm(partPos[p].Y), z = Mm(partPos[p].Z);
            var q = Canonical(partRot[p]);
            short qx = Unit(q.X), qy = Unit(q.Y), qz = Unit(q.Z), qw = Unit(q.W);
            bool moved = samples == 0 || x != lastWritten[at] || y != lastWritten[at + 1] || z != lastWritten[at + 2]
                || qx != lastWritten[at + 3] || qy != lastWritten[at + 4] || qz != lastWritten[at + 5] || qw != lastWritten[at + 6];
            if (!moved) continue;
            mask[p >> 3] |= (byte)(1 << (p & 7));
            lastWritten[at] = x; lastWritten[at + 1] = y; lastWritten[at + 2] = z;
            lastWritten[at + 3] = qx; lastWritten[at + 4] = qy; lastWritten[at + 5] = qz; lastWritten[at + 6] = qw;
            for (int k = 0; k < 7; k++)
            {
                scratch[used++] = (byte)lastWritten[at + k];
                scratch[used++] = (byte)(lastWritten[at + k] >> 8);
            }
        }
        for (int i = 0; i < mask.Length; i++) bytes.Add(mask[i]);
        for (int i = 0; i < used; i++) bytes.Add(scratch[i]);
        samples++;
    }

    public byte[] ToBytes() => bytes.ToArray();

    /// <summary>The track's samples decoded: <see cref="DecodedPoses"/>; null when the bytes do not hold that many whole samples.</summary>
    public static DecodedPoses? Decode(byte[] data, int partCount, int sampleCount)
    {
        var d = new DecodedPoses(partCount, sampleCount);
        int at = 0, maskBytes = (partCount + 7) / 8;
        var pos = new Vector3[partCount];
        var rot = new Quaternion[partCount];
        Array.Fill(rot, Quaternion.Identity);
        try
        {
            for (int s = 0; s < sampleCount; s++)
            {
                (d.AnchorPos[s], d.AnchorRot[s]) = ReadWorld(data, ref at);
                (d.CameraPos[s], d.CameraRot[s]) = ReadWorld(data, ref at);
                int maskAt = at;
                at += maskBytes;
                for (int p = 0; p < partCount; p++)
                {
                    if ((data[maskAt + (p >> 3)] & (1 << (p & 7))) != 0)
                    {
                        pos[p] = new Vector3(S(data, ref at), S(data, ref at), S(data, ref at)) / Millimetre;
                        rot[p] = Quaternion.Normalize(new Quaternion(S(data, ref at), S(data, ref at), S(data, ref at), S(data, ref at)));
                    }
                    d.PartPos[s * partCount + p] = pos[p];
                    d.PartRot[s * partCount + p] = rot[p];
                }
            }
        }
        catch (IndexOutOfRangeException)
        {
            return null;
        }
        return at == data.Length ? d : null;
    }

    void WriteWorld(Vector3 p, Quaternion r)
    {
        WriteFloat(p.X); WriteFloat(p.Y); WriteFloat(p.Z);
        var q = Canonical(r);
        WriteShort(Unit(q.X)); WriteShort(Unit(q.Y)); WriteShort(Unit(q.Z)); WriteShort(Unit(q.W));
    }

    static (Vector3, Quaternion) ReadWorld(byte[] data, ref int at)
    {
        var p = new Vector3(F(data, ref at), F(data, ref at), F(data, ref at));
        var q = Quaternion.Normalize(new Quaternion(S(data, ref at), S(data, ref at), S(data, ref at), S(data, ref at)));
        return (p, q);
    }

    /// <summary>A quaternion with w ≥ 0, so the same turn always writes the same numbers.</summary>
    static Quaternion Canonical(Quaternion q) => q.W < 0f ? new Quaternion(-q.X, -q.Y, -q.Z, -q.W) : q;

    static short Mm(float v) => (short)MathF.Round(Math.Clamp(v, -PositionLimit, PositionLimit) * Millimetre);

    static short Unit(float v) => (short)MathF.Round(Math.Clamp(v, -1f, 1f) * 32767f);

    void WriteShort(short v)
    {
        bytes.Add((byte)v);
        bytes.Add((byte)(v >> 8));
    }

    void WriteFloat(float v)
    {
        int b = BitConverter.SingleToInt32Bits(v);
        bytes.Add((byte)b); bytes.Add((byte)(b >> 8)); bytes.Add((byte)(b >> 16)); bytes.Add((byte)(b >> 24));
    }

    static float S(byte[] d, ref int at)
    {
        short v = (short)(d[at] | d[at + 1] << 8);
        at += 2;
        return v;
    }

    static float F(byte[] d, ref int at)
    {
        int b = d[at] | d[at + 1] << 8 | d[at + 2] << 16 | d[at + 3] << 24;
        at += 4;
        return BitConverter.Int32BitsToSingle(b);
    }
}

/// <summary>A pose track decoded: per sample the anchor's and camera's world poses and every part's pose relative to the anchor.</summary>
public sealed class DecodedPoses
{
    public DecodedPoses(int parts, int samples)
    {
        PartCount = parts;
        SampleCount = samples;
        AnchorPos = new Vector3[samples];
        AnchorRot = new Quaternion[samples];
        CameraPos = new Vector3[samples];
        CameraRot = new Quaternion[samples];
        PartPos = new Vector3[samples * parts];
        PartRot = new Quaternion[samples * parts];
    }

    public int PartCount { get; }
    public int SampleCount { get; }
    public Vector3[] AnchorPos { get; }
    public Quaternion[] AnchorRot { get; }
    public Vector3[] CameraPos { get; }
    public Quaternion[] CameraRot { get; }

    /// <summary>Sample s, part p at [s * PartCount + p].</summary>
    public Vector3[] PartPos { get; }
    public Quaternion[] PartRot { get; }
}
