namespace Velmora.Game.Battle;

/// <summary>How a stage border shows and hides; only <see cref="Tween"/> animates.</summary>
public enum StageBorderActivationType
{
    None = 0,
    Tween = 1,
    Animator = 2,
}
