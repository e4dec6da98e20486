using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Engine.Rendering.Gpu;

/// <summary>
/// Opaque surfaces gathered by mesh part and material, then drawn one instanced call per group from a single
/// buffer of model matrices uploaded once a frame. Small things go first and large ones (ground, walls) last,
/// so the depth test spares the pixels of the large ones that the small ones cover.
/// </summary>
internal sealed unsafe class InstancedBatches
{
    const int GlFloat = 0x1406;

    readonly record struct Key(GpuMesh Gpu, int Part, Material Material)
    {
        public bool Equals(Key other) => ReferenceEquals(Gpu, other.Gpu) && Part == other.Part && ReferenceEquals(Material, other.Material);

        public override int GetHashCode() =>
            HashCode.Combine(RuntimeHelpers.GetHashCode(Gpu), Part, RuntimeHelpers.GetHashCode(Material));
    }

    struct Group
    {
        public Key Key;
        public int Count, Start, Filled;
        public float Radius;
    }

    readonly Dictionary<Key, int> index = new();
    Group[] groups = new Group[64];
    int[] used = new int[64];
    int usedCount;
    int[] itemGroup = new int[256];
    Matrix4x4[] itemModel = new Matrix4x4[256];
    Matrix4x4[] instances = new Matrix4x4[256];
    int itemCount;
    uint buffer;
    int bufferCapacity;

    /// <summary>Adds one mesh part to draw with a material at a model matrix (System.Numerics order).</summary>
    public void Add(GpuMesh gpu, int part, Material material, in Matrix4x4 model, float radius)
    {
        var key = new Key(gpu, part, material);
        if (!index.TryGetValue(key, out int g))
        {
            g = index.Count;
            if (g == groups.Length) Array.Resize(ref groups, g * 2);
            groups[g] = new Group { Key = key };
            index.Add(key, g);
        }
        ref var group = ref groups[g];
        if (group.Count == 0)
        {
            if (usedCount == used.Length) Array.Resize(ref used, usedCount * 2);
            used[usedCount++] = g;
            group.Radius = 0f;
        }
        group.Count++;
        group.Radius = MathF.Max(group.Radius, radius);
        if (itemCount == itemGroup.Length)
        {
            Array.Resize(ref itemGroup, itemCount * 2);
            Array.Resize(ref itemModel, itemCount * 2);
        }
        itemGroup[itemCount] = g;
        itemModel[itemCount++] = model;
    }

    /// <summary>Draws every group gathered since the last call with the instanced lighting shader, then starts over.</summary>
    public void Draw(LitShader lit, GpuCache cache, in Matrix4x4 viewProjection)
    {
        if (itemCount > 0)
        {
            Order();
            Fill();
            Upload();
            Rlgl.EnableShader(lit.Shader.Id);
            Rlgl.SetUniformMatrix(lit.ViewProjection, viewProjection);
            for (int u = 0; u < usedCount; u++) DrawGroup(lit, cache, ref groups[used[u]]);
            Rlgl.DisableVertexArray();
            Rlgl.DisableVertexBuffer();
            Rlgl.DisableTexture();
            Rlgl.DisableShader();
        }
        for (int u = 0; u < usedCount; u++) groups[used[u]].Count = 0;
        // Groups of meshes or materials no longer drawn are let go once they clearly outnumber those in use.
        if (index.Count > 256 && index.Count > 4 * usedCount + 64) Forget();
        usedCount = 0;
        itemCount = 0;
    }

    /// <summary>Small groups first (insertion sort: the list is short and mostly in order from frame to frame).</summary>
    void Order()
    {
        for (int i = 1; i < usedCount; i++)
        {
            int g = used[i];
            float r = groups[g].Radius;
            int j = i - 1;
            while (j >= 0 && groups[used[j]].Radius > r)
            {
                used[j + 1] = used[j];
                j--;
            }
            used[j + 1] = g;
        }
    }

    void Fill()
    {
        int start = 0;
        for (int u = 0; u < usedCount; u++)
        {
            ref var group = ref groups[used[u]];
            group.Start = start;
            group.Filled = 0;
            start += group.Count;
        }
        if (instances.Length < itemCount) instances = new Matrix4x4[itemModel.Length];
        for (int i = 0; i < itemCount; i++)
        {
            ref var group = ref groups[itemGroup[i]];
            instances[group.Start + group.Filled++] = itemModel[i];
        }
    }

    void Upload()
    {
        int bytes = itemCount * sizeof(Matrix4x4);
        fixed (Matrix4x4* p = instances)
        {
            if (bytes > bufferCapacity)
            {
                if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
                bufferCapacity = instances.Length * sizeof(Matrix4x4);
                buffer = Rlgl.LoadVertexBuffer(p, bufferCapacity, true);
            }
            else Rlgl.UpdateVertexBuffer(buffer, p, bytes, 0);
        }
    }

    void DrawGroup(LitShader lit, GpuCache cache, ref Group group)
    {
        var mesh = group.Key.Gpu.Parts[group.Key.Part];
        if (mesh.TriangleCount == 0) return;
        var m = group.Key.Material;
        lit.SetMaterial(m);
        var c = m.Color.ToRl();
        var diffuse = new Vector4(c.R, c.G, c.B, c.A) / 255f;
        Rlgl.SetUniform(lit.Diffuse, &diffuse, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(cache.Texture(m.Texture).Id);
        if (!Rlgl.EnableVertexArray(mesh.VaoId)) return;
        Rlgl.EnableVertexBuffer(buffer);
        uint at = (uint)lit.InstanceAttribute;
        int offset = group.Start * sizeof(Matrix4x4);
        for (uint k = 0; k < 4; k++)
        {
            Rlgl.EnableVertexAttribute(at + k);
            Rlgl.SetVertexAttribute(at + k, 4, GlFloat, false, sizeof(Matrix4x4), offset + (int)k * 16);
            Rlgl.SetVertexAttributeDivisor(at + k, 1);
        }
        if (m.DoubleSided) Rlgl.DisableBackfaceCulling();
        Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, group.Count);
        if (m.DoubleSided) Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Lets go of every group (their meshes and materials); they are gathered again as they are drawn.</summary>
    public void Forget()
    {
        index.Clear();
        Array.Clear(groups);
    }

    public void Unload()
    {
        if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
        buffer = 0;
        bufferCapacity = 0;
        Forget();
    }
}
