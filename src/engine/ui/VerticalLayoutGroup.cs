namespace Velmora.Engine;

/// <summary>Places children top to bottom.</summary>
public class VerticalLayoutGroup : LinearLayoutGroup
{
    protected override bool IsVertical => true;
}
