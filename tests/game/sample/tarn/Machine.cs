namespace Tarn;

/// <summary>In-house code that never takes patches.</summary>
public class Machine
{
    public int Ticks;

    public void Tick() => Ticks++;
}
