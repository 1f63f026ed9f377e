/*
 * Fills the popup's widgets from a WeaponData and turns clicks on its three buttons into events,
 * so what a click leads to is up to the subscribers. Listen ties the buttons to private handlers
 * that raise EventClose, EventButton1Click and EventButton2Click. SetWeapon writes the labels
 * first and then replays the icon's pop-in. A label or icon left null is skipped, so a layout may
 * omit it.
 */
using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Battle;

namespace Velmora.Game.Screens;

/// <summary>
/// The new-weapon popup's view: the weapon's level, picture, name, stats and reward under a title, with up to two
/// buttons that carry a text and an optional icon, and a close button.
/// </summary>
public sealed class UnlockWeaponView : ListeningView<UnlockWeaponView>
{
    private const float POP_DURATION = 0.12f;
    private const float POP_START_SCALE = 0.5f;

    public Button? closeButton;
    public Label? titleText;
    public Label? levelText;
    public Label? damageText;
    public Label? speedText;
    public Label? critChanceText;
    public Label? critValueText;
    public Label? nameText;
    public Label? rewardText;
    public Image? weaponIcon;
    public Button? button1;
    public Image? button1Image;
    public Label? button1Text;
    public Button? button2;
    public Image? button2Image;
    public Label? button2Text;

    /// <summary>The level label's text; {0} is the level.</summary>
    public string levelFormat = "level<br><size=250%>{0}</size>";

    public event Action? EventClose;
    public event Action? EventButton1Click;
    public event Action? EventButton2Click;

    protected override void Listen(bool on)
    {
        Subscribe(closeButton, OnClose, on);
        Subscribe(button1, OnButton1, on);
        Subscribe(button2, OnButton2, on);
    }

    public void SetTitleText(string text)
    {
        if (titleText is not null) titleText.text = text;
    }

    public void ShowCloseButton(bool value) => closeButton?.SceneObject.SetActive(value);

    public void SetButton1Text(string text, Sprite? icon) => PopupButton.Set(button1, button1Text, button1Image, text, icon);

    public void SetButton2Text(string text, Sprite? icon) => PopupButton.Set(button2, button2Text, button2Image, text, icon);

    /// <summary>
    /// Hides both action buttons, so a popup that offers fewer than two shows no leftover from its
    /// last use; the close button keeps its state.
    /// </summary>
    public void Reset()
    {
        button1?.SceneObject.SetActive(false);
        button2?.SceneObject.SetActive(false);
    }

    public void SetWeapon(WeaponData weapon, int level)
    {
        // The invariant culture keeps the decimal point the same on every device: 1.5 does not
        // turn into 1,5.
        var c = CultureInfo.InvariantCulture;
        Set(levelText, string.Format(c, levelFormat, level));
        Set(damageText, string.Format(c, "{0}", weapon.damage));
        Set(speedText, string.Format(c, "{0}", weapon.defaultAttackSpeed));
        // The chance is printed as stored, with a percent sign and no scaling, so 25 reads 25%.
        Set(critChanceText, string.Format(c, "{0}%", weapon.critChance));
        Set(critValueText, string.Format(c, "{0}", weapon.critValue));
        Set(nameText, weapon.title);
        Set(rewardText, string.Format(c, "Reward: <sprite=1> +{0}", weapon.rewardAmount));
        if (weaponIcon is not { } icon) return;
        var t = icon.Transform;
        // The tweens of both the transform and the image stop before the start values are written;
        // a pop still running from an earlier call could otherwise overwrite the scale or alpha
        // set below.
        t.KillTweens();
        Tweens.Kill(icon);
        t.LocalScale = new Vector3(POP_START_SCALE);
        icon.color = icon.color.WithAlpha(0);
        icon.sprite = weapon.weaponSprite;
        // Without a picture an image would draw a bare rectangle.
        icon.Enabled = weapon.weaponSprite is not null;
        icon.FadeTo(1, POP_DURATION).Ease(Ease.InSine);
        // OutBack overshoots full size before settling at 1, while the fade runs over the same
        // 0.12 seconds.
        t.ScaleTo(1f, POP_DURATION).Ease(Ease.OutBack);
    }

    private static void Set(Label? label, string text)
    {
        if (label is not null) label.text = text;
    }

    private void OnClose() => EventClose?.Invoke();

    private void OnButton1() => EventButton1Click?.Invoke();

    private void OnButton2() => EventButton2Click?.Invoke();
}
