using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>What an awaited feedback started: the effect's particle system and the sound's id (0 for none).</summary>
public sealed class FeedbackToken
{
    public ParticleSystem? particle;
    public int audioId;
}
