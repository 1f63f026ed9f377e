using System.Numerics;
using Velmora.Engine;

namespace Velmora.Game.Framework;

/// <summary>Designer description of a state machine: its states with their templates, transitions and properties.</summary>
public sealed class PyxFsmPreset : DataAsset
{
    /// <summary>One state: its name, the template object that carries its <see cref="PyxFsmState"/>, and whether it starts current.</summary>
    [Serializable]
    public sealed class StateItem
    {
        public string name = "";
        public SceneObject? template;
        public Vector2 position;
        public bool isDefault;
    }

    /// <summary>A declared move between two states, by their indices.</summary>
    [Serializable]
    public sealed class TransitionItem
    {
        public int fromStateIndex;
        public int toStateIndex;
    }

    /// <summary>A named property kept with the preset.</summary>
    [Serializable]
    public sealed class PropItem
    {
        public string name = "";
        public PropKind kind;
        public bool boolValue;
        public int intValue;
        public float floatValue;
    }

    public List<StateItem> states = new();
    public List<TransitionItem> transitions = new();
    public List<PropItem> properties = new();
}
