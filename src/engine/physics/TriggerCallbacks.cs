namespace Velmora.Engine;

/// <summary>Told when another 2D collider starts to touch a trigger on its object (or its object's trigger touches one).</summary>
public interface ITriggerEnter2D
{
    void OnTriggerEnter2D(Collider2D other);
}

/// <summary>Told when the contact ends, also when the other collider is switched off.</summary>
public interface ITriggerExit2D
{
    void OnTriggerExit2D(Collider2D other);
}
