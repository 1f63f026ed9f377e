using System.Globalization;
using Velmora.Engine;
using Velmora.Game.Battle;

namespace Velmora.Game.Screens;

/// <summary>
/// One weapon of the arsenal: its level, name, damage per second and picture; a locked weapon shows a lock and a
/// black picture and cannot be tapped, and the weapon carried now is lit.
/// </summary>
public sealed class ArsenalItem : Component
{
    public const string DPS_FORMAT = "DPS: {0}";

    public Label? levelText;
    public Label? titleText;
    public Label? dpsText;
    public Image? weaponImage;
    public Image? backgroundImage;
    public SceneObject? locker;
    public Button? button;
    public Color defaultColor = Color.white;
    public Color activeColor = new(1f, 235f / 255f, 4f / 255f, 1f);

    private bool _clickWired;

    public event Action<WeaponData>? EventSelect;

    public WeaponData? weaponData { get; private set; }

    public void Init(WeaponData aWeaponData, int aLevel)
    {
        weaponImage?.SceneObject.SetActive(false);
        weaponData = aWeaponData;
        if (levelText is not null) levelText.text = aLevel.ToString(CultureInfo.InvariantCulture);
        if (titleText is not null) titleText.text = aWeaponData.title;
        // A single-precision number in its general form: seven significant digits at most.
        if (dpsText is not null) dpsText.text = string.Format(CultureInfo.InvariantCulture, DPS_FORMAT, GetDps(aWeaponData).ToString("G7", CultureInfo.InvariantCulture));
        if (weaponImage is not null)
        {
            weaponImage.sprite = aWeaponData.weaponSprite;
            weaponImage.SceneObject.SetActive(aWeaponData.weaponSprite is not null);
        }
        if (!_clickWired && button is not null)
        {
            _clickWired = true;
            button.onClick += OnButtonClick;
        }
    }

    /// <summary>Damage per second rounded half to even: bullets per shot (at least one) times damage over the interval.</summary>
    public static float GetDps(WeaponData weapon)
    {
        float bullets = weapon.bulletsCount == 0 ? 1 : weapon.bulletsCount;
        var dps = bullets * weapon.damage / weapon.defaultAttackSpeed;
        return MathF.Round(dps, MidpointRounding.ToEven);
    }

    public void SetLocked(bool value)
    {
        dpsText?.SceneObject.SetActive(!value);
        locker?.SetActive(value);
        if (button is not null) button.interactable = !value;
        if (weaponImage is not null) weaponImage.color = value ? Color.black : Color.white;
    }

    public void SetSelected(bool value)
    {
        if (backgroundImage is not null) backgroundImage.color = value ? activeColor : defaultColor;
    }

    public void OnButtonClick()
    {
        if (weaponData is not null) EventSelect?.Invoke(weaponData);
    }

    protected override void OnDestroy()
    {
        if (_clickWired && button is not null) button.onClick -= OnButtonClick;
    }
}
