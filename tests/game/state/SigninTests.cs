using Kickstand.Engine.Storage;

namespace Kickstand.Game.Tests.GlobalState;

/// <summary>
/// The daily sign-in opens at local midnight. The local clock is the wall clock, so across a change to or
/// from summer time the wait is the wall-clock time to midnight, an hour shorter or longer in real time.
/// </summary>
public sealed class SigninTests : StateTest
{
    [Theory]
    // An ordinary evening: one minute before midnight, one minute to wait.
    [InlineData("2026-05-04T23:59:00+02:00", 60, 60)]
    // The spring change (29 March, 02:00 becomes 03:00): 22.5 wall-clock hours are 21.5 real ones.
    [InlineData("2026-03-29T01:30:00+01:00", 81_000, 77_400)]
    // The autumn change (25 October, 03:00 becomes 02:00): 22.5 wall-clock hours are 23.5 real ones.
    [InlineData("2026-10-25T01:30:00+02:00", 81_000, 84_600)]
    public void A_claim_opens_the_next_at_local_midnight(string claimedAt, int shownWait, int realSeconds)
    {
        Clock.Now = DateTimeOffset.Parse(claimedAt, System.Globalization.CultureInfo.InvariantCulture);
        int told = 0;
        GameManager.onSignin += () => told++;
        Assert.True(GameManager.canSignin);

        GameManager.signinTimes += 1;

        Assert.Equal((1, 1), (told, GameManager.signinTimes));
        Assert.Equal(shownWait, GameManager.signinRemainingTimes);
        Clock.Advance(TimeSpan.FromSeconds(realSeconds - 1));
        Assert.False(GameManager.canSignin);
        Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.True(GameManager.canSignin);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(99, 10)]
    [InlineData(-4, 0)]
    public void Start_up_clamps_the_stored_count_to_the_sign_in_rows_without_writing_it_back(int stored, int read)
    {
        Preferences.SetInt("__signin__times__", stored);
        GameManager.Init();
        Assert.Equal(read, GameManager.signinTimes);
        Assert.Equal(stored, Preferences.GetInt("__signin__times__"));
    }

    [Fact]
    public void A_claim_is_kept_as_the_count_and_the_midnight_in_local_seconds()
    {
        Clock.Now = new DateTimeOffset(2026, 5, 4, 18, 0, 0, TimeSpan.FromHours(2));
        GameManager.signinTimes = 4;
        GameManager.Init();

        Assert.Equal(4, GameManager.signinTimes);
        long midnight = new DateTime(2026, 5, 5).Ticks / TimeSpan.TicksPerSecond;
        Assert.Equal(
            midnight.ToString(System.Globalization.CultureInfo.InvariantCulture),
            Preferences.GetString("__next_signin_time__")
        );
        Assert.Equal(6 * 3600, GameManager.signinRemainingTimes);
    }
}
