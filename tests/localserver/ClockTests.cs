/*
 * Moves time in two ways: Skip lets it pass, while SetClockBy shifts only the machine's clock. The
 * tests claim gifts and logins, put the clock back, with or without a restart, and claim again. A
 * restart shows whether what the server knows of time outlives its process.
 */
using Sunvoyage.LocalServer;

namespace Sunvoyage.Tests;

/// <summary>The machine's clock put back: nothing is paid twice, and nothing is held back once it is right again.</summary>
[OneAtATime]
public sealed class ClockTests : IDisposable
{
    private const long Hour = 3600;
    private const long Day = 86400;
    private const int TicketSeconds = 180;

    private readonly TestServer _server = new();

    /// <summary>
    /// The Facebook id is the one that ends each gift's request id in AcceptGifts.
    /// </summary>
    public ClockTests() => _server.SignIn(("DeviceID", "first-device"), ("Facebook", "42"));

    public void Dispose() => _server.Dispose();

    [Theory]
    [InlineData(Hour, false)]
    [InlineData(Hour, true)]
    [InlineData(Day, false)]
    [InlineData(Day, true)]
    [InlineData(7 * Day, false)]
    [InlineData(7 * Day, true)]
    public void AClockPutBackPaysNothingTwiceAndHoldsNothingBackOnceItIsRight(long back, bool restart)
    {
        _server.Give(Currency.Tickets, 0);
        _server.Send("CurrencySync");
        long firstDay = ServerDay();
        Assert.Equal([1, 1, 1], AcceptGifts(firstDay));
        Assert.Equal(1, _server.Send("DailyLogin").Code);

        // Time passes, and the gifts of a later day are taken.
        _server.Skip(back);
        _server.Send("CurrencySync");
        AcceptGifts(ServerDay());
        _server.Send("DailyLogin");

        // Undoes exactly the time skipped above, so the clock shows about the moment of the first
        // claims.
        _server.SetClockBy(-back);
        if (restart)
            _server.Restart();
        _server.Send("CurrencySync");
        // Emptied between two syncs, so the 10 tickets expected after the skip come from that skip
        // alone: 1800 s at one ticket in 180 s.
        _server.Give(Currency.Tickets, 0);
        _server.Send("CurrencySync");
        var before = Balances();

        Assert.Equal([0, 0, 0], AcceptGifts(firstDay));
        Assert.Equal(0, _server.Send("DailyLogin").Code);
        Assert.Equal(before, Balances());

        // While the clock is wrong, time still passes for the refill.
        _server.Skip(10 * TicketSeconds);
        _server.Send("CurrencySync");
        Assert.Equal(10, _server.Balance(Currency.Tickets));

        _server.SetClockBy(back);
        // A full day past the corrected time reaches a server day on which nothing was claimed
        // yet.
        _server.Skip(Day);
        Assert.Equal(1, _server.Send("DailyLogin").Code);
        Assert.Equal([1, 1, 1], AcceptGifts(ServerDay()));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACodeThatHasExpiredStaysExpiredWhenTheClockIsPutBackYears(bool restart)
    {
        // Lets the server see the right time once before the clock goes back.
        _server.Send("GetMe");
        _server.SetClockBy(-4 * 365 * Day);
        if (restart)
            _server.Restart();

        Assert.Equal(-3, _server.Send("BonusCode", new { code = "FIRSTSAIL" }).Code);
        // The server's time does not follow the clock back: it stays at least the full four years
        // ahead of it.
        Assert.True((long)_server.Send("GetMe")["time"]! >= _server.Now + 4 * 365 * Day);
    }

    private long ServerDay() => (long)_server.Send("GetMe")["time"]! / Day;

    /// <summary>
    /// Asks for the day's gifts 0 to 2 with ids such as 20000_0_42 and gives their codes, 1 for
    /// accepted and 0 for refused.
    /// </summary>
    private int[] AcceptGifts(long day) =>
        [.. Enumerable.Range(0, 3).Select(gift => _server.Send("FacebookGiftAccept", new { requestId = $"{day}_{gift}_42" }).Code)];

    private Dictionary<Currency, int> Balances() =>
        Enum.GetValues<Currency>().ToDictionary(currency => currency, _server.Balance);
}
