namespace Isolane.Tests.Fuzz;

/// <summary>One change to a JSON document: what it does, which node it picks and a size or choice for it.</summary>
public readonly record struct JsonMutation(JsonMutationKind Kind, int Node, int Size);
