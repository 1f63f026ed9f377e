namespace Velmora.Game.Board;

/// <summary>A help text for designers about what a caster does.</summary>
public interface ICasterInfo
{
    string GetInfo();
}
