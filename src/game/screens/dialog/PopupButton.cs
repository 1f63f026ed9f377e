using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Screens;

/// <summary>Fills and shows a popup's button: its caption and an optional icon to the caption's left.</summary>
public static class PopupButton
{
    private const float MARGIN_NO_ICON = 20;
    private const float MARGIN_ICON = 100;

    public static void Set(Button? button, Label? label, Image? image, string text, Sprite? icon)
    {
        if (label is not null)
        {
            label.text = text;
            // The caption makes room for the icon on its left only when there is one.
            var m = label.margins;
            label.margins = new Vector4(icon is null ? MARGIN_NO_ICON : MARGIN_ICON, m.Y, m.Z, m.W);
        }

        if (image is not null)
        {
            image.sprite = icon;
            image.SceneObject.SetActive(icon is not null);
        }

        button?.SceneObject.SetActive(true);
    }
}
