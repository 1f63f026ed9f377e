using Velmora.Engine;
using Velmora.Game.Template;

namespace Velmora.Game.Common;

/// <summary>A haptic pulse, played only while the player's vibration switch is on.</summary>
public static class SimpleHaptic
{
    private sealed class State
    {
        public SaveBox? saveBox;
    }

    private static readonly RunSlot<State> s_state = new(() => new State());

    /// <summary>Reads the player record again first, so a change of the switch holds from the next pulse on.</summary>
    public static void Vibrate(VibrateType vibrateType)
    {
        var state = s_state.Value;
        state.saveBox = SaveBoxLoader.Load(state.saveBox);
        if (state.saveBox.enableVibro) Haptics.Play(GetHapticType(vibrateType));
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
