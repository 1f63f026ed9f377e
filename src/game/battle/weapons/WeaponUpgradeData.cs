/*
 * Counts an upgrade's collected parts, holds its on/off switch and words its bonuses for display.
 * Both setters write the private saved field and then call Save, so callers need no save of their
 * own. Whether the upgrade is open is worked out from the count at each read, and isActive is not
 * tied to it: the switch can be set on a closed upgrade.
 */
using System.Globalization;
using System.Text;
using Velmora.Engine;
using Velmora.Game.Common;

namespace Velmora.Game.Battle;

/// <summary>A weapon upgrade opened by collecting its parts; its progress and switch are saved at every change.</summary>
public sealed class WeaponUpgradeData : SaveableScriptable
{
    public string upgradeId = "";
    public string title = "";
    public int partsCount;
    public string additionalBulletEffectName = "";
    public string additionalExplosionEffectName = "";
    public WeaponUpgradeParams upgradeParams = new();
    public Sprite? upgradeSprite;
    public int partPrice;

    [SaveableField("parts_collected")] private int _partsCollected;
    [SaveableField("active")] private bool _isActive;

    /// <summary>Parts collected so far; never stored above the parts needed.</summary>
    public int partsCollected
    {
        get => _partsCollected;
        set
        {
            // The log shows the value as passed, before the cap: with partsCount 10, setting 12
            // logs 12 but saves 10.
            _partsCollected = value;
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Set: name = {0} _partsCollected = {1}", name, value));
            if (_partsCollected > partsCount) _partsCollected = partsCount;
            Save();
        }
    }

    public bool isActive
    {
        get => _isActive;
        set
        {
            _isActive = value;
            Save();
        }
    }

    /// <summary>
    /// With partsCount 0 the upgrade is open before a part is collected.
    /// </summary>
    public bool isOpen => _partsCollected >= partsCount;

    /// <summary>The non-zero bonuses as "+N% Damage, +N% Speed, …", or "NoEffect".</summary>
    public string GetDescription()
    {
        var text = new StringBuilder();
        Append(text, upgradeParams.damageIncreasePercent, "+{0}% Damage, ");
        Append(text, upgradeParams.speedIncreasePercent, "+{0}% Speed, ");
        Append(text, upgradeParams.critChanceIncreasePercent, "+{0}% CritChance, ");
        Append(text, upgradeParams.critValueIncreasePercent, "+{0}% CritValue, ");
        // Each bonus ends in a comma and a space, which are cut off the last one: damage 10 and
        // crit chance 5 give "+10% Damage, +5% CritChance".
        return text.Length == 0 ? "NoEffect" : text.ToString(0, text.Length - 2);
    }

    private static void Append(StringBuilder text, int value, string format)
    {
        // Negative bonuses are left out just as zero ones are.
        if (value > 0) text.AppendFormat(CultureInfo.InvariantCulture, format, value);
    }
}
