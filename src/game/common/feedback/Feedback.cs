using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>A designer's recipe of what the player sees, hears and feels at a moment of play.</summary>
[Serializable]
public sealed class Feedback
{
    public bool useParticle;
    public string effectName = "";
    public Vector3 offset;
    public bool useSound;
    [ContentName("sound")] public string soundName = "";
    public bool useHaptic;
    public VibrateType vibrateType = VibrateType.Soft;
    public bool shakeCamera;
    public string shakePresetName = "MiddleShakePreset";
}
