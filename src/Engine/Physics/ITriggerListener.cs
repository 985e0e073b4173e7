namespace Isolane.Engine.Physics;

/// <summary>
/// Opt-in: told when another collider starts or stops overlapping a collider of this object. Both
/// objects of a pair are told, each with the other's collider. A collider hidden or destroyed while
/// overlapping ends the pair: the side still active is told it left.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other);

    void OnTriggerExit(Collider other);
}
