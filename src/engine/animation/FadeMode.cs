namespace Velmora.Engine;

/// <summary>How a cross-fade into a clip is timed.</summary>
public enum FadeMode
{
    /// <summary>Weights move at one full weight per fade duration, so a clip already partly in comes in sooner.</summary>
    FixedSpeed = 0,

    /// <summary>The fade takes the whole fade duration, wherever the weights start.</summary>
    FixedDuration = 1,

    /// <summary>The clip restarts from its first frame; its old pose fades out while the new one fades in.</summary>
    FromStart = 2,

    /// <summary>As <see cref="FixedSpeed"/>, the duration measured in lengths of the clip.</summary>
    NormalizedSpeed = 3,

    /// <summary>As <see cref="FixedDuration"/>, the duration measured in lengths of the clip.</summary>
    NormalizedDuration = 4,

    /// <summary>As <see cref="FromStart"/>, the duration measured in lengths of the clip.</summary>
    NormalizedFromStart = 5,
}
