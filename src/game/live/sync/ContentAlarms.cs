namespace Sunvoyage;

/// <summary>Tells the server, at most once an hour, that the player is running out of content.</summary>
public sealed class ContentAlarms : Component
{
    private const int QuietSeconds = 3600;

    protected override void Started()
    {
        if (Game.Me["personal"]?.get() is not { } personal || Game.Me.getInt("dev") == 1
            || personal.getLong("last_content_alarm") >= ServerTime.Now - QuietSeconds)
        {
            return;
        }

        foreach (var alarm in TypeSelect.Rows("content_alarms"))
        {
            if (alarm.getInt("active") != 0 && alarm.getZML("ml").canAfford())
                _ = new ServerBase.ContentAlarm(alarm.id);
        }
    }
}
