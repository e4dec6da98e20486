/*
 * Holds the GLSL that LitShader compiles: two vertex stages that feed one fragment stage, so
 * lighting is the same however a mesh is drawn. Both vertex stages pass on world position, texture
 * coordinate, unit normal and vertex colour under the names the fragment stage reads. LitShader's
 * constructor finds its uniforms by these names, so a rename here must be made there too. The
 * light arrays have 16 entries to match MaxLights and are read in two runs: point lights below
 * pointCount, then spot lights from there up to lightCount, which is the layout PointsFirst
 * produces.
 */
namespace Engine.Rendering.Gpu;

internal sealed partial class LitShader
{
    /// <summary>
    /// The variant for one mesh per draw call: raylib's DrawMesh fills mvp, matModel and matNormal,
    /// which it knows by these default names, so LitShader looks none of them up. The normal is
    /// multiplied with w = 0 so that moving the object does not bend it, while the position takes w
    /// = 1. matNormal is the inverse transpose of the model matrix: under a scale of 2 along x a
    /// position's x doubles but a normal's x halves, so (1, 1, 0) becomes (0.5, 1, 0) before it is
    /// normalised and stays at right angles to the stretched surface.
    /// </summary>
    const string VertexSource = """
        #version 330
        in vec3 vertexPosition; in vec2 vertexTexCoord; in vec3 vertexNormal; in vec4 vertexColor;
        uniform mat4 mvp; uniform mat4 matModel; uniform mat4 matNormal;
        out vec3 fPos; out vec2 fUV; out vec3 fN; out vec4 fCol;
        void main() {
            fPos = vec3(matModel * vec4(vertexPosition, 1.0));
            fUV = vertexTexCoord; fCol = vertexColor;
            fN = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The instanced variant: each instance brings its model matrix; normals use its cofactor matrix (right under any scale).</summary>
    const string InstancedVertexSource = """
        #version 330
        in vec3 vertexPosition; in vec2 vertexTexCoord; in vec3 vertexNormal; in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 viewProj;
        out vec3 fPos; out vec2 fUV; out vec3 fN; out vec4 fCol;
        void main() {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fPos = world.xyz;
            fUV = vertexTexCoord; fCol = vertexColor;
            mat3 m = mat3(instanceTransform);
            mat3 cof = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            fN = normalize(cof * vertexNormal) * sign(dot(m[0], cof[0]));
            gl_Position = viewProj * world;
        }
        """;

    /// <summary>
    /// Per pixel: sun with a highlight, hemisphere ambient, the point lights then the spot lights, emission and fog.
    /// Written for a software rasteriser too, where every branch runs on all pixels: no per-light early outs,
    /// powers as products, one inverse square root per distance.
    /// </summary>
    const string FragmentSource = """
        #version 330
        in vec3 fPos; in vec2 fUV; in vec3 fN; in vec4 fCol; out vec4 finalColor;
        uniform sampler2D texture0; uniform vec4 colDiffuse;
        uniform vec3 viewPos; uniform vec3 sunDir; uniform vec3 sunColor; uniform vec3 ambient;
        uniform vec3 fogColor; uniform float fogDensity; uniform vec3 emission; uniform float unlit;
        uniform vec2 uvScale; uniform float twoSided;
        uniform int pointCount; uniform int lightCount;
        uniform vec3 lightPos[16]; uniform vec3 lightColor[16]; uniform vec3 lightDir[16];
        uniform float lightInvRange[16]; uniform float lightCos[16];
        void main() {
            vec4 base = texture(texture0, fUV * uvScale) * colDiffuse * fCol;
            vec3 toEye = viewPos - fPos; float eye2 = dot(toEye, toEye);
            vec3 v = toEye * inversesqrt(max(eye2, 1e-8));
            vec3 rgb;
            if (unlit > 0.5) {
                rgb = base.rgb + emission;
            } else {
                vec3 n = normalize(fN);
                if (twoSided > 0.5 && dot(n, v) < 0.0) n = -n;
                vec3 l = -sunDir;
                float diffuse = max(dot(n, l), 0.0);
                float h = max(dot(n, normalize(l + v)), 0.0);
                float h2 = h * h; float h4 = h2 * h2; float h8 = h4 * h4;
                float highlight = h8 * h8 * h8 * 0.18;
                vec3 light = ambient * (0.8 + 0.2 * n.y) + sunColor * diffuse;
                for (int i = 0; i < pointCount; i++) {
                    vec3 d = lightPos[i] - fPos; float dd = dot(d, d); float rs = inversesqrt(max(dd, 1e-8));
                    float a = clamp(1.0 - dd * rs * lightInvRange[i], 0.0, 1.0);
                    light += lightColor[i] * (a * a) * (0.25 + 0.75 * max(dot(n, d) * rs, 0.0));
                }
                for (int i = pointCount; i < lightCount; i++) {
                    vec3 d = lightPos[i] - fPos; float dd = dot(d, d); float rs = inversesqrt(max(dd, 1e-8));
                    vec3 dl = d * rs;
                    float a = clamp(1.0 - dd * rs * lightInvRange[i], 0.0, 1.0); a *= a;
                    a *= smoothstep(lightCos[i], lightCos[i] + 0.08, dot(-dl, lightDir[i]));
                    light += lightColor[i] * a * (0.25 + 0.75 * max(dot(n, dl), 0.0));
                }
                rgb = base.rgb * light + sunColor * highlight + emission;
            }
            float fd = fogDensity * fogDensity;
            float fog = exp(-fd * eye2);
            finalColor = vec4(mix(fogColor, rgb, clamp(fog, 0.0, 1.0)), base.a);
        }
        """;
}
