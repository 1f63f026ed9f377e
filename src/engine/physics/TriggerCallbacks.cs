namespace Velmora.Engine;

/// <summary>Told when another 2D collider starts to touch a trigger on its object (or its object's trigger touches one).</summary>
public interface ITriggerEnter2D
{
    void OnTriggerEnter2D(Collider2D other);
}
