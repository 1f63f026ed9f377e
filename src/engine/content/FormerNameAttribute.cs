namespace Velmora.Engine;

/// <summary>Lets a designer field read a key it was once called, so renaming a field keeps old content files working.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = true)]
public sealed class FormerNameAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
