namespace Velmora.Game.Common;

/// <summary>How strong a haptic pulse feels.</summary>
public enum VibrateType
{
    None = 0,
    Soft = 1,
    Medium = 2,
    Heavy = 3,
    Strong = 4,
}
