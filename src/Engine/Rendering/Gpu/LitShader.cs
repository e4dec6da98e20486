/*
 * Compiles the lighting program and feeds its uniforms; ScenePass keeps one plain and one
 * instanced instance. SetFrame runs for each view before its draws: ChooseLights picks the nearest
 * lights into one set of arrays, then PointsFirst copies them into the sent arrays in the order
 * the fragment loops need. SetMaterial then runs before each draw and sends only what differs from
 * the last material. That cache is right only while nothing else writes those uniforms.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine.Rendering.Gpu;

/// <summary>The lighting shader: one sun, hemisphere ambient, up to 16 point or spot lights, emission and distance fog.</summary>
internal sealed unsafe partial class LitShader
{
    /// <summary>
    /// Must equal the array sizes written out as 16 in the fragment source.
    /// </summary>
    public const int MaxLights = 16;

    public Shader Shader { get; }
    readonly int viewPos, sunDir, sunColor, ambient, fogColor, fogDensity, emission, unlit, uvScale, twoSided;
    readonly int pointCount, lightCount, lightPos, lightColor, lightDir, lightInvRange, lightCos;
    /// <summary>
    /// Parallel arrays: index i is the same light in each, nearest first. They are reused between
    /// calls, so entries past the chosen count are stale.
    /// </summary>
    readonly Vector3[] positions = new Vector3[MaxLights];
    readonly Vector3[] colors = new Vector3[MaxLights];
    readonly Vector3[] directions = new Vector3[MaxLights];
    readonly float[] ranges = new float[MaxLights];
    /// <summary>
    /// The same lights regrouped by kind, in the layout uploaded to the shader.
    /// </summary>
    readonly Vector3[] sentPositions = new Vector3[MaxLights];
    readonly Vector3[] sentColors = new Vector3[MaxLights];
    readonly Vector3[] sentDirections = new Vector3[MaxLights];
    readonly float[] sentInvRanges = new float[MaxLights];
    readonly float[] sentCosines = new float[MaxLights];
    readonly float[] cosines = new float[MaxLights];
    Vector3 lastEmission = new(-1);
    /// <summary>
    /// Neither flag is ever sent as −1, so the first material always sets both.
    /// </summary>
    float lastUnlit = -1, lastTwoSided = -1;
    Vector2 lastUv = new(-1);

    /// <summary>Where the instanced variant reads each instance's model matrix (four attribute slots), or −1.</summary>
    public int InstanceAttribute { get; }

    /// <summary>The instanced variant's combined view and projection matrix, or −1.</summary>
    public int ViewProjection { get; }

    /// <summary>The base colour uniform.</summary>
    public int Diffuse { get; }

    /// <summary>Makes the lighting shader, either drawn one mesh at a time or instanced from a buffer of model matrices.</summary>
    public LitShader(bool instanced = false)
    {
        Shader = Raylib.LoadShaderFromMemory(instanced ? InstancedVertexSource : VertexSource, FragmentSource);
        InstanceAttribute = instanced ? Raylib.GetShaderLocationAttrib(Shader, "instanceTransform") : -1;
        ViewProjection = instanced ? Loc("viewProj") : -1;
        Diffuse = Loc("colDiffuse");
        viewPos = Loc("viewPos"); sunDir = Loc("sunDir"); sunColor = Loc("sunColor"); ambient = Loc("ambient");
        fogColor = Loc("fogColor"); fogDensity = Loc("fogDensity"); emission = Loc("emission"); unlit = Loc("unlit");
        uvScale = Loc("uvScale"); twoSided = Loc("twoSided");
        pointCount = Loc("pointCount"); lightCount = Loc("lightCount"); lightPos = Loc("lightPos"); lightColor = Loc("lightColor");
        lightDir = Loc("lightDir"); lightInvRange = Loc("lightInvRange"); lightCos = Loc("lightCos");
    }

    public bool IsValid => Raylib.IsShaderValid(Shader);

    /// <summary>
    /// Gives −1 when the program has no active uniform of that name; for an array it gives the
    /// first element's location.
    /// </summary>
    int Loc(string name) => Raylib.GetShaderLocation(Shader, name);

    /// <summary>Sets what is the same for every draw of the frame: eye, sun, air and the chosen lights.</summary>
    public void SetFrame(Vector3 eye, Vector3 sunDirection, Vector3 sun, Vector3 ambientLight, Vector3 fog, float density, List<Light> lights)
    {
        Vec3(viewPos, eye);
        // The direction the light travels, which the shader negates. It must not be zero, as
        // normalising zero gives NaN.
        Vec3(sunDir, Vector3.Normalize(sunDirection));
        Vec3(sunColor, sun);
        Vec3(ambient, ambientLight);
        Vec3(fogColor, fog);
        Float(fogDensity, density);
        int n = ChooseLights(eye, lights);
        int points = PointsFirst(n);
        Raylib.SetShaderValue(Shader, pointCount, &points, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, lightCount, &n, ShaderUniformDataType.Int);
        // With both counts at zero the shader's loops do not run, so the old array contents can
        // stay.
        if (n == 0) return;
        fixed (Vector3* p = sentPositions) Raylib.SetShaderValueV(Shader, lightPos, p, ShaderUniformDataType.Vec3, n);
        fixed (Vector3* p = sentColors) Raylib.SetShaderValueV(Shader, lightColor, p, ShaderUniformDataType.Vec3, n);
        fixed (Vector3* p = sentDirections) Raylib.SetShaderValueV(Shader, lightDir, p, ShaderUniformDataType.Vec3, n);
        fixed (float* p = sentInvRanges) Raylib.SetShaderValueV(Shader, lightInvRange, p, ShaderUniformDataType.Float, n);
        fixed (float* p = sentCosines) Raylib.SetShaderValueV(Shader, lightCos, p, ShaderUniformDataType.Float, n);
    }

    /// <summary>Lays the chosen lights out for the shader, point lights before spot lights; returns how many are points.</summary>
    int PointsFirst(int n)
    {
        int at = 0;
        // One pass per kind keeps each kind nearest first: point, spot, point is sent as point,
        // point, spot, and the method returns 2.
        for (int spots = 0; spots < 2; spots++)
            for (int i = 0; i < n; i++)
            {
                // A cosine is never below −1, so the −2 that ChooseLights stores for point lights
                // falls clearly under the −1.5 limit.
                if ((cosines[i] > -1.5f) != (spots == 1)) continue;
                sentPositions[at] = positions[i];
                sentColors[at] = colors[i];
                sentDirections[at] = directions[i];
                sentInvRanges[at] = 1f / ranges[i];
                sentCosines[at] = cosines[i];
                at++;
            }
        int points = 0;
        while (points < n && sentCosines[points] <= -1.5f) points++;
        return points;
    }

    /// <summary>The lit point and spot lights nearest the eye, at most <see cref="MaxLights"/>.</summary>
    int ChooseLights(Vector3 eye, List<Light> lights)
    {
        int n = 0;
        Span<float> dist = stackalloc float[MaxLights];
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            // Directional lights are left out because SetFrame receives the sun separately.
            if (l.Type == LightType.Directional || !l.IsLit) continue;
            var pos = l.Transform.Position;
            float d = Vector3.DistanceSquared(pos, eye);
            int at = n;
            if (n == MaxLights)
            {
                // When full, a light must be nearer than the farthest one kept, whose slot it then
                // takes: with 40 in the last slot, 50 is skipped and 30 gets in.
                if (d >= dist[n - 1]) continue;
                at = n - 1;
            }
            else n++;
            // Keep the chosen lights ordered by distance (insertion).
            while (at > 0 && dist[at - 1] > d)
            {
                dist[at] = dist[at - 1];
                positions[at] = positions[at - 1]; colors[at] = colors[at - 1]; directions[at] = directions[at - 1];
                ranges[at] = ranges[at - 1]; cosines[at] = cosines[at - 1];
                at--;
            }
            dist[at] = d;
            positions[at] = pos;
            colors[at] = l.Color.Rgb * l.Intensity;
            directions[at] = l.Transform.Forward;
            // The floor keeps the inverse range finite, at most 100.
            ranges[at] = MathF.Max(0.01f, l.Range);
            // SpotAngle is the full cone in degrees, hence the half: 60 gives cos 30° ≈ 0.866,
            // where the shader's light begins, reaching full strength at 0.946.
            cosines[at] = l.Type == LightType.Spot ? MathF.Cos(l.SpotAngle * 0.5f * MathF.PI / 180f) : -2f;
        }
        return n;
    }

    /// <summary>Sets what changes per material, skipping values already set.</summary>
    public void SetMaterial(Material m)
    {
        var e = m.Emission.Rgb;
        if (e != lastEmission) { Vec3(emission, e); lastEmission = e; }
        float u = m.Unlit ? 1 : 0;
        if (u != lastUnlit) { Float(unlit, u); lastUnlit = u; }
        float t = m.DoubleSided ? 1 : 0;
        if (t != lastTwoSided) { Float(twoSided, t); lastTwoSided = t; }
        if (m.TextureScale != lastUv)
        {
            var s = m.TextureScale;
            Raylib.SetShaderValue(Shader, uvScale, &s, ShaderUniformDataType.Vec2);
            lastUv = s;
        }
    }

    /// <summary>
    /// The parameter is a copy on the stack, so its address can be taken without pinning.
    /// </summary>
    void Vec3(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Vec3);

    void Float(int loc, float v) => Raylib.SetShaderValue(Shader, loc, &v, ShaderUniformDataType.Float);

    public void Unload() => Raylib.UnloadShader(Shader);
}
