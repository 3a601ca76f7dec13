/*
 * Sends the notification requests: switching them, reporting their status, and scheduling or
 * cancelling them. Several classes choose their way of sending explicitly, while IOSNotifBonus
 * goes through OwedCommands.
 */
namespace Sunvoyage;

public partial class ServerBase
{
    /// <summary>
    /// Waits in the queue and may share a batch. Switching notifications off sends "1", since the
    /// flag means disable.
    /// </summary>
    public sealed class NotifToggle(bool disableNotifications, Action<ServerRequest>? callback = null)
        : ServerCommand("NotifToggle", callback, Send.Batchable, ("disable", disableNotifications));

    public sealed class NotifOptStatus(int status, Action<ServerRequest>? callback = null)
        : ServerCommand("NotifOptStatus", callback, ("optStatus", status));

    /// <summary>
    /// Sent immediately yet batchable. The parameters are written as a JSON map; null leaves
    /// "params" out.
    /// </summary>
    public sealed class NotifSchedule(int notifTypeId, int sendTime, Dictionary<string, object?>? notifParams,
        Action<ServerRequest>? callback = null)
        : ServerCommand("NotifSchedule", callback, Send.ImmediateBatchable, ("notifTypeId", notifTypeId),
            ("sendTime", sendTime), ("params", notifParams));

    public sealed class NotifUnschedule(string notifId, Action<ServerRequest>? callback = null)
        : ServerCommand("NotifUnschedule", callback, Send.ImmediateBatchable, ("notifId", notifId));

    /// <summary>Written down first, and sent again at later starts until credited.</summary>
    public sealed class IOSNotifBonus : ServerCommand
    {
        public IOSNotifBonus(Action<ServerRequest>? callback = null) => OwedCommands.Send("IOSNotifBonus", [], callback);
    }
}
