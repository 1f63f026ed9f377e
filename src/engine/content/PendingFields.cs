namespace Velmora.Engine;

/// <summary>Designer fields waiting to be filled once every object of the tree exists, so that local ids resolve.</summary>
internal readonly record struct PendingFields(object Target, YamlDotNet.RepresentationModel.YamlMappingNode Fields, FileContext Context);
