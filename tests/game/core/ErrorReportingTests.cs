/*
 * Checks which errors ErrorReporting sends to the server and which it drops. Both tests open an
 * Online, initialize the reporting, raise errors and call Online.Settle before they read the
 * commands that were sent.
 */
using Korvane.Zanthe;

namespace Sunvoyage.Tests;

public class ErrorReportingTests
{
    [Fact]
    public void RepeatsIgnoredMessagesAndAllBeyondTenAreDropped() => Isolated.Run(() =>
    {
        using var online = new Online();
        TypeSelect.Singleton.register("settings", new TypeTable("settings",
            Json.ParseMap("""{"1": {"id": 1, "name": "ignored_errors", "value": "[5, \"Timeout\"]"}}"""), null));
        Stage.Allow("fault");
        ErrorReporting.Initialize();

        foreach (var number in Enumerable.Range(1, 15))
            Log.Warning($"line {number}");
        // The second A repeats the one before it and is dropped, but the A after B is sent.
        // "Timeout" is on the ignored list, while "timeout" differs in case and passes. With 1 to
        // 6 that makes ten reports, so 7 is dropped.
        foreach (var fault in "A A B A Timeout timeout 1 2 3 4 5 6 7".Split(' '))
            Log.Error($"fault {fault}");
        Online.Settle();

        var reports = online.Controls.TakeSeen().Select(seen => seen.Fields["command"].Replace("[C] fault ", ""));
        Assert.Equal("A B A timeout 1 2 3 4 5 6", string.Join(' ', reports));
        Assert.Equal((10, "line 6"), (ErrorReporting.LogHistory.Count, ErrorReporting.LogHistory.Peek()));
    });

    [Fact]
    public void TheTypeCountsInTheSignatureAndAContextChangeLiftsTheLimit() => Isolated.Run(() =>
    {
        using var online = new Online();
        ErrorReporting.Initialize();

        foreach (var number in Enumerable.Range(1, 11))
            ErrorReporting.ErrorOccured($"fault {number}", "at one place", LogType.Error);
        // Fault 11 was over the limit of ten. After the context change it is sent, and sent again
        // as an Exception because the type differs; the assertion is not reported.
        ErrorReporting.ErrorReset(null, new Node("contextMain"));
        ErrorReporting.ErrorOccured("fault 11", "at one place", LogType.Error);
        ErrorReporting.ErrorOccured("fault 11", "at one place", LogType.Exception);
        ErrorReporting.ErrorOccured("an assertion", "", LogType.Assert);
        Online.Settle();

        var reports = online.Controls.TakeSeen().Where(seen => seen.Name == "ErrorLog").Select(seen => seen.Fields["details"]);
        Assert.Equal(
            [.. Enumerable.Range(1, 10).Select(number => "Error"), "Error", "Exception"],
            reports.Select(details => Json.ParseMap(details)!["type"]));
        Assert.Empty(ErrorReporting.LogHistory);
    });
}
