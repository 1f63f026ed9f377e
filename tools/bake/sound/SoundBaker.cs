using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using YamlDotNet.RepresentationModel;

namespace Velmora.Bake;

/// <summary>
/// Turns the sound recipes in content/sound (*.sound.yaml) into 16-bit mono wave files at 44.1 kHz under
/// sound/ in the output. A recipe is rendered again only when its text or the synthesiser changed.
/// </summary>
internal sealed class SoundBaker : IBaker
{
    /// <summary>Raise when the synthesiser's output changes, so that every sound is baked afresh.</summary>
    private const string SYNTH_VERSION = "2";

    public const int SAMPLE_RATE = 44100;

    public string Name => "sound";

    public int Bake(string sourceRoot, string outputRoot)
    {
        var source = Path.Combine(sourceRoot, "sound");
        if (!Directory.Exists(source)) return 0;
        var output = Path.Combine(outputRoot, "sound");
        Directory.CreateDirectory(output);
        var written = 0;
        foreach (var file in Directory.GetFiles(source, "*.sound.yaml").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileName(file)[..^".sound.yaml".Length];
            var text = File.ReadAllText(file);
            var stamp = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(SYNTH_VERSION + "\n" + text)));
            var wav = Path.Combine(output, name + ".wav");
            var stampFile = Path.Combine(output, name + ".stamp");
            if (File.Exists(wav) && File.Exists(stampFile) && File.ReadAllText(stampFile) == stamp) continue;
            var samples = Render(file, text);
            File.WriteAllBytes(wav, WaveWriter.Mono16(SAMPLE_RATE, samples));
            File.WriteAllText(stampFile, stamp);
            written++;
        }
        return written;
    }

    /// <summary>Renders one recipe to samples; errors name the file and line.</summary>
    public static float[] Render(string file, string text)
    {
        var stream = new YamlStream();
        try
        {
            stream.Load(new StringReader(text));
        }
        catch (YamlDotNet.Core.YamlException e)
        {
            throw new FormatException($"{file}:{e.Start.Line}: {e.Message}", e);
        }
        if (stream.Documents.Count == 0 || stream.Documents[0].RootNode is not YamlMappingNode root)
            throw new FormatException($"{file}:1: a sound recipe is a mapping.");
        var recipe = new Recipe(file, root);
        return root.Children.ContainsKey("music") ? MusicRenderer.Render(recipe) : SfxRenderer.Render(recipe);
    }

    internal static string Invariant(float v) => v.ToString(CultureInfo.InvariantCulture);
}
