namespace Velmora.Bake;

/// <summary>One kind of baking: reads sources under content/, writes what the game loads, and skips work that is up to date.</summary>
internal interface IBaker
{
    string Name { get; }

    /// <summary>Bakes from <paramref name="sourceRoot"/> (the content folder) into <paramref name="outputRoot"/>; returns the number of files written.</summary>
    int Bake(string sourceRoot, string outputRoot);
}
