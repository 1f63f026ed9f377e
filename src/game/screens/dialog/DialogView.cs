/*
 * Writes dialog content into labels and images and switches on the parent object of each piece
 * that was filled. OnCreate looks those parents up once, and ResetPanels turns them and both
 * buttons off, so a new dialog shows only what is set after it. Button clicks are passed on as the
 * view's own events, and the base class connects them through Listen while the view is shown.
 * Missing elements are skipped, so a layout may leave some out.
 */
using Velmora.Engine;

namespace Velmora.Game.Screens;

/// <summary>
/// The configurable popup's view: five content panels, each the parent of its content field and shown only when
/// filled, up to two buttons with text and an optional icon, and a close button.
/// </summary>
public sealed class DialogView : ListeningView<DialogView>
{
    public Button? closeButton;
    public Label? titleText;
    public Image? iconImage;
    public Image? iconWithTextImage;
    /// <summary>
    /// Sits beside iconWithTextImage; its visibility follows the panel found from that image, not
    /// from this label.
    /// </summary>
    public Label? iconPanelText;
    public Label? descriptionText;
    public Label? dialogText;
    public Button? button1;
    public Image? button1Image;
    public Label? button1Text;
    public Button? button2;
    public Image? button2Image;
    public Label? button2Text;

    private SceneObject? _titlePanel;
    private SceneObject? _iconPanel;
    private SceneObject? _iconWithTextPanel;
    private SceneObject? _descriptionPanel;
    private SceneObject? _dialogTextPanel;
    public event Action? EventClose;
    public event Action? EventButton1Click;
    public event Action? EventButton2Click;

    protected override void OnCreate()
    {
        base.OnCreate();
        // The panel is the direct parent of the content, so putting another object between them in
        // the layout would change what gets hidden.
        _titlePanel = PanelOf(titleText);
        _iconPanel = PanelOf(iconImage);
        _iconWithTextPanel = PanelOf(iconWithTextImage);
        _descriptionPanel = PanelOf(descriptionText);
        _dialogTextPanel = PanelOf(dialogText);
    }

    protected override void Listen(bool on)
    {
        Subscribe(closeButton, OnClose, on);
        Subscribe(button1, OnButton1, on);
        Subscribe(button2, OnButton2, on);
    }

    /// <summary>
    /// Hides without erasing: old texts and sprites remain in place, and the close button keeps its
    /// last state, so callers set that one separately.
    /// </summary>
    public void ResetPanels()
    {
        _titlePanel?.SetActive(false);
        _iconPanel?.SetActive(false);
        _iconWithTextPanel?.SetActive(false);
        _descriptionPanel?.SetActive(false);
        _dialogTextPanel?.SetActive(false);
        button1?.SceneObject.SetActive(false);
        button2?.SceneObject.SetActive(false);
    }

    public void ShowCloseButton(bool value) => closeButton?.SceneObject.SetActive(value);

    public void SetTitle(string text) => Fill(titleText, _titlePanel, text);

    public void SetDescription(string text) => Fill(descriptionText, _descriptionPanel, text);

    public void SetDialogText(string text) => Fill(dialogText, _dialogTextPanel, text);

    public void SetIcon(Sprite? icon)
    {
        if (iconImage is not null) iconImage.sprite = icon;
        // The panel is shown even for a null icon; leaving the call out after a reset is what
        // keeps it hidden.
        _iconPanel?.SetActive(true);
    }

    public void SetIconWithText(Sprite? icon, string text)
    {
        if (iconWithTextImage is not null) iconWithTextImage.sprite = icon;
        if (iconPanelText is not null) iconPanelText.text = text;
        _iconWithTextPanel?.SetActive(true);
    }

    public void SetButton(int index, string text, Sprite? icon)
    {
        // Index 1 picks the first button and any other value picks the second.
        var button = index == 1 ? button1 : button2;
        var label = index == 1 ? button1Text : button2Text;
        var image = index == 1 ? button1Image : button2Image;
        PopupButton.Set(button, label, image, text, icon);
    }

    public void UpdateButton1Text(string text)
    {
        // Changes the caption alone; the button's visibility, icon and caption margins stay as
        // SetButton left them.
        if (button1Text is not null) button1Text.text = text;
    }

    /// <summary>
    /// Gives null when the content is missing or has no parent, and the callers then skip the show
    /// or hide.
    /// </summary>
    private static SceneObject? PanelOf(Component? content) => content?.Transform.Parent?.SceneObject;

    private static void Fill(Label? label, SceneObject? panel, string text)
    {
        if (label is not null) label.text = text;
        panel?.SetActive(true);
    }

    /// <summary>
    /// Reads the event at the moment of the click, so handlers added after the button was connected
    /// are still reached.
    /// </summary>
    private void OnClose() => EventClose?.Invoke();

    private void OnButton1() => EventButton1Click?.Invoke();

    private void OnButton2() => EventButton2Click?.Invoke();
}
