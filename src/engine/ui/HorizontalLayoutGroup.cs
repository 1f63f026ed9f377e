namespace Velmora.Engine;

/// <summary>Places children left to right.</summary>
public class HorizontalLayoutGroup : LinearLayoutGroup
{
    protected override bool IsVertical => false;
}
