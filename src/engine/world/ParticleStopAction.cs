namespace Velmora.Engine;

/// <summary>What a particle system does to its object once a cycle has ended and its last particle has died.</summary>
public enum ParticleStopAction
{
    /// <summary>Leaves the object as it is, ready to play again.</summary>
    None,

    /// <summary>Deactivates the object, so a pool can hand it out again.</summary>
    Disable,

    /// <summary>Destroys the object, for a one-off effect that nobody gives back.</summary>
    Destroy,
}
