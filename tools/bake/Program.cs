/*
 * Runs the bakers one after another over the same content and output folders. The exit code tells
 * the calling build the result: 2 for missing arguments, 1 if a baker threw, 0 otherwise.
 */
using Velmora.Bake;
using Velmora.Bake.Art;
using Velmora.Bake.Data;
using Velmora.Bake.Fonts;

// Usage: bake <content folder> <output folder>. Each baker skips its work when its inputs are unchanged.
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: bake <content folder> <output folder>");
    return 2;
}

var source = Path.GetFullPath(args[0]);
var output = Path.GetFullPath(args[1]);
Directory.CreateDirectory(output);

IBaker[] bakers =
[
    new AtlasBaker(),
    new FontBaker(),
    new SoundBaker(),
    new DataBaker(),
];

var failed = false;
foreach (var baker in bakers)
{
    // Caught per baker, so one failure does not keep the later ones from running.
    try
    {
        var written = baker.Bake(source, output);
        Console.WriteLine(written == 0 ? $"bake {baker.Name}: up to date" : $"bake {baker.Name}: {written} files");
    }
    catch (Exception e)
    {
        Console.Error.WriteLine($"bake {baker.Name}: error: {e.Message}");
        failed = true;
    }
}
return failed ? 1 : 0;
