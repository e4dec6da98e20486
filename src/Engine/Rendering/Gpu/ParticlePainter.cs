/*
 * Draws particles as quads through rlgl's batch, blended emitters in the first pass and additive
 * ones in the second, so texture and blend mode are set at most once a pass. Draw picks the
 * emitters and Quads spans each particle's corners along the camera's right and up. ScenePass
 * turns depth writes and culling off around the call.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine.Rendering.Gpu;

/// <summary>Draws every emitter's particles as camera-facing soft discs, dust blended and flames added.</summary>
internal static class ParticlePainter
{
    public static void Draw(List<ParticleEmitter> emitters, Camera camera, Texture2D disc)
    {
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        for (int pass = 0; pass < 2; pass++)
        {
            bool additive = pass == 1;
            // Set by the first matching emitter, so a pass with nothing to draw changes no state.
            bool begun = false;
            for (int e = 0; e < emitters.Count; e++)
            {
                var em = emitters[e];
                if (em.Additive != additive || em.ParticleCount == 0) continue;
                if (!begun)
                {
                    Rlgl.DrawRenderBatchActive();
                    Raylib.BeginBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
                    Rlgl.SetTexture(disc.Id);
                    Rlgl.Begin(DrawMode.Quads);
                    begun = true;
                }
                Quads(em, right, up);
            }
            if (!begun) continue;
            Rlgl.End();
            Rlgl.SetTexture(0);
            Raylib.EndBlendMode();
        }
    }

    static void Quads(ParticleEmitter em, Vector3 right, Vector3 up)
    {
        var ps = em.Particles;
        for (int i = 0; i < ps.Length; i++)
        {
            float life = ps[i].Life01;
            var c = Color.Lerp(em.StartColor, em.EndColor, life).ToRl();
            // Half the size, since corners lie either side of the centre: sizes 1 to 3 at life 0.5
            // give 2, so half is 1.
            float half = (em.StartSize + (em.EndSize - em.StartSize) * life) * 0.5f;
            var p = ps[i].Position;
            var r = right * half;
            var u = up * half;
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.TexCoord2f(0, 0); V(p - r + u);
            Rlgl.TexCoord2f(0, 1); V(p - r - u);
            Rlgl.TexCoord2f(1, 1); V(p + r - u);
            Rlgl.TexCoord2f(1, 0); V(p + r + u);
        }
    }

    static void V(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);
}
