namespace Velmora.Engine;

/// <summary>Where particles are born and which way they leave.</summary>
public enum ParticleShape
{
    /// <summary>From a disc of <c>shapeRadius</c>, outwards within <c>coneAngle</c> degrees of the object's up.</summary>
    Cone,

    /// <summary>From inside a ball of <c>shapeRadius</c>, outwards in every direction.</summary>
    Sphere,
}
