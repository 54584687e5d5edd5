namespace Vorn.Engine.Physics2D;

/// <summary>Receives the candidates of a broad-phase search (a struct, so the search is not boxed or allocated).</summary>
internal interface IColliderVisitor
{
    void Visit(Collider2D c);
}
