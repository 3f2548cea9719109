namespace Kickstand.Game;

/// <summary>The player's motorcycle.</summary>
public class MotorcycleHost : Motorcycle;
