namespace Velmora.Engine;

/// <summary>Conversions between linear gain and decibels; -80 dB and below is silence.</summary>
public static class Decibels
{
    public const float SILENT = -80f;

    public static float ToGain(float decibels)
    {
        if (float.IsNaN(decibels) || decibels <= SILENT) return 0f;
        return MathF.Pow(10f, decibels / 20f);
    }
}
