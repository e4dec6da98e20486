/*
 * Renders a frame view by view: Draw handles the main camera, then DrawInsets repeats DrawView for
 * each camera with its own rectangle. Within a view, Begin3D loads the matrices, from which the
 * culling frustum is taken, and SetFrameLighting fills both shaders. DrawOpaque then culls the
 * renderers, draws opaque parts through the instanced batches and leaves blended ones in a list
 * for DrawBlended; particles come last. The matrix, frustum and list are shared fields that hold
 * the current view only, so these steps must keep their order.
 */
using System.Numerics;
using Engine.Core;
using Raylib_cs;

namespace Engine.Rendering.Gpu;

/// <summary>Draws the 3D view from the main camera, then any inset cameras: sky, opaque meshes, blended meshes back to front, then particles.</summary>
internal sealed unsafe partial class ScenePass
{
    readonly GpuCache cache;
    readonly LitShader lit;
    readonly LitShader instancedLit;
    readonly InstancedBatches batches = new();
    Matrix4x4 viewProjection;
    ViewFrustum frustum;
    /// <summary>
    /// One raylib material reused for each blended part; DrawPart overwrites its colour and texture
    /// before drawing.
    /// </summary>
    Raylib_cs.Material material;
    readonly Texture2D disc;
    readonly List<BlendedDraw> blended = new();
    readonly BackToFront order = new();

    /// <summary>Renderers and triangles sent to the GPU in the last frame, insets included (benchmarks read them).</summary>
    public int DrawnRenderers, DrawnTriangles;

    public ScenePass(GpuCache cache)
    {
        this.cache = cache;
        lit = new LitShader();
        instancedLit = new LitShader(instanced: true);
        if (!lit.IsValid || !instancedLit.IsValid) Log.Warning("lighting shader failed to compile");
        material = Raylib.LoadMaterialDefault();
        material.Shader = lit.Shader;
        disc = cache.Pin(Texture.SoftDisc(64));
    }

    public void Draw(int width, int height)
    {
        // Reset here and not in DrawView, so the insets add to the main view's counts and an
        // object seen in two views counts twice.
        DrawnRenderers = DrawnTriangles = 0;
        var camera = Camera.Main;
        // Without a main camera the window is only cleared, and the insets are not drawn either.
        if (camera == null)
        {
            Raylib.ClearBackground(new Raylib_cs.Color(24, 28, 36, 255));
            return;
        }
        DrawView(camera, width, height);
        DrawInsets(width, height);
    }

    /// <summary>Cameras with a part of the window of their own (a mirror) draw over the main view, each clipped to its rectangle.</summary>
    void DrawInsets(int width, int height)
    {
        var cameras = RenderWorld.Current.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (c.FillsWindow || !c.Enabled || !c.GameObject.ActiveInHierarchy) continue;
            var v = c.Viewport;
            int x = (int)MathF.Round(v.X * width), y = (int)MathF.Round(v.Y * height);
            int w = (int)MathF.Round(v.Width * width), h = (int)MathF.Round(v.Height * height);
            if (w < 2 || h < 2) continue;
            // Queued geometry is drawn with the state in force when it is flushed, so it must go
            // out before the scissor and viewport change, and again before they are put back.
            Rlgl.DrawRenderBatchActive();
            // The scissor keeps the clear to the inset; the viewport maps the view into it (the GPU counts rows from the bottom).
            Raylib.BeginScissorMode(x, y, w, h);
            // For a window 720 high, an inset at y = 20 and 180 high starts at row 720 − 20 − 180
            // = 520 from the bottom.
            Rlgl.Viewport(x, height - y - h, w, h);
            DrawView(c, w, h);
            Rlgl.DrawRenderBatchActive();
            Raylib.EndScissorMode();
            Rlgl.Viewport(0, 0, width, height);
        }
    }

    /// <summary>One camera's view into the current viewport of the given size.</summary>
    void DrawView(Camera camera, int width, int height)
    {
        var world = RenderWorld.Current;
        var sky = Sky.Current;
        Raylib.ClearBackground((sky?.Horizon ?? camera.BackgroundColor).ToRl());

        Begin3D(camera, width / (float)Math.Max(1, height));
        // What the GPU multiplies by (raylib's order) and the same in System.Numerics order for culling.
        viewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        // Depends on the matrices Begin3D has just loaded, and must be set before DrawOpaque culls
        // with it.
        frustum = ViewFrustum.FromViewProjection(Matrix4x4.Transpose(viewProjection));
        SetFrameLighting(camera, sky, world);
        // The view shows the camera's +X on the right, which mirrors the GPU's handedness: front faces wind clockwise on screen.
        Rlgl.SetCullFace(0);
        DrawOpaque(world, camera, height, sky?.FogDensity ?? 0f);
        if (sky != null) SkyPainter.DrawBehind(sky, camera, width, height);
        DrawBlended();
        // Particles are still tested against the depth of opaque surfaces but write none, so they
        // do not cut holes in each other.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        ParticlePainter.Draw(world.Emitters, camera, disc);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        // Back to culling back faces, rlgl's usual state, for whatever is drawn after this view.
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
    }

    /// <summary>
    /// Pushes the projection matrix, which EndMode3D pops at the end of DrawView; the two must stay
    /// paired.
    /// </summary>
    static void Begin3D(Camera camera, float aspect)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Raymath.MatrixPerspective(camera.FieldOfView * Mathf.Deg2Rad, aspect, camera.NearClip, camera.FarClip));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        // Transposed from System.Numerics order to raylib's, as DrawPart does with the model
        // matrix.
        Rlgl.MultMatrixf(Matrix4x4.Transpose(camera.ViewMatrix));
        Rlgl.EnableDepthTest();
    }

    void SetFrameLighting(Camera camera, Sky? sky, RenderWorld world)
    {
        // Used when no directional light is lit: the black sun adds nothing, and the non-zero
        // direction can still be normalised.
        Vector3 sunDir = new(-0.4f, -1f, 0.3f), sun = Vector3.Zero;
        var lights = world.Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.Type != LightType.Directional || !l.IsLit) continue;
            sunDir = l.Transform.Forward;
            sun = l.Color.Rgb * l.Intensity;
            // The shader has a single sun, so the first lit directional light in the list wins.
            break;
        }
        var ambient = sky?.Ambient.Rgb ?? new Vector3(0.45f);
        var fog = sky?.Fog.Rgb ?? camera.BackgroundColor.Rgb;
        float density = sky?.FogDensity ?? 0f;
        lit.SetFrame(camera.Transform.Position, sunDir, sun, ambient, fog, density, lights);
        // The two programs keep separate uniforms: the instanced one lights opaque parts, the
        // plain one blended parts.
        instancedLit.SetFrame(camera.Transform.Position, sunDir, sun, ambient, fog, density, lights);
    }

    void DrawOpaque(RenderWorld world, Camera camera, int height, float fogDensity)
    {
        float pixelsPerUnit = LevelOfDetail.PixelsPerUnit(camera.FieldOfView, height);
        var picture = world.Picture;
        // Objects beyond this distance from the eye are skipped; infinity sets no limit when
        // SkipFogged is off.
        float reach = picture.SkipFogged ? FogReach.Distance(fogDensity) * picture.DrawDistance : float.PositiveInfinity;
        blended.Clear();
        var eye = camera.Transform.Position;
        var renderers = world.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not MeshRenderer r || r.Mesh == null || !r.IsVisible || r.DetailLayer > picture.Detail) continue;
            var model = r.Transform.LocalToWorldMatrix;
            var (center, radius) = ViewFrustum.WorldSphere(r.Mesh, model);
            if (!frustum.Touches(center, radius) || !FogReach.Within(center, radius, eye, reach)) continue;
            // Culling and size both use the full mesh's sphere, whichever copy is then drawn.
            var mesh = LevelOfDetail.Pick(r.Mesh, radius, Vector3.Distance(center, eye), pixelsPerUnit);
            var gpu = cache.Mesh(mesh);
            if (gpu == null) continue;
            var slots = r.Materials;
            DrawnRenderers++;
            for (int p = 0; p < gpu.Parts.Length; p++)
            {
                // Parts beyond the last slot reuse it: with two materials, part 2 takes slot 1.
                // The array needs at least one entry, or the index becomes −1.
                var m = slots[Math.Min(p, slots.Length - 1)];
                DrawnTriangles += gpu.Parts[p].TriangleCount;
                if (m.IsBlended)
                {
                    // Measured to the whole object's centre, so blended parts of one renderer tie
                    // and their order among themselves is not fixed.
                    float d = Vector3.DistanceSquared(center, eye);
                    blended.Add(new BlendedDraw(r, gpu, p, m, d));
                    continue;
                }
                if (gpu.Parts[p].TriangleCount > 0) batches.Add(gpu, p, m, model, radius);
            }
        }
        // Drawing also empties the batches, so the next view starts with none of this one's items.
        batches.Draw(instancedLit, cache, viewProjection);
    }

    void DrawPart(GpuMesh gpu, int part, Material m, in Matrix4x4 model)
    {
        var mesh = gpu.Parts[part];
        if (mesh.TriangleCount == 0) return;
        lit.SetMaterial(m);
        // DrawMesh sends this map's colour to colDiffuse and binds its texture, so both must be
        // set before the call.
        material.Maps[(int)MaterialMapIndex.Albedo].Color = m.Color.ToRl();
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = cache.Texture(m.Texture);
        if (m.DoubleSided) Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(model));
        if (m.DoubleSided) Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Drops the instancing groups, whose keys may name copies the cache has just released.</summary>
    public void ForgetBatches() => batches.Forget();

    public void Unload()
    {
        lit.Unload();
        instancedLit.Unload();
        batches.Unload();
        // Frees only the map array: the shader went with lit.Unload above, and the texture came
        // from the cache. Raylib's UnloadMaterial would try to unload those as well.
        Raylib.MemFree(material.Maps);
    }
}

