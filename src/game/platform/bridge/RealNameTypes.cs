namespace Tarn;

/// <summary>The outcome of a real-name verification, as the native half numbers it.</summary>
public enum RealNameVerifiedResult
{
    SuccForAdult = 1,
    SuccForMinorAdult = 2,
    AlreadyVerified = -1,
    FailCommon = -2,
    FailNet = -3,
    FailInvalidCardID = -4,
    FailInvalidLoginToken = -5,
    FailNotMatch = -6,
    FailUserCancle = -7,
    FailForNotLogin = -8,
}

/// <summary>The play-time policy that applies to the player.</summary>
public enum AntiAddictionPolicy
{
    Adult = 1,
    NotAdult = 2,
    UserGuest = 3,
    DeviceGuest = 4,
}

/// <summary>The kind of a play-time limit notice.</summary>
public enum AntiAddictionLimitType
{
    None = 0,
    TimeUsed = 1,
    InLimitDuration = 2,
    GuestRecreate = 3,
    GuestExperenceTimeUsed = 4,
    PreReminder = 5,
}

/// <summary>The player's real-name status.</summary>
public record struct RealNameVerifiedModel(bool isRealNameVerified, bool isAdult);

/// <summary>One play-time limit notice; the remaining time is passed on as the native half reports it.</summary>
public record struct AntiAddictionResultModel(int remainingTime, AntiAddictionLimitType limitType, AntiAddictionPolicy antiAddictionPolicy);
