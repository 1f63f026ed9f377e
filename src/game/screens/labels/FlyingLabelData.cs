using Velmora.Engine;

namespace Velmora.Game.Screens;

/// <summary>One kind of flying label: its name, the label it copies and how many copies are made up front.</summary>
[Serializable]
public sealed class FlyingLabelData
{
    public string labelKind = "default";
    public SceneObject? labelTemplate;
    public int initialPoolSize = 10;
}
