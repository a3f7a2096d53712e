namespace TentClash.Engine;

/// <summary>Where particles are born and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>At the object's position, in any direction.</summary>
    Point = 0,

    /// <summary>Inside a ball of the shape radius, flying outward.</summary>
    Sphere = 1,

    /// <summary>On a disc of the shape radius, flying within the cone angle around the object's up axis.</summary>
    Cone = 2,
}
