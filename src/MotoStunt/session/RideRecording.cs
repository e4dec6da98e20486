using System.Security.Cryptography;
using System.Text;

namespace MotoStunt.Session;

/// <summary>
/// One completed run kept in a file: what it was (game version, world, level and the hash of the level's layout,
/// bike, the store values it started with, the seed of its random numbers), its time and ring splits, the poses of the bike and rider
/// sampled every few steps, the input of every frame with the frame's length, and a hash of the bike's physical
/// state every few steps, which a re-run of the input must meet. A checksum of the whole file closes it.
/// </summary>
public sealed class RideRecording
{
    const string Magic = "MOTOSTUNT-RIDE";
    const int Format = 1;

    public string Version = "";
    public string World = "";
    public int Level;
    public string LevelHash = "";
    public int Bike;
    public int Seed;

    /// <summary>The store values the run was started with (the level, the bike, its colour and skin, the tutorial), as KEY=TYPE:VALUE.</summary>
    public string[] Prefs = [];

    /// <summary>The finishing time in steps from the start light; the ride's splits at each ring.</summary>
    public int Steps;
    public int[] RingSteps = [];
    public bool Checkpoint;

    /// <summary>The run's step at the start light, counted from the first recorded frame's steps.</summary>
    public int StartStep;

    /// <summary>Poses are sampled every this many steps from the start light.</summary>
    public int SampleEvery = 2;

    /// <summary>The names of the parts the poses move, as paths below the bike's root.</summary>
    public string[] Parts = [];
    public int SampleCount;
    public byte[] Poses = [];

    /// <summary>The input of every frame from the scene's load, as <see cref="Engine.Input.InputTrace"/> bytes.</summary>
    public byte[] Input = [];

    /// <summary>A hash of the bike's body and wheels every <see cref="HashEvery"/> steps since the scene loaded.</summary>
    public int HashEvery = 10;
    public ulong[] StateHashes = [];

    /// <summary>The file's bytes, closed by a SHA-256 of everything before it.</summary>
    public byte[] ToBytes()
    {
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write(Format);
            w.Write(Version); w.Write(World); w.Write(Level); w.Write(LevelHash);
            w.Write(Bike); w.Write(Seed);
            w.Write(Prefs.Length);
            foreach (var p in Prefs) w.Write(p);
            w.Write(Steps); w.Write(Checkpoint); w.Write(StartStep);
            w.Write(RingSteps.Length);
            foreach (int s in RingSteps) w.Write(s);
            w.Write(SampleEvery);
            w.Write(Parts.Length);
            foreach (var p in Parts) w.Write(p);
            w.Write(SampleCount);
            w.Write(Poses.Length); w.Write(Poses);
            w.Write(Input.Length); w.Write(Input);
            w.Write(HashEvery);
            w.Write(StateHashes.Length);
            foreach (ulong h in StateHashes) w.Write(h);
        }
        var body = stream.ToArray();
        var all = new byte[body.Length + 32];
        body.CopyTo(all, 0);
        SHA256.HashData(body).CopyTo(all, body.Length);
        return all;
    }

    /// <summary>Reads a recording; null with the reason when the bytes are not a whole, undamaged recording.</summary>
    public static RideRecording? FromBytes(byte[] data, out string problem)
    {
        problem = "";
        if (data.Length < 40) { problem = "it is too short to be a ride recording"; return null; }
        var body = data.AsSpan(0, data.Length - 32);
        if (!SHA256.HashData(body).AsSpan().SequenceEqual(data.AsSpan(data.Length - 32))) { problem = "it is damaged (its checksum does not match)"; return null; }
        try
        {
            using var r = new BinaryReader(new MemoryStream(data, 0, data.Length - 32), Encoding.UTF8);
            if (r.ReadString() != Magic) { problem = "it is not a ride recording"; return null; }
            int format = r.ReadInt32();
            if (format != Format) { problem = $"it is a recording of format {format}, this game reads format {Format}"; return null; }
            var rec = new RideRecording
            {
                Version = r.ReadString(), World = r.ReadString(), Level = r.ReadInt32(), LevelHash = r.ReadString(),
                Bike = r.ReadInt32(), Seed = r.ReadInt32(),
            };
            rec.Prefs = new string[Count(r.ReadInt32())];
            for (int i = 0; i < rec.Prefs.Length; i++) rec.Prefs[i] = r.ReadString();
            (rec.Steps, rec.Checkpoint, rec.StartStep) = (r.ReadInt32(), r.ReadBoolean(), r.ReadInt32());
            rec.RingSteps = new int[Count(r.ReadInt32())];
            for (int i = 0; i < rec.RingSteps.Length; i++) rec.RingSteps[i] = r.ReadInt32();
            rec.SampleEvery = r.ReadInt32();
            rec.Parts = new string[Count(r.ReadInt32())];
            for (int i = 0; i < rec.Parts.Length; i++) rec.Parts[i] = r.ReadString();
            rec.SampleCount = r.ReadInt32();
            rec.Poses = r.ReadBytes(Count(r.ReadInt32()));
            rec.Input = r.ReadBytes(Count(r.ReadInt32()));
            rec.HashEvery = r.ReadInt32();
            rec.StateHashes = new ulong[Count(r.ReadInt32())];
            for (int i = 0; i < rec.StateHashes.Length; i++) rec.StateHashes[i] = r.ReadUInt64();
            if (r.BaseStream.Position != r.BaseStream.Length || rec.SampleEvery < 1 || rec.HashEvery < 1) { problem = "its contents do not add up"; return null; }
            return rec;
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or FormatException or InvalidDataException)
        {
            problem = "its contents do not add up";
            return null;
        }
    }

    static int Count(int n) => n is >= 0 and <= 64 * 1024 * 1024 ? n : throw new InvalidDataException();

    /// <summary>Reads a recording file; null with the reason when it cannot be read or is not a whole recording.</summary>
    public static RideRecording? Load(string path, out string problem)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = "it cannot be read (" + e.Message + ")";
            return null;
        }
        return FromBytes(data, out problem);
    }

    /// <summary>Writes the recording whole or not at all (beside itself, then renamed over); false, logged, when the disk refuses.</summary>
    public bool Save(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path + ".new", ToBytes());
            File.Move(path + ".new", path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Core.Log.Warning("ride recording: could not save " + path + " (" + e.Message + ")");
            return false;
        }
    }

    /// <summary>Seconds of ride the poses cover.</summary>
    public float Seconds => SampleCount * SampleEvery / (float)RunTime.StepsPerSecond;
}
