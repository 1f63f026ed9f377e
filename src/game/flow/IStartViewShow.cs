namespace Velmora.Game.Flow;

/// <summary>A view offered once at the start, in turn: the one whose index matches the current start-view index shows.</summary>
public interface IStartViewShow
{
    int index { get; }

    void ShowView();
}
