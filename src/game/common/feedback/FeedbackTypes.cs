namespace Velmora.Game.Common;

/// <summary>The parts of a feedback a caller asks for.</summary>
[Flags]
public enum FeedbackTypes
{
    None = 0,
    Particle = 1,
    Sound = 2,
    Haptic = 4,
    Shake = 8,
    AllWithoutParticle = 14,
    All = 15,
}
