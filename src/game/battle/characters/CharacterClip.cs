using Velmora.Engine;

namespace Velmora.Game.Battle;

/// <summary>A clip a character can play, under the name the game asks for it, with its cross-fade and default speed.</summary>
[Serializable]
public sealed class CharacterClip
{
    public string clipName = "";
    public AnimationClip? animationClip;
    public float fadeDuration = 0.25f;
    public float defaultSpeed = 1f;
    public FadeMode fadeMode = FadeMode.FixedSpeed;
}
