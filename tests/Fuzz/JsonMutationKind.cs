/*
 * Names the change JsonMutator makes; Truncate cuts the finished text.
 */
namespace Isolane.Tests.Fuzz;

public enum JsonMutationKind
{
    DropField,
    WrongType,
    HugeNumber,
    NamedNumber,
    DeepNesting,
    LongString,
    BrokenText,
    Truncate,
}
