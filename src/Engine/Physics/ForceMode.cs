namespace Engine.Physics;

/// <summary>How a force or torque given to <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> acts.</summary>
public enum ForceMode
{
    /// <summary>A continuous force for this step: scaled by the step and divided by the mass.</summary>
    Force = 0,
    /// <summary>An acceleration for this step: scaled by the step, independent of the mass.</summary>
    Acceleration = 5,
    /// <summary>An instant impulse: divided by the mass.</summary>
    Impulse = 1,
    /// <summary>An instant change of velocity, independent of the mass.</summary>
    VelocityChange = 2,
}

/// <summary>Motions of a rigid body that the solver holds still (world axes).</summary>
[Flags]
public enum RigidbodyConstraints
{
    /// <summary>Free motion.</summary>
    None = 0,
    /// <summary>No motion along the world X axis.</summary>
    FreezePositionX = 2,
    /// <summary>No motion along the world Y axis.</summary>
    FreezePositionY = 4,
    /// <summary>No motion along the world Z axis.</summary>
    FreezePositionZ = 8,
    /// <summary>No rotation about the world X axis.</summary>
    FreezeRotationX = 16,
    /// <summary>No rotation about the world Y axis.</summary>
    FreezeRotationY = 32,
    /// <summary>No rotation about the world Z axis.</summary>
    FreezeRotationZ = 64,
    /// <summary>No translation at all.</summary>
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    /// <summary>No rotation at all.</summary>
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    /// <summary>Neither translation nor rotation.</summary>
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>Whether a query reports trigger colliders.</summary>
public enum QueryTriggerInteraction
{
    /// <summary>Follow <see cref="Physics.QueriesHitTriggers"/>.</summary>
    UseGlobal = 0,
    /// <summary>Skip triggers.</summary>
    Ignore = 1,
    /// <summary>Report triggers like solid colliders.</summary>
    Collide = 2,
}
