namespace Velmora.Engine;

/// <summary>Fades a part of the canvas as one and switches its pointer handling; nested groups multiply.</summary>
public class CanvasGroup : Component
{
    public float alpha = 1f;

    /// <summary>When off, buttons and other controls below do not react.</summary>
    public bool interactable = true;

    /// <summary>When off, pointers pass through everything below.</summary>
    public bool blocksRaycasts = true;

    /// <summary>When set, groups above this one are not taken into account.</summary>
    public bool ignoreParentGroups;
}
