/*
 * Writes small YAML templates to a content folder, loads them through Resources and checks how a
 * template built on another one combines with it. Button is the base, BlueButton a variant of it,
 * and Row places a BlueButton with changes of its own; Broken holds a copy that is not allowed.
 * Overrides are addressed by the ids set in the base, not by object names. Each test starts a run
 * from the folder, then loads and, where the load succeeds, instantiates.
 */
using System.Numerics;
using Velmora.Engine.Tests.Content;

namespace Velmora.Engine.Tests.Presentation;

/// <summary>How the shared look's templates compose: variants of a button, and copies placed anew in a row.</summary>
public sealed class TemplateRulesTests : IDisposable
{
    /// <summary>
    /// Overrides pass through two levels: Row uses the ids text and label, which only Button
    /// declares, so renaming an id there breaks Row too. Row's copy gives transform fields without
    /// a type, while Broken states a type that differs from Button's RectTransform.
    /// </summary>
    private readonly ContentFolder _content = new ContentFolder()
        .Add("templates/Button", """
            object:
              name: Button
              transform: {type: RectTransform, fields: {sizeDelta: [300, 120]}}
              components:
                - type: Image
                  id: image
                  fields: {spriteName: green}
              children:
                - name: Label
                  id: label
                  transform: {type: RectTransform}
                  components:
                    - type: Label
                      id: text
                      fields: {text: OK}
            """)
        .Add("templates/BlueButton", """
            object:
              template: templates/Button
              name: BlueButton
              overrides:
                image: {spriteName: blue}
            """)
        .Add("templates/Row", """
            object:
              name: Row
              transform: {type: RectTransform, fields: {sizeDelta: [700, 132]}}
              children:
                - template: templates/BlueButton
                  id: open
                  name: Open
                  transform: {fields: {anchorMin: [1, 0.5], anchorMax: [1, 0.5], sizeDelta: [170, 100], anchoredPosition: [-100, 0]}}
                  overrides:
                    text: {text: Open}
                    label: {name: Caption}
            """)
        .Add("templates/Broken", """
            object:
              name: Broken
              children:
                - template: templates/Button
                  transform: {type: Transform, fields: {}}
            """);

    /// <summary>
    /// xUnit creates a new instance of the class for each test and disposes it afterwards, so the
    /// tests do not share a folder.
    /// </summary>
    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_variant_keeps_its_base_ids_and_a_placed_copy_takes_its_transform_fields()
    {
        using var run = _content.Start();
        var row = SceneObject.Instantiate(Resources.Load<SceneObject>("Row")!);
        var open = row.Transform.Find("Open")!.SceneObject;
        // The cast relies on the type from Button, since neither the variant nor the row states
        // one.
        var rt = (RectTransform)open.Transform;

        // Row does not override the image, so this value comes from the variant, which replaced
        // Button's green.
        Assert.Equal("blue", open.GetComponent<Image>()!.spriteName);
        // The row reaches the variant's label through the base's ids.
        Assert.Equal("Open", open.GetComponentInChildren<Label>()!.text);
        // Looked up by position because the row's override has renamed the child from Label to
        // Caption.
        Assert.Equal("Caption", open.Transform.GetChild(0).SceneObject.Name);
        // Replaces the 300 by 120 that Button sets.
        Assert.Equal(new Vector2(170, 100), rt.sizeDelta);
        Assert.Equal(new Vector2(-100, 0), rt.anchoredPosition);
        Assert.Equal(new Vector2(1, 0.5f), rt.anchorMin);

        // The template itself is left as it was: another copy of the variant is a plain blue button.
        var plain = SceneObject.Instantiate(Resources.Load<SceneObject>("BlueButton")!);
        Assert.Equal(new Vector2(300, 120), ((RectTransform)plain.Transform).sizeDelta);
        Assert.Equal("OK", plain.GetComponentInChildren<Label>()!.text);
    }

    [Fact]
    public void A_copy_may_not_change_its_templates_transform_type()
    {
        using var run = _content.Start();
        // The fault is found while loading, before anything is instantiated. The type alone is
        // enough, as the copy's fields are empty.
        var e = Assert.Throws<ContentException>(() => Resources.Load<SceneObject>("Broken"));
        // Only the end is compared, because the folder in front of it depends on the machine.
        Assert.EndsWith("Broken.yaml", e.File);
        Assert.Contains("type", e.Problem);
    }
}
