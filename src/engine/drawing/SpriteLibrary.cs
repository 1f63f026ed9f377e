/*
 * Holds sprites in a table reached through Current; adding a name twice keeps the later sprite,
 * and Find is case-sensitive and gives null for an unknown name.
 */
namespace Velmora.Engine;

/// <summary>The sprites of the loaded atlases, by name.</summary>
public sealed class SpriteLibrary
{
    private static readonly RunSlot<SpriteLibrary> s_slot = new(() => new SpriteLibrary());
    private readonly Dictionary<string, Sprite> _byName = new(StringComparer.Ordinal);

    public static SpriteLibrary Current => s_slot.Value;

    public void Add(Sprite sprite) => _byName[sprite.Name] = sprite;

    public static Sprite? Find(string name) => Current._byName.GetValueOrDefault(name);

    public IEnumerable<Sprite> All => _byName.Values;
}
