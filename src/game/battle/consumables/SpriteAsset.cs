using Velmora.Engine;

namespace Velmora.Game.Battle;

/// <summary>A sprite as a loadable asset, so that an asset reference can name an icon.</summary>
public sealed class SpriteAsset : DataAsset
{
    public Sprite? sprite;
}
