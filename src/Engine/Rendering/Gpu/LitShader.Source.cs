namespace Engine.Rendering.Gpu;

internal sealed partial class LitShader
{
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

    const string FragmentSource = """
        #version 330
        in vec3 fPos; in vec2 fUV; in vec3 fN; in vec4 fCol; out vec4 finalColor;
        uniform sampler2D texture0; uniform vec4 colDiffuse;
        uniform vec3 viewPos; uniform vec3 sunDir; uniform vec3 sunColor; uniform vec3 ambient;
        uniform vec3 fogColor; uniform float fogDensity; uniform vec3 emission; uniform float unlit;
        uniform vec2 uvScale; uniform float twoSided;
        uniform int lightCount;
        uniform vec3 lightPos[16]; uniform vec3 lightColor[16]; uniform vec3 lightDir[16];
        uniform float lightRange[16]; uniform float lightCos[16];
        void main() {
            vec4 base = texture(texture0, fUV * uvScale) * colDiffuse * fCol;
            vec3 toEye = viewPos - fPos; float eyeDist = length(toEye); vec3 v = toEye / max(eyeDist, 0.0001);
            vec3 rgb;
            if (unlit > 0.5) {
                rgb = base.rgb + emission;
            } else {
                vec3 n = normalize(fN);
                if (twoSided > 0.5 && dot(n, v) < 0.0) n = -n;
                vec3 l = -sunDir;
                float diffuse = max(dot(n, l), 0.0);
                float spec = pow(max(dot(n, normalize(l + v)), 0.0), 24.0) * 0.18 * step(0.0, diffuse);
                vec3 light = ambient * (0.8 + 0.2 * n.y) + sunColor * diffuse;
                for (int i = 0; i < lightCount; i++) {
                    vec3 d = lightPos[i] - fPos; float dist = length(d); vec3 dl = d / max(dist, 0.0001);
                    float a = clamp(1.0 - dist / lightRange[i], 0.0, 1.0); a *= a;
                    if (lightCos[i] > -1.5) a *= smoothstep(lightCos[i], lightCos[i] + 0.08, dot(-dl, lightDir[i]));
                    light += lightColor[i] * a * (0.25 + 0.75 * max(dot(n, dl), 0.0));
                }
                rgb = base.rgb * light + sunColor * spec + emission;
            }
            float fog = exp(-pow(fogDensity * eyeDist, 2.0));
            finalColor = vec4(mix(fogColor, rgb, clamp(fog, 0.0, 1.0)), base.a);
        }
        """;
}
