namespace Vorn.Game.Combat;

/// <summary>A pooled object that wants to hear when it is handed out, and can give itself back on request.</summary>
public interface IPooledObject
{
    void OnRequestedFromPool();
    void DiscardToPool();
}
