using Velmora.Engine;
using Velmora.Game.Framework;

namespace Velmora.Game.Template;

/// <summary>
/// The four name lists that ship with the app, each a text asset in the binary tree form whose root object holds
/// "content", an object holding "names", an array of the names.
/// </summary>
public sealed class NameData : DataAsset
{
    public const string PATH = "Velmora/NameData";

    public PyxTextAsset? names;
    public PyxTextAsset? firstNames;
    public PyxTextAsset? middleNames;
    public PyxTextAsset? places;
}
