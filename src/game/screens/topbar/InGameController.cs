using System.Numerics;
using Velmora.Engine;
using Velmora.Game.Framework;
using Velmora.Game.Template;

namespace Velmora.Game.Screens;

/// <summary>The top bar: the stage caption, the stage progress bar with its room points, settings and arsenal.</summary>
public sealed class InGameController : IController, ISystem
{
    public event Action? onSettingsClick { add { } remove { } }

    public event Action? onArsenalClick { add { } remove { } }

    public InGameView? view { get; set; }

    public void AddedToEngine() { }

    public void RemovedFromEngine() { }

    public void Show() { }

    public void Show(bool instant) { }

    public void Hide() { }

    public void Hide(bool instant) { }

    public InGameController SetStage(string text) => this;

    public InGameController ShowStageProgress(bool value) => this;

    public InGameController AddRooms(Sprite?[] roomSprites, Sprite? openIcon, Sprite? activeIcon) => this;

    public InGameController SetStageProgress(float value) => this;

    public InGameController SetStageRoom(int room, float duration) => this;

    public InGameController OpenRoom(int room) => this;

    public InGameController ShowButtons(bool value) => this;

    public InGameController ShowTopBar(bool aVisible, bool instant) => this;

    public InGameController ShowStagePanel(bool value) => this;

    public Vector3 GetArsenalButtonPosition() => Vector3.Zero;
}
