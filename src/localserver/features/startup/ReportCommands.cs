namespace Sunvoyage.LocalServer;

/// <summary>The commands with which the game reports on its session, its device and its errors.</summary>
[RowSet("error_reports", Key = "id", Private = true)]
internal static class ReportCommands
{
    private const int ReportsKept = 20;
    private const int MaxReportLength = 1 << 20;

    [Command]
    private static void LogSession(Call call)
    {
        string distro = call.Text("distro");
        call.Player.Count("sessions");
        call.Player.Count(distro is "GooglePlay" or "AppleAppStore" ? "mobile_sessions" : "desktop_sessions");
        call.Player.DefaultRow["last_seen"] = call.Now;
        call.Player.Secrets["distro"] = distro;
        call.Player.Secrets["latency"] = call.Float("latency");
    }

    [Command]
    private static void LogRunParameters(Call call) => call.Player.Secrets["run_parameters"] = call.Text("runParameters", 10_000);

    [Command]
    private static void InstallAttributionMap(Call call) => call.Player.Secrets["attribution_id"] = call.Text("attributionId");

    // This server calls no outside service, so it has no use for the tokens in the payload and keeps none.
    [Command]
    private static void PESaveKeys(Call call)
    {
        if (call.Base64JsonMap("payload")["android_notif_id"] is { } pushId)
            call.Player.Secrets["push_id"] = pushId.ToString();
    }

    [Command]
    private static void ErrorLog(Call call)
    {
        var reports = call.Player["error_reports"];
        var report = reports.Append();
        report["time"] = call.Now;
        report["message"] = call.Text("command", MaxReportLength);
        report["value"] = call.Int("value", min: int.MinValue);
        report["details"] = call.Text("details", MaxReportLength);
        reports[report.Id - ReportsKept].Delete();
    }
}
