namespace Velmora.Engine;

/// <summary>How a view comes in and goes out.</summary>
public enum ViewPreset
{
    Fade,
    ScalePop,
    SlideFromLeft,
    SlideFromRight,
    SlideFromTop,
    SlideFromBottom,
}
