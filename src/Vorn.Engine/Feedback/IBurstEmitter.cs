namespace Vorn.Engine.Feedback;

/// <summary>Something a feedback player can fire as a particle burst.</summary>
public interface IBurstEmitter
{
    void Play();
    void Stop();
}
