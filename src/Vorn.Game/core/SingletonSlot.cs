using Vorn.Engine;

namespace Vorn.Game.Core;

/// <summary>The world's registered <typeparamref name="T"/>, kept in the world's services.</summary>
public sealed class SingletonSlot<T> where T : Component
{
    public T? Value;
}
