/*
 * Defines the content types and the temporary content folder that the content tests share. A test
 * builds a ContentFolder, adds YAML files by key, calls Start for a run that reads them, and
 * disposes the run and then the folder. The YAML in Shop names the types and fields declared here,
 * so renaming one means changing the other.
 */
using System.Numerics;

namespace Velmora.Engine.Tests.Content;

/// <summary>
/// An error message expected by the loader tests lists these names in this order.
/// </summary>
public enum Rarity
{
    Common,
    Rare,
}

[Serializable]
public sealed class Reward
{
    public int amount;
    public Rarity rarity;
}

public sealed class Prices : DataAsset
{
    /// <summary>
    /// The unknown-field test expects the loader's message to list steps and then rewards first, so
    /// keep these two at the top.
    /// </summary>
    public List<int> steps = new();
    public Reward[] rewards = [];
    public Color tint;
    public Vector2 size;
    public Quaternion turn;
    public AssetReference? chest;

    /// <summary>
    /// Lets files that still use the key cost fill this field, as the shop's price list does.
    /// </summary>
    [FormerName("cost")]
    public long price;

    /// <summary>
    /// Marks the text as the name of a sound, so that the loader records it among the used names
    /// and the content check can report one that does not exist.
    /// </summary>
    [ContentName("sound")]
    public string buySound = "";

    /// <summary>
    /// Counts the runs of OnLoad, which shows whether asking twice loads the asset twice.
    /// </summary>
    public int loads;

    protected internal override void OnLoad() => loads++;
}

public sealed class Caption : Component
{
    public string text = "";
    public Color color;
}

public sealed class BuyButton : Component
{
#pragma warning disable CS0649, IDE0044 // set by the content loader
    /// <summary>
    /// Private, so the loader fills it only because of the attribute. Tests read it through
    /// LabelRef.
    /// </summary>
    [Designer] private Caption? _label;
#pragma warning restore CS0649, IDE0044
    public Prices? prices;
    public SceneObject? spawn;
    public Sprite? icon;

    public Caption? LabelRef => _label;
}

/// <summary>A content folder written for one test.</summary>
public sealed class ContentFolder : IDisposable
{
    /// <summary>
    /// A fresh GUID in the name keeps tests that run at the same time out of each other's files.
    /// </summary>
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "velmora-content-" + Guid.NewGuid().ToString("N"));

    public ContentFolder Add(string key, string yaml)
    {
        // The key is the path below the folder without its extension, so "data/Shop/Prices"
        // becomes data/Shop/Prices.yaml. Adding the same key again overwrites the file.
        var path = System.IO.Path.Combine(Path, key + ".yaml");
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        // Line ends are made uniform, so the text on disk does not depend on how the source was
        // checked out.
        File.WriteAllText(path, yaml.Replace("\r\n", "\n"));
        return this;
    }

    /// <summary>
    /// The caller owns the run and disposes it. Files a test depends on are added before this call.
    /// </summary>
    public EngineRun Start() => new(new EngineOptions { ContentFolder = Path, Seed = 1 });

    public void Dispose()
    {
        // The folder first appears with the first Add, so one that was never filled has nothing to
        // delete.
        if (Directory.Exists(Path)) Directory.Delete(Path, true);
    }

    /// <summary>A green button defined once, a price list, a screen holding two buttons, and a scene.</summary>
    public static ContentFolder Shop() => new ContentFolder()
        .Add("data/Shop/Prices", """
            type: Prices
            fields:
              steps: [1, 2, 3]
              rewards:
                - { amount: 5, rarity: Rare }
              tint: "#3fb43a80"
              size: { x: 2, y: 3 }
              turn: [0, 90, 0]
              chest: templates/Chest
              cost: 12345678901
              buySound: coin_buy
            """)
        .Add("templates/Chest", """
            guid: 00000000000000000000000000c4e570
            object:
              name: Chest
              position: [1, 2, 3]
            """)
        .Add("templates/UI/GreenButton", """
            object:
              name: GreenButton
              components:
                - type: BuyButton
                  id: button
                  fields:
                    _label: { ref: label }
                    prices: data/Shop/Prices
                    icon: btn_green
              children:
                - name: Caption
                  id: label
                  components:
                    - type: Caption
                      id: text
                      fields: { text: "OK", color: "#ffffff" }
            """)
        .Add("screens/UI/ShopView/ShopView", """
            object:
              name: ShopView
              children:
                - template: templates/UI/GreenButton
                  id: buy
                  name: Buy
                  position: [0, -300, 0]
                  overrides:
                    text: { text: "Buy" }
                    label: { name: BuyLabel }
                - template: templates/UI/GreenButton
                  name: Back
                  active: false
              components:
                - type: Caption
                  fields: { text: "Shop" }
                - type: BuyButton
                  fields:
                    _label: { ref: buy/text }
                    spawn: templates/Chest
            """)
        .Add("scenes/Main", """
            objects:
              - name: Board
                components:
                  - type: BuyButton
                    id: b
                    fields:
                      _label: { ref: t }
              - name: Title
                active: false
                components:
                  - type: Caption
                    id: t
                    enabled: false
            """);
}
