using Vorn.Engine;
using Vorn.Engine.Physics2D;
using Vorn.Engine.UI;
using Vorn.Game.Combat;

namespace Vorn.Game.Level;

/// <summary>
/// One arena: a trigger zone whose direct children are its waves, in play order. The hero walking in
/// closes the gates and starts the first wave, once; each cleared wave starts the next, and the last one
/// reports the arena cleared to the <see cref="WavesManager"/>.
/// </summary>
public class State : Behaviour
{
    /// <summary>Raised by a wave with the index of the wave that should come next.</summary>
    public UIEvent<int> WaveCompleteEvent = new();
    public int stateIndex;
    public WavesManager? stateManager;
    public List<Wave> listWave = new();

    public override void Start()
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var w = Transform.GetChild(i).GetComponent<Wave>();
            if (w != null) listWave.Add(w);
        }
        stateManager = GetComponentInParent<WavesManager>(true);
        WaveCompleteEvent.AddListener(WaveComplete);
    }

    public override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag(Stat.PlayerTag)) return;
        // The arena starts only once.
        var zone = GetComponent<Collider2D>();
        if (zone != null) zone.Enabled = false;
        if (listWave.Count > 0) listWave[0].StartWave();
        stateManager?.StartStateEvent.Invoke(stateIndex);
    }

    public void WaveComplete(int index)
    {
        if (index < listWave.Count) listWave[index].StartWave();
        else stateManager?.CompleteStateEvent.Invoke(stateIndex);
    }
}
