using Raylib_cs;

namespace Engine.Rendering.Gpu;

/// <summary>
/// GPU copies of the meshes and textures in use, made on first draw and refreshed when their version moves.
/// Each copy remembers the last frame it was used; <see cref="Release"/> lets go of the ones left behind
/// (a scene unloaded, an object destroyed), so neither the GPU nor the CPU copies they point to pile up.
/// </summary>
internal sealed unsafe class GpuCache
{
    sealed class MeshEntry
    {
        public GpuMesh? Gpu;
        public long LastUsed;
    }

    sealed class TextureEntry
    {
        public Texture2D Texture;
        public int Version;
        public long LastUsed;
        public bool Pinned;
    }

    readonly Dictionary<Mesh, MeshEntry> meshes = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<Texture, TextureEntry> textures = new(ReferenceEqualityComparer.Instance);
    readonly List<Mesh> unusedMeshes = new();
    readonly List<Texture> unusedTextures = new();

    /// <summary>raylib's 1x1 white texture, used when a material has none.</summary>
    public Texture2D White { get; } = new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>The frame being drawn: goes up once a frame.</summary>
    public long Frame { get; private set; }

    /// <summary>Copies held now (for tests and the bench).</summary>
    public int MeshCount => meshes.Count;

    /// <summary>Textures held now.</summary>
    public int TextureCount => textures.Count;

    /// <summary>Starts a new frame of use.</summary>
    public void BeginFrame() => Frame++;

    public GpuMesh? Mesh(Mesh mesh)
    {
        if (!meshes.TryGetValue(mesh, out var entry))
        {
            entry = new MeshEntry();
            meshes.Add(mesh, entry);
        }
        entry.LastUsed = Frame;
        var gpu = entry.Gpu;
        if ((gpu != null && !gpu.Fits(mesh)) || (gpu == null && mesh.VertexCapacity > 0))
        {
            gpu?.Unload();
            gpu = GpuMesh.Create(mesh);
            entry.Gpu = gpu;
        }
        if (gpu != null && gpu.Version != mesh.Version) gpu.Refresh(mesh);
        return gpu;
    }

    /// <summary>Marks a mesh as still wanted this frame without drawing it (an object out of view keeps its copy).</summary>
    public void Touch(Mesh mesh)
    {
        if (meshes.TryGetValue(mesh, out var entry)) entry.LastUsed = Frame;
    }

    /// <summary>Marks a texture as still wanted this frame without drawing it.</summary>
    public void Touch(Texture? texture)
    {
        if (texture != null && textures.TryGetValue(texture, out var entry)) entry.LastUsed = Frame;
    }

    /// <summary>A texture the caller keeps for its whole life (never released before <see cref="Unload"/>).</summary>
    public Texture2D Pin(Texture texture)
    {
        var made = Texture(texture);
        textures[texture].Pinned = true;
        return made;
    }

    public Texture2D Texture(Texture? texture)
    {
        if (texture == null) return White;
        if (!textures.TryGetValue(texture, out var entry))
        {
            entry = new TextureEntry { Version = int.MinValue };
            textures.Add(texture, entry);
        }
        entry.LastUsed = Frame;
        if (entry.Version == texture.Version && entry.Texture.Id != 0) return entry.Texture;
        if (entry.Texture.Id != 0 && entry.Texture.Width == texture.Width && entry.Texture.Height == texture.Height && !texture.Smooth)
        {
            fixed (byte* p = texture.Pixels) Raylib.UpdateTexture(entry.Texture, p);
            entry.Version = texture.Version;
            return entry.Texture;
        }
        if (entry.Texture.Id != 0) Raylib.UnloadTexture(entry.Texture);
        Texture2D made;
        fixed (byte* p = texture.Pixels)
        {
            var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            made = Raylib.LoadTextureFromImage(image);
        }
        if (texture.Smooth)
        {
            Raylib.GenTextureMipmaps(ref made);
            Raylib.SetTextureFilter(made, TextureFilter.Trilinear);
        }
        Raylib.SetTextureWrap(made, TextureWrap.Repeat);
        entry.Texture = made;
        entry.Version = texture.Version;
        return made;
    }

    /// <summary>Frees every copy not used since <paramref name="sinceFrame"/> (pinned textures stay); returns how many went.</summary>
    public int Release(long sinceFrame)
    {
        foreach (var (mesh, entry) in meshes)
            if (entry.LastUsed < sinceFrame) unusedMeshes.Add(mesh);
        foreach (var (texture, entry) in textures)
            if (entry.LastUsed < sinceFrame && !entry.Pinned) unusedTextures.Add(texture);
        for (int i = 0; i < unusedMeshes.Count; i++)
        {
            meshes.Remove(unusedMeshes[i], out var entry);
            entry?.Gpu?.Unload();
        }
        for (int i = 0; i < unusedTextures.Count; i++)
        {
            textures.Remove(unusedTextures[i], out var entry);
            if (entry != null && entry.Texture.Id != 0) Raylib.UnloadTexture(entry.Texture);
        }
        int released = unusedMeshes.Count + unusedTextures.Count;
        unusedMeshes.Clear();
        unusedTextures.Clear();
        return released;
    }

    public void Unload()
    {
        foreach (var entry in meshes.Values) entry.Gpu?.Unload();
        foreach (var entry in textures.Values)
            if (entry.Texture.Id != 0) Raylib.UnloadTexture(entry.Texture);
        meshes.Clear();
        textures.Clear();
    }
}
