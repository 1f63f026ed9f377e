/*
 * Draws guidance over the game and turns the use of a pointed control into an EventClick.
 * PointToButton, PointToAttackButton and FlashButtons hook a local handler to their controls; on
 * use it unhooks itself, hides the hand and calls ClickHandled, which clears text and icons and
 * raises the event. PointAndMove, ShowText and ShowIcon only draw and wait for no press. ShowHand,
 * PointAndMove and HideHand animate the same hand, so they stop its earlier tweens before starting
 * their own.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Common;

namespace Velmora.Game.Screens;

/// <summary>
/// The tutorial overlay on the canvas: a pulsing hand over the control to use (or sliding between two board cells),
/// an optional hint label and icons. It reports the use of a pointed control once through <see cref="EventClick"/>.
/// </summary>
public sealed class TutorialView : Component
{
    public const float HIDE_DURATION = 0.1f;

    public Label? hintText;
    public RectTransform? hand;

    /// <summary>
    /// Icons added by ShowIcon and waiting for ClearIcons. An image made by calling CreateIcon
    /// directly is not recorded here, so its caller has to remove it.
    /// </summary>
    private readonly List<Image> _icons = new();

    public event Action? EventClick;

    public bool HandVisible => hand is not null && hand.SceneObject.ActiveSelf;

    public bool TextVisible => hintText is not null && hintText.SceneObject.ActiveSelf;

    public void PointToButton(Button button, float delay, Vector2 offset)
    {
        Tasks.RunWithDelay(delay, ShowHand);
        if (hand is not null) hand.Position = button.Transform.Position + new Vector3(offset.X, offset.Y, 0);

        void OnUsed()
        {
            button.onClick -= OnUsed;
            // The hide starts before the event is raised, so a listener that shows the hand for
            // its next step is not undone by it.
            HideHand(false);
            ClickHandled();
        }

        button.onClick += OnUsed;
    }

    public void PointToAttackButton(AttackButton button, float delay)
    {
        Tasks.RunWithDelay(delay, ShowHand);
        if (hand is not null) hand.Position = button.Transform.Position;

        void OnPressed()
        {
            button.EventPointerDown -= OnPressed;
            ClickHandled();
            HideHand(false);
        }

        // Hooks pointer-down, so the step is done as soon as the button is pressed, without
        // waiting for a click.
        button.EventPointerDown += OnPressed;
    }

    /// <summary>Slides the hand from one point to the other and back, endlessly, on game time; the caller hides it.</summary>
    public void PointAndMove(Vector3 pos1, Vector3 pos2)
    {
        if (hand is null) return;
        StopAnimateHand();
        hand.LocalScale = Vector3.One;
        hand.SceneObject.SetActive(true);
        hand.Position = pos1;
        hand.MoveTo(pos2, 1f).Ease(Ease.InSine).Loops(-1, LoopType.Yoyo);
    }

    public void FlashButtons(Button button1, Button button2)
    {
        Pulse(button1.Transform, 0f);
        // Half a pulse takes 0.5, so this delay makes the second button grow while the first one
        // shrinks.
        Pulse(button2.Transform, 0.5f);

        void OnUsed()
        {
            // Either button completes the step, so both are unhooked; otherwise the other one
            // would report the same step again later.
            button1.onClick -= OnUsed;
            button2.onClick -= OnUsed;
            ClickHandled();
            HideHand(false);
        }

        button1.onClick += OnUsed;
        button2.onClick += OnUsed;
    }

    public void ShowHand()
    {
        // This also runs from a delayed task, and the hand may have been destroyed during the
        // wait.
        if (hand is not { } h || !h.SceneObject.IsAlive) return;
        // Ends a hide still under way, whose completion would otherwise switch the hand off again.
        StopAnimateHand();
        h.LocalScale = Vector3.Zero;
        h.SceneObject.SetActive(true);
        // The pulse starts only once the pop-up is complete, so two tweens do not drive the scale
        // at the same time.
        h.ScaleTo(1f, 0.2f).Ease(Ease.OutBack).SetUpdate(true).OnComplete(AnimateHand);
    }

    public void AnimateHand() => hand?.ScaleTo(1.1f, 0.5f).Ease(Ease.InSine).Loops(-1, LoopType.Yoyo).SetUpdate(true);

    public void StopAnimateHand() => hand?.KillTweens();

    public void HideHand(bool instant)
    {
        if (hand is null) return;
        StopAnimateHand();
        if (instant)
        {
            hand.SceneObject.SetActive(false);
            return;
        }

        // The pulse can be stopped anywhere between 1 and 1.1, so the size is reset to start the
        // shrink from a fixed value.
        hand.LocalScale = Vector3.One;
        hand.ScaleTo(0f, 0.2f).Ease(Ease.InBack).OnComplete(() => hand.SceneObject.SetActive(false));
    }

    public void ShowText(Transform target, Vector2 offset, string text, Color color, int size)
    {
        if (hintText is null) return;
        hintText.Transform.KillTweens();
        // A fade left over from HideText would keep lowering the alpha and then switch the label
        // off under the new text.
        Tweens.Kill(hintText);
        Fill(text, color, size);
        hintText.Transform.Position = target.Position;
        // Added after the position is reset to the target, so offsets do not pile up over repeated
        // calls.
        hintText.RectTransform.anchoredPosition += offset;
        hintText.SceneObject.SetActive(true);
    }

    public void ShowText(Vector3 position, string text, Color color, int size)
    {
        if (hintText is null) return;
        Fill(text, color, size);
        hintText.Transform.Position = position;
        hintText.SceneObject.SetActive(true);
    }

    public void HideText(bool instant)
    {
        if (hintText is null) return;
        var label = hintText;
        if (instant)
        {
            label.Transform.KillTweens();
            Tweens.Kill(label);
            label.Transform.LocalScale = Vector3.One;
            label.SceneObject.SetActive(false);
            return;
        }

        label.FadeTo(0f, HIDE_DURATION).OnComplete(() =>
        {
            label.SceneObject.SetActive(false);
            // AnimateText may have left the label enlarged; the reset waits until it is hidden, so
            // no jump in size is seen.
            label.Transform.LocalScale = Vector3.One;
        });
    }

    public void AnimateText() => hintText?.Transform.ScaleTo(1.1f, 0.3f).Ease(Ease.InSine).Loops(-1, LoopType.Yoyo).SetUpdate(true);

    public void ShowIcon(Transform target, Vector2 offset, Sprite sprite) => _icons.Add(CreateIcon(target, offset, sprite));

    public Image CreateIcon(Transform target, Vector2 offset, Sprite sprite)
    {
        var obj = new SceneObject("Tutorial Icon", new RectTransform());
        var image = obj.AddComponent<Image>();
        image.sprite = sprite;
        // Keeps the icon from catching presses meant for the control beneath it.
        image.raycastTarget = false;
        obj.Transform.Position = target.Position;
        obj.Transform.SetParent(target, true);
        // Set after parenting, so the icon ends at scale one relative to its target.
        obj.Transform.LocalScale = Vector3.One;
        ((RectTransform)obj.Transform).anchoredPosition += offset;
        return image;
    }

    public void ClearIcons()
    {
        foreach (var icon in _icons)
        {
            var image = icon;
            image.FadeTo(0f, HIDE_DURATION).SetUpdate(true).OnComplete(() =>
            {
                // The icon is a child of its target and may have been destroyed with it before the
                // fade ended.
                if (image.IsAlive) SceneObject.Destroy(image.SceneObject);
            });
        }
        // Emptied while the fades still run. Each fade holds its own image, so icons added from
        // now on are left alone.
        _icons.Clear();
    }

    public void ClickHandled()
    {
        HideText(false);
        ClearIcons();
        // Raised last, so icons that a listener adds for the next step are not swept away by this
        // one.
        EventClick?.Invoke();
    }

    private void Fill(string text, Color color, int size)
    {
        var label = hintText!;
        label.text = text;
        label.color = color;
        label.fontSize = size;
    }

    private static void Pulse(Transform target, float delay) =>
        target.ScaleTo(1.1f, 0.5f).Ease(Ease.InSine).Loops(-1, LoopType.Yoyo).SetUpdate(true).Delay(delay);
}
