using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Board;

/// <summary>What the board tool lays out: the grid's size, the rotating cell templates and the items it may seed.</summary>
public sealed class BoardGenerateData : DataAsset
{
    public string? backgroundImage;
    public SceneObject[] cellTemplates = [];
    public Vector2 boardSize;
    public Vector2 borderOffset;
    public ItemLink[] randomItems = [];
    public int itemsChance;
    public ItemLink[] containers = [];
    public bool lockedNearEdges = true;
    public bool frozenNearLocked = true;
}
