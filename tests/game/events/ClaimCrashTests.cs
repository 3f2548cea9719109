namespace Kickstand.Game.Tests.Events;

/// <summary>
/// A claim reaches the disk within a second, and a kill at any point of it or of the second after never
/// leaves half of it there: no reward paid twice or lost.
/// </summary>
public sealed class ClaimCrashTests
{
    [Fact]
    public void A_daily_task_claim_reaches_the_disk_within_a_second_whole_or_not_at_all() =>
        SaveCrash.AssertAllOrNothing<TaskClaim>();

    [Fact]
    public void A_live_event_claim_reaches_the_disk_within_a_second_whole_or_not_at_all() =>
        SaveCrash.AssertAllOrNothing<EventClaim>();
}
