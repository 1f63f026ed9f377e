using Velmora.Engine;

namespace Velmora.Game.Common;

/// <summary>A counter as an icon chosen by its value; values past the list show the last icon.</summary>
public class IntVariableUIIcon : IntVariableUI
{
    public Image image = null!;
    public List<Sprite> icons = new();

    public override void UpdateUI()
    {
        if (icons.Count == 0)
        {
            image.sprite = null;
            return;
        }
        var index = (int)Math.Clamp(intVariable.Value, 0, icons.Count - 1);
        image.sprite = icons[index];
    }
}
