using System.Numerics;
using Engine.Core;

namespace MotoStunt.Scenes;

public static partial class BikeTestTrackScene
{
    /// <summary>A plain chase camera for the test track: behind and above the bike, looking at it.</summary>
    public sealed class TestTrackCamera : Behaviour
    {
        public Transform target = null!;
        public float distance = 6.5f;
        public float height = 2.4f;
        public float follow = 6f;

        protected override void LateUpdate()
        {
            if (target == null) return;
            var fwd = target.Forward;
            fwd.Y = 0f;
            fwd = fwd.LengthSquared() > 1e-4f ? Vector3.Normalize(fwd) : Vector3.UnitZ;
            var wanted = target.Position - fwd * distance + Vector3.UnitY * height;
            float t = 1f - MathF.Exp(-follow * Time.DeltaTime);
            Transform.Position = Vector3.Lerp(Transform.Position, wanted, t);
            Transform.LookAt(target.Position + Vector3.UnitY * 1f);
        }
    }
}
