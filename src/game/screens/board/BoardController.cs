using System.Globalization;
using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Board;
using Velmora.Game.Framework;
using Velmora.Game.Template;

namespace Velmora.Game.Screens;

/// <summary>
/// The board information panel: the merge board places and shows it, and its selection fills it with the selected
/// item's title and description; until then it shows the board hint.
/// </summary>
public sealed class BoardController : IController, ISystem, IBoardPanel
{
    public const string VIEW_PATH = "UI/BoardView/BoardView";

    /// <summary>The hint shown until an item is selected: touch an item to learn about it.</summary>
    public const string HINT = "Коснитесь предмета, чтобы получить информацию о нем";

    private BoardView? _view;

    [Inject]
    public Template.Game? Game { get; set; }

    public BoardView? View => _view;

    public void Show() => Show(false);

    public BoardController Show(bool instant)
    {
        _view!.Show(instant);
        return this;
    }

    public void Hide() => Hide(false);

    void IBoardPanel.Hide(bool instant) => Hide(instant);

    public BoardController Hide(bool instant)
    {
        _view!.Hide(instant);
        return this;
    }

    public BoardController Reset()
    {
        ShowInfoButton(false);
        ShowSellButton(false);
        SetTitle(string.Empty);
        return SetDescription(HINT);
    }

    /// <summary>Places the panel and sets its width; its height stays the designed one.</summary>
    public BoardController UpdateBoardPanelPosition(Vector2 position, float width)
    {
        var panel = _view!.panelBoard;
        if (panel is null) return this;
        panel.anchoredPosition = position;
        panel.sizeDelta = new Vector2(width, panel.sizeDelta.Y);
        return this;
    }

    public BoardController SetTitle(string text)
    {
        if (_view!.textTitle is { } label) label.text = text;
        return this;
    }

    public BoardController SetDescription(string text)
    {
        if (_view!.textDescription is { } label) label.text = text;
        return this;
    }

    public BoardController ShowInfoButton(bool value)
    {
        _view!.buttonInfo?.SceneObject.SetActive(value);
        return this;
    }

    /// <summary>The sell button is shown and hidden with its parent, which also holds the price label.</summary>
    public BoardController ShowSellButton(bool value)
    {
        _view!.buttonSell?.Transform.Parent?.SceneObject.SetActive(value);
        return this;
    }

    public BoardController SetSellPrice(int price)
    {
        if (_view!.textSellPrice is { } label) label.text = price.ToString(CultureInfo.InvariantCulture);
        return this;
    }

    IBoardPanel IBoardPanel.Reset() => Reset();

    IBoardPanel IBoardPanel.UpdateBoardPanelPosition(Vector2 position, float width) => UpdateBoardPanelPosition(position, width);

    IBoardPanel IBoardPanel.SetTitle(string text) => SetTitle(text);

    IBoardPanel IBoardPanel.SetDescription(string text) => SetDescription(text);

    IBoardPanel IBoardPanel.ShowInfoButton(bool value) => ShowInfoButton(value);

    IBoardPanel IBoardPanel.ShowSellButton(bool value) => ShowSellButton(value);

    public void AddedToEngine()
    {
        PyxInject.Inject(this);
        _view = ObjectFactory.Create<BoardView>(VIEW_PATH, Game?.canvas?.Transform)!;
        _view.Hide(true);
    }

    public void RemovedFromEngine()
    {
        if (_view is not null && _view.IsAlive) SceneObject.Destroy(_view.SceneObject);
        _view = null;
    }
}
