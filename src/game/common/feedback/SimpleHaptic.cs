using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>A haptic pulse, played only while the player's vibration switch is on.</summary>
public static class SimpleHaptic
{
    // The player record stores its vibration switch under this key, 1 on and 0 off; absent means on.
    private const string VIBRATION_KEY = "enableVibro";

    public static void Vibrate(VibrateType vibrateType)
    {
        if (!Prefs.HasKey(VIBRATION_KEY) || Prefs.GetInt(VIBRATION_KEY) > 0) Haptics.Play(GetHapticType(vibrateType));
    }

    public static HapticPattern GetHapticType(VibrateType vibrateType) => vibrateType switch
    {
        VibrateType.Soft => HapticPattern.SoftImpact,
        VibrateType.Medium => HapticPattern.SoftImpact,
        VibrateType.Heavy => HapticPattern.Success,
        VibrateType.Strong => HapticPattern.Failure,
        _ => HapticPattern.None,
    };
}
