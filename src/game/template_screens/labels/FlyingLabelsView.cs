using Velmora.Engine;

namespace Velmora.Game.TemplateScreens;

/// <summary>The empty layer the template's floating labels live in, and the label kinds made for it at set-up.</summary>
public class FlyingLabelsView : UIElement
{
    /// <summary>A label kind: its template, its key and how many of it to make.</summary>
    [Serializable]
    public sealed class LabelItem
    {
        public SceneObject? labelTemplate;
        public string kind = "";
        public int quantity;
    }

    public LabelItem[] labels = [];
}
