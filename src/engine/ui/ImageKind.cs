namespace Velmora.Engine;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageKind
{
    Simple,

    /// <summary>Nine-slice: the sprite's borders keep their size and the middle stretches.</summary>
    Sliced,

    /// <summary>Only part is shown, by <see cref="Image.fillAmount"/>.</summary>
    Filled,
}
