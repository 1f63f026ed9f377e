using Velmora.Engine;

namespace Velmora.Game.TemplateScreens;

/// <summary>The empty overlay that holds the flying coins: which coin templates to make, how many, and where they live.</summary>
public class FlyingCoinsView : UIElement
{
    /// <summary>A coin template and how many of it to make in advance.</summary>
    [Serializable]
    public sealed class CoinItem
    {
        public SceneObject? coinTemplate;
        public int quantity;
    }

    public CoinItem[] coins = [];
    public WidgetPanel? coinsContainerRef;
}
