using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Board;

/// <summary>Places a merge effect, unparented and unturned, at a world position and starts its particles.</summary>
public static class MergeEffect
{
    public static SceneObject? Play(SceneObject? template, Vector3 position)
    {
        if (template is null) return null;
        var effect = SceneObject.Instantiate(template);
        effect.Transform.Position = position;
        effect.Transform.Rotation = Quaternion.Identity;
        foreach (var particles in effect.GetComponentsInChildren<ParticleSystem>()) particles.Play();
        return effect;
    }
}
