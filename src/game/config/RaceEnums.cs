/*
 * Gives table cells their fixed sets of names, which TableColumn turns into enum values. The -1
 * member in each enum keeps an unreadable cell from stopping the parse with a
 * TableFormatException.
 */
namespace Kickstand.Game;

// Cells hold these names, letter case exact; a name that reads as none of them gives None.

public enum VehicleType
{
    None = -1,
    horse = 0,
    kart = 1,
    motor = 2,
    slide = 3,
    motor2 = 4,
    /// <summary>
    /// One past the last value, so a member added before it must raise it.
    /// </summary>
    Quantity = 5,
}

public enum MotorCapacity
{
    None = -1,
    acc = 0,
    fever = 1,
    /// <summary>
    /// Differs from None only in letter case: "none" reads as 2, "None" as -1.
    /// </summary>
    none = 2,
    Quantity = 3,
}

public enum WeaponType
{
    None = -1,
    gun = 0,
    stick = 1,
    Quantity = 2,
}

public enum LevelType
{
    None = -1,
    bonus = 0,
    boss = 1,
    normal = 2,
    Quantity = 3,
}

public enum RecommendType
{
    None = -1,
    empty = 0,
    motor = 1,
    weapon = 2,
    Quantity = 3,
}

public enum BossType
{
    None = -1,
    car = 0,
    copter = 1,
    Quantity = 2,
}

public enum UrgentTaskType
{
    None = -1,
    accelerate = 0,
    beat = 1,
    gem = 2,
    hitObstacle = 3,
    jump = 4,
    treasure = 5,
    Quantity = 6,
}

public enum TaskType
{
    None = -1,
    accelerate = 0,
    beat = 1,
    coin = 2,
    fullBloodPass = 3,
    meters = 4,
    pass = 5,
    treasure = 6,
    win = 7,
    Quantity = 8,
}
