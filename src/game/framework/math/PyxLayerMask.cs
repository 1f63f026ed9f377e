/*
 * Builds and edits int bit masks in which bit n stands for layer n, and turns them back into
 * names. The name-based methods all resolve names through NamesToMask, and both MaskToString
 * overloads go through MaskToNames.
 */
using Velmora.Engine;

namespace Velmora.Game.Framework;

/// <summary>Layer masks from and to layer names and numbers. A name that names no layer adds no bit.</summary>
public static class PyxLayerMask
{
    public static int NamesToMask(params string[] aNames)
    {
        var mask = 0;
        foreach (var name in aNames)
        {
            var layer = Layers.NameToLayer(name);
            // A negative number means the name was not found. Layer 31 sets the sign bit, so a
            // valid mask can be negative.
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    public static int Create(params string[] aNames) => NamesToMask(aNames);

    public static int LayerNumbersToMask(params int[] aNumbers)
    {
        var mask = 0;
        // Numbers must be 0 to 31: C# shifts an int by the low five bits of the count, so 32 would
        // set bit 0.
        foreach (var n in aNumbers) mask |= 1 << n;
        return mask;
    }

    public static int Create(params int[] aNumbers) => LayerNumbersToMask(aNumbers);

    public static int Inverse(int aMask) => ~aMask;

    public static int AddToMask(int aMask, params string[] aNames) => aMask | NamesToMask(aNames);

    public static int RemoveFromMask(int aMask, params string[] aNames) => aMask & ~NamesToMask(aNames);

    public static string[] MaskToNames(int aMask)
    {
        var names = new List<string>();
        for (var i = 0; i < Layers.COUNT; i++)
        {
            // Compared with zero rather than tested for being positive, because bit 31 alone gives
            // a negative result.
            if ((aMask & (1 << i)) == 0) continue;
            var name = Layers.LayerToName(i);
            if (name.Length > 0) names.Add(name);
        }
        return names.ToArray();
    }

    public static string MaskToString(int aMask) => MaskToString(aMask, ", ");

    public static string MaskToString(int aMask, string aDelimiter) => string.Join(aDelimiter, MaskToNames(aMask));

    public static int SetLayerMask(params string[] aNames) => aNames.Length == 0 ? 0 : NamesToMask(aNames);

    /// <summary>
    /// With no names this is ~0, a mask with every bit set.
    /// </summary>
    public static int SetNotLayerMask(params string[] aNames) => ~SetLayerMask(aNames);

    /// <summary>True when the object's layer bit is set in the mask, layer 31 included.</summary>
    public static bool IsInLayerMask(SceneObject aObject, int aMask) => (aMask & (1 << aObject.Layer)) != 0;
}
