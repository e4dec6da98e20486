using Raylib_cs;

namespace Engine.Rendering.Gpu;

/// <summary>GPU copies of the meshes and textures in use, made on first draw and refreshed when their version moves.</summary>
internal sealed unsafe class GpuCache
{
    readonly Dictionary<Mesh, GpuMesh?> meshes = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<Texture, (Texture2D Texture, int Version)> textures = new(ReferenceEqualityComparer.Instance);

    /// <summary>raylib's 1x1 white texture, used when a material has none.</summary>
    public Texture2D White { get; } = new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public GpuMesh? Mesh(Mesh mesh)
    {
        if (!meshes.TryGetValue(mesh, out var gpu) || (gpu != null && !gpu.Fits(mesh)) || (gpu == null && mesh.VertexCapacity > 0))
        {
            gpu?.Unload();
            gpu = GpuMesh.Create(mesh);
            meshes[mesh] = gpu;
        }
        if (gpu != null && gpu.Version != mesh.Version) gpu.Refresh(mesh);
        return gpu;
    }

    public Texture2D Texture(Texture? texture)
    {
        if (texture == null) return White;
        if (textures.TryGetValue(texture, out var entry) && entry.Version == texture.Version) return entry.Texture;
        if (entry.Texture.Id != 0 && entry.Texture.Width == texture.Width && entry.Texture.Height == texture.Height && !texture.Smooth)
        {
            fixed (byte* p = texture.Pixels) Raylib.UpdateTexture(entry.Texture, p);
            textures[texture] = (entry.Texture, texture.Version);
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
        textures[texture] = (made, texture.Version);
        return made;
    }

    public void Unload()
    {
        foreach (var gpu in meshes.Values) gpu?.Unload();
        foreach (var entry in textures.Values) Raylib.UnloadTexture(entry.Texture);
        meshes.Clear();
        textures.Clear();
    }
}
