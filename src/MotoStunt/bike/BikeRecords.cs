using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace MotoStunt.Bike;

/// <summary>The visual wheels and axles of a bike, and the wheel dimensions both wheels share.</summary>
public sealed class BikeWheels
{
    public ConnectWheel wheels = new();
    public WheelSetting setting = new();
}

/// <summary>The transforms the wheel colliders are built from: visual wheels (spun) and axles (moved with the suspension).</summary>
public sealed class ConnectWheel
{
    public Transform wheelFront = null!;
    public Transform wheelBack = null!;
    public Transform AxleFront = null!;
    public Transform AxleBack = null!;
}

/// <summary>Wheel dimensions applied to both wheels.</summary>
public sealed class WheelSetting
{
    /// <summary>Wheel radius, world units.</summary>
    public float Radius = 0.3f;

    /// <summary>Wheel mass.</summary>
    public float Weight = 1000f;

    /// <summary>Suspension travel; also the axle's visual travel each way from its rest height.</summary>
    public float Distance = 0.2f;
}

/// <summary>The bike's brake lights.</summary>
public sealed class BikeLights
{
    public Light[] brakeLights = Array.Empty<Light>();
}

/// <summary>The six audio sources of a bike.</summary>
public sealed class BikeSounds
{
    public AudioSource IdleEngine = null!;
    public AudioSource LowEngine = null!;
    public AudioSource HighEngine = null!;
    public AudioSource lowCrash = null!;
    public AudioSource nitro = null!;
    public AudioSource switchGear = null!;
}

/// <summary>The wheel-dust template and the two exhaust emitters fed while boosting.</summary>
public sealed class BikeParticles
{
    public Template? brakeParticlePrefab;
    public ParticleEmitter shiftParticle1 = null!;
    public ParticleEmitter shiftParticle2 = null!;
}

/// <summary>One kind of ground surface, matched by the tag of the collider under a wheel.</summary>
public sealed class HitGround
{
    public string tag = "street";

    /// <summary>Whether rolling on this surface raises dust and the rolling sound.</summary>
    public bool grounded = false;

    public AudioClip? brakeSound;
    public AudioClip? groundSound;
    public Color brakeColor = Color.White;
}
