namespace Kickstand.Game;

/// <summary>The kinds of thing a level places on the road.</summary>
public enum MapElementType
{
    Accelerator = 0,
    JumpingPlatform = 1,
    Terminal = 2,
    Vehicle = 3,
    Walker = 4,
    AirBlock = 5,
    Gem = 6,
    Obstacle = 7,
    SlowZone = 8,
    Animated = 9,
    Clock = 10,
    Star = 11,
}
