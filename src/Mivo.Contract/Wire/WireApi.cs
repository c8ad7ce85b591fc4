namespace Mivo.Contract.Wire;

/// <summary>
/// What one api ("/v4/{Name}") puts on the wire, for the tests to walk: the ops the game posts, and every row op of the
/// api's own "uri" that a reply may carry. Rows it pushes of other uris ("user", "item", ...) are listed by their own api.
/// <paramref name="Unanswered"/> are the posted ops the server answers with the envelope alone, no row of their op.
/// </summary>
public sealed record WireApi(string Name, IReadOnlyList<int> RequestOps, IReadOnlyList<WireRowOp> RowOps, IReadOnlyList<int>? Unanswered = null);
