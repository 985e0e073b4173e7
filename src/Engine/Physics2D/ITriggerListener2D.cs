namespace Isolane.Engine.Physics2D;

/// <summary>
/// Opt-in: told when another 2D collider starts or stops overlapping a collider of this object, for
/// pairs in which at least one side is a trigger. Both objects of a pair are told, each with the other's
/// collider. A collider hidden, destroyed or disabled while overlapping ends the pair: the side still
/// active is told it left.
/// </summary>
public interface ITriggerListener2D
{
    void OnTriggerEnter2D(Collider2D other);

    void OnTriggerExit2D(Collider2D other);
}
