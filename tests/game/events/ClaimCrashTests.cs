namespace Kickstand.Game.Tests.Events;

/// <summary>A kill at any write of a claim never leaves half of it on disk: no reward paid twice or lost.</summary>
public sealed class ClaimCrashTests
{
    [Fact]
    public void A_daily_task_claim_is_whole_or_absent_after_a_kill_at_any_write() =>
        SaveCrash.AssertAllOrNothing<TaskClaim>();

    [Fact]
    public void A_live_event_claim_is_whole_or_absent_after_a_kill_at_any_write() =>
        SaveCrash.AssertAllOrNothing<EventClaim>();
}
