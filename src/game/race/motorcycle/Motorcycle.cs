using Kickstand.Engine;

namespace Kickstand.Game;

/// <summary>The vehicle of every rider: what the track reads and calls of it.</summary>
public class Motorcycle : Component
{
    /// <summary>Place in the race, 0 leading; the map writes it.</summary>
    public int rank;

    public GameWorldMap? gameWorldMap;

    public event Action<Motorcycle, Motorcycle, int>? onBeAttacked;

    public bool IsPlaying { get; private set; }

    public virtual void Init(GameWorldMap map)
    {
        gameWorldMap = map;
        map.AddPlayer(this);
    }

    public virtual void Play() => IsPlaying = true;

    public virtual void Stop() => IsPlaying = false;

    protected void RaiseBeAttacked(Motorcycle aggressor, int combo) => onBeAttacked?.Invoke(this, aggressor, combo);

    protected override void OnDestroy()
    {
        if (gameWorldMap.Exists())
            gameWorldMap!.RemovePlayer(this);
    }
}
