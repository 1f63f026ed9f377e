using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Common;

namespace Velmora.Game.Screens;

/// <summary>One row of the reward popup: a reward's icon on its plate, with its amount on a small plate below.</summary>
public sealed class RewardItemView : Component
{
    public Image? background;
    public Image? itemIcon;
    public Label? countText;
    public TweenSettings fadeTween = new() { floatValue = 1, duration = 0.25f, ease = Ease.OutSine };
    public TweenSettings scaleTween = new() { value = new Vector3(0.5f), duration = 0.3f, ease = Ease.OutBack };

    public void Init(Sprite? icon, string count)
    {
        if (itemIcon is not null)
        {
            itemIcon.sprite = icon;
            // Without a picture an image would draw a bare rectangle.
            itemIcon.Enabled = icon is not null;
        }

        if (countText is null) return;
        countText.text = count;
        countText.Transform.Parent?.SceneObject.SetActive(count.Length > 0);
    }

    /// <summary>Fades the row in and pops its icon to full size, starting after the delay.</summary>
    public void Show(float delay)
    {
        if (background is not null)
        {
            Tweens.Kill(background);
            background.color = background.color.WithAlpha(0);
            background.FadeTo(fadeTween.floatValue, fadeTween.duration).Ease(fadeTween.ease).Delay(delay);
        }

        if (itemIcon is not null)
        {
            Tweens.Kill(itemIcon);
            itemIcon.Transform.KillTweens();
            itemIcon.color = itemIcon.color.WithAlpha(0);
            itemIcon.Transform.LocalScale = scaleTween.value;
            itemIcon.FadeTo(fadeTween.floatValue, fadeTween.duration).Ease(fadeTween.ease).Delay(delay);
            itemIcon.Transform.ScaleTo(Vector3.One, scaleTween.duration).Ease(scaleTween.ease).Delay(delay);
        }

        if (countText is not null)
        {
            Tweens.Kill(countText);
            countText.color = countText.color.WithAlpha(0);
            countText.FadeTo(fadeTween.floatValue, fadeTween.duration).Ease(fadeTween.ease).Delay(delay);
        }
    }
}
