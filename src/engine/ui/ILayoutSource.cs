namespace Velmora.Engine;

/// <summary>A component that knows the size its element would like, such as a label or a layout group.</summary>
public interface ILayoutSource
{
    float PreferredWidth { get; }

    float PreferredHeight { get; }
}
