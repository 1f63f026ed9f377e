namespace Velmora.Game.Framework;

/// <summary>A family hears of entities and their components and keeps its members.</summary>
public interface IFamily
{
    void ComponentAdded(PyxEntity aEntity, Type aComponentType);

    void ComponentRemoved(PyxEntity aEntity, Type aComponentType);

    void EntityAdded(PyxEntity aEntity);

    void EntityRemoved(PyxEntity aEntity);
}

/// <summary>A family with its node list.</summary>
public interface IFamily<T> : IFamily
{
    PyxNodeList<T> Nodes { get; }
}
